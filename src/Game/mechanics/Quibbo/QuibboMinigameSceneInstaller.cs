using PlanetDoctor.Game.Mechanics.MiniGames;

namespace PlanetDoctor.Game.Mechanics.Quibbo;

/// <summary>The bindings of Quibbo's game, those every crew game has.</summary>
public sealed class QuibboMinigameSceneInstaller : GamesWithCharactersSceneInstaller<QuibboMinigameSceneController>
{
}
