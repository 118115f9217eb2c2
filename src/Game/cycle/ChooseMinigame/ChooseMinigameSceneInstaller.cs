using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Cycle.ChooseMinigame;

/// <summary>The choose-minigame scene's bindings: its cameras, its controller (which the crew buttons ask) and its back button.</summary>
public sealed class ChooseMinigameSceneInstaller : SceneInstaller<ChooseMinigameSceneController>
{
}
