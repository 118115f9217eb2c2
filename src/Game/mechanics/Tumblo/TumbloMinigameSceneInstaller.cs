using PlanetDoctor.Game.Mechanics.MiniGames;

namespace PlanetDoctor.Game.Mechanics.Tumblo;

/// <summary>The bindings of Tumblo's game, those every crew game has.</summary>
public sealed class TumbloMinigameSceneInstaller : GamesWithCharactersSceneInstaller<TumbloMinigameSceneController>
{
}
