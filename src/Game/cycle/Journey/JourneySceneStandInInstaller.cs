using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Cycle.Journey;

/// <summary>The bindings of a stand-in journey scene: its cameras, its controller, and its back or close button.</summary>
public sealed class JourneySceneStandInInstaller : SceneInstaller<JourneySceneStandInController>
{
}
