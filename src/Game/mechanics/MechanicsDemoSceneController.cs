using PlanetDoctor.Game.Core.Scenes;

namespace PlanetDoctor.Game.Mechanics;

/// <summary>The scene controller of the mechanics demonstrations: the back key leads to the main menu.</summary>
public class MechanicsDemoSceneController : AbstractSceneController
{
    public override void BackButtonAction() => _levelChanger.StartLoadLevel(LevelId.MainMenu, true);
}
