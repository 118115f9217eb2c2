using PlanetDoctor.Game.Mechanics.MiniGames;

namespace PlanetDoctor.Game.Mechanics.Flonka;

/// <summary>The bindings of Flonka's game: cameras, controller, back button, hints and the win sparkles.</summary>
public sealed class FlonkaMinigameSceneInstaller : GamesWithCharactersSceneInstaller<FlonkaMinigameSceneController>;
