using PlanetDoctor.Engine;

namespace PlanetDoctor.Game.Core.Scenes;

/// <summary>The controller a new scene starts from; its back action only says so in the log.</summary>
public class TemplateSceneController : AbstractSceneController
{
    public override void BackButtonAction() => EngineLog.Info("Back button click");
}
