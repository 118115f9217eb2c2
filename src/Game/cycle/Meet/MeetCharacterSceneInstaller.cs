using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Cycle.Meet;

/// <summary>The meet scene's bindings: its cameras, its controller and its back button.</summary>
public sealed class MeetCharacterSceneInstaller : SceneInstaller<MeetCharacterSceneController>
{
}
