namespace PlanetDoctor.Game.Core.Scenes;

/// <summary>The UI controller a new scene starts from; it always wants the cross-promotion icon.</summary>
public class TemplateSceneUiController : AbstractSceneUiController
{
    public override bool CrosspromoIconNeedToShow() => true;
}
