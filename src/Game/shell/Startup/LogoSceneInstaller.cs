using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Shell.Startup;

/// <summary>The logo scene's bindings: its camera and its controller.</summary>
public sealed class LogoSceneInstaller : SceneInstaller<LogoSceneController>
{
}
