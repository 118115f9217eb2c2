using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Cycle.Journey;

/// <summary>
/// Where each stand-in journey scene leads: the buttons it shows, left to right, for the cycle in play, so the
/// whole patient loop can be walked with real progress.
/// </summary>
public static class JourneyStandInPlan
{
    public static readonly LevelId[] MiniGames =
    [
        LevelId.TumbloMinigame, LevelId.QuibboMinigame, LevelId.FlonkaMinigame, LevelId.MunkelMinigame, LevelId.ZiggitMinigame,
    ];

    public static bool IsMiniGame(LevelId level) => Array.IndexOf(MiniGames, level) >= 0;

    /// <summary>Scenes of one patient's visit show that patient's region and the patient.</summary>
    public static bool ShowsPatient(LevelId level) =>
        level is not LevelId.MainMenu and not LevelId.ChooseDisease and not LevelId.Logo;

    /// <summary>Where a scene's back button leads; the menu and the way home have none.</summary>
    public static LevelId? BackOf(LevelId level) => level switch
    {
        LevelId.MainMenu or LevelId.ReturnToHome => null,
        LevelId.ChooseDisease => LevelId.MainMenu,
        _ => LevelId.ChooseDisease,
    };

    /// <summary>The buttons of a stand-in scene, left to right, for the cycle in play.</summary>
    public static List<JourneyStandInButtonPlan> ButtonsOf(LevelId level, CycleData cycle)
    {
        var plans = new List<JourneyStandInButtonPlan>();
        switch (level)
        {
            case LevelId.ChooseDisease when cycle.AllCharactersHealed:
                plans.Add(Go(LevelId.ReturnToHome));
                break;
            case LevelId.ChooseDisease:
                foreach (CycleSickCharactersConfig patient in cycle.SickCharacters)
                {
                    CharacterName name = patient.CharacterName;
                    plans.Add(new("Go" + name, name.ToString(), LevelId.FlyToSickCharacter, JourneyStep.PickPatient, name, !patient.IsHealed));
                }

                break;
            case LevelId.ChooseMinigame:
                foreach (LevelId game in MiniGames)
                {
                    string caption = game.ToString().Replace("Minigame", string.Empty, StringComparison.Ordinal);
                    plans.Add(new("Go" + game, caption, game, JourneyStep.PickMiniGame, CrewOf(game), true));
                }

                break;
            case LevelId.ReturnToHome:
                plans.Add(Go(LevelId.MainMenu) with { Step = JourneyStep.FinishCycle });
                break;
            case LevelId.HealCharacter:
                plans.Add(Go(NextOf(level)) with { Step = JourneyStep.HealPatient });
                break;
            case var game when IsMiniGame(game):
                plans.Add(new("GoWin", "Win!", LevelId.ChooseDisease, JourneyStep.WinMiniGame, CharacterName.None, true));
                break;
            default:
                plans.Add(Go(NextOf(level)));
                break;
        }

        return plans;
    }

    /// <summary>The crew member whose mini-game a level is.</summary>
    public static CharacterName CrewOf(LevelId game) => game switch
    {
        LevelId.TumbloMinigame => CharacterName.Tumblo,
        LevelId.QuibboMinigame => CharacterName.Quibbo,
        LevelId.FlonkaMinigame => CharacterName.Flonka,
        LevelId.MunkelMinigame => CharacterName.Munkel,
        _ => CharacterName.Ziggit,
    };

    private static LevelId NextOf(LevelId level) => level switch
    {
        LevelId.MainMenu => LevelId.ChooseDisease,
        LevelId.FlyToSickCharacter => LevelId.MeetCharacter,
        LevelId.MeetCharacter => LevelId.HealCharacter,
        LevelId.HealCharacter => LevelId.ChooseMinigame,
        _ => LevelId.MainMenu,
    };

    private static JourneyStandInButtonPlan Go(LevelId level) => new("Go" + level, level.ToString(), level, JourneyStep.None, CharacterName.None, true);
}
