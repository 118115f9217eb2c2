using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Core.Scenes;

/// <summary>A back button that hands the press to its scene's controller.</summary>
public class BackButton : AbstractButton
{
    [Inject]
    private AbstractSceneController _sceneController = null!;

    protected override void ButtonAction() => _sceneController.BackButtonAction();
}
