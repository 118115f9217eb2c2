using PlanetDoctor.Game.Mechanics.MiniGames;

namespace PlanetDoctor.Game.Mechanics.Munkel;

/// <summary>The bindings of Munkel's game: cameras, controller, back button, hints and the win sparkles.</summary>
public sealed class MunkelMinigameSceneInstaller : GamesWithCharactersSceneInstaller<MunkelMinigameSceneController>;
