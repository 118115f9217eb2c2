using PlanetDoctor.Game.Mechanics.MiniGames;

namespace PlanetDoctor.Game.Mechanics.Ziggit;

/// <summary>The bindings of Ziggit's game: cameras, controller, back button, hints and the win sparkles.</summary>
public sealed class ZiggitMinigameSceneInstaller : GamesWithCharactersSceneInstaller<ZiggitMinigameSceneController>;
