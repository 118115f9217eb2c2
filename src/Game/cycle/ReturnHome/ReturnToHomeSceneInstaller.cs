using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Cycle.ReturnHome;

/// <summary>The return home's bindings: its cameras and its controller; the way home has no back button.</summary>
public sealed class ReturnToHomeSceneInstaller : SceneInstaller<ReturnToHomeSceneController>
{
}
