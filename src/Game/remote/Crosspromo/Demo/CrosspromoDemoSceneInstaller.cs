using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Remote.Crosspromo.Demo;

/// <summary>The cross-promotion demo's bindings: its camera, controller and back button.</summary>
public sealed class CrosspromoDemoSceneInstaller : SceneInstaller<CrosspromoDemoSceneController>
{
}
