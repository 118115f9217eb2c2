/*
 * Picks the play-through for a crew member by name, so a caller can win any crew game without
 * knowing its rules. The default branch is Quibbo's, so a misspelt name plays that game instead of
 * failing here.
 */
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Mechanics;

/// <summary>Plays whichever crew game is loaded to its win, as a child would.</summary>
internal static class CrewGamesPlay
{
    public static void PlayToWin(GameTestHost host, string crew)
    {
        switch (crew)
        {
            case "Tumblo":
                TumbloMinigamePlay.PlayToWin(host);
                break;
            case "Flonka":
                FlonkaMinigamePlay.PlayToWin(host);
                break;
            case "Munkel":
                MunkelMinigamePlay.PlayToWin(host);
                break;
            case "Ziggit":
                ZiggitMinigamePlay.PlayToWin(host);
                break;
            default:
                QuibboMinigamePlay.PlayToWin(host);
                break;
        }
    }
}
