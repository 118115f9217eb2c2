/*
 * Checks what a won game with a patient leads to: the popup, the patient's status, the presents,
 * the analytics event and the next scene. Each row sets how many patients are healed and how many
 * presents are locked; the test then reports the win straight to the scene controller instead of
 * playing, waits for the popup and closes it.
 */
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Presents;
using PlanetDoctor.Game.Mechanics.MiniGames;
using PlanetDoctor.Game.Mechanics.Quibbo;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Mechanics;

public sealed class MiniGameEndings
{
    private static readonly PresentID[] Known = [PresentID.WaterSlide, PresentID.Sphinx, PresentID.Volcano];

    /// <summary>Patients healed before this one, presents still locked, then the popup and where closing it leads.</summary>
    public static TheoryData<int, int, PopupId, string> Cases => new()
    {
        { 0, 3, PopupId.EarthGift, "ChooseDisease" },
        { 3, 1, PopupId.EarthGift, "ChooseDisease" },
        { 2, 0, PopupId.Win, "ChooseDisease" },
        { 4, 3, PopupId.Win, "ReturnToHome" },
        { 4, 0, PopupId.Win, "ReturnToHome" },
    };

    /// <summary>
    /// The rows expect a gift only while a present is locked and fewer than four patients were
    /// healed before. After the fourth the win popup comes even with three presents locked, and the
    /// way leads home.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AWinHandsOutOnePresentOrCelebratesAndLeadsOn(int healedBefore, int locked, PopupId popup, string next)
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        CycleData cycle = host.Resolve<CycleHolder>().CurrentCycle;
        for (int i = 0; i < healedBefore; i++)
        {
            cycle.SickCharacters[i].DiseaseStatus = DiseaseStatus.HealComplete;
        }

        PresentConfigHolder presents = host.Resolve<PresentConfigHolder>();
        for (int i = 0; i < Known.Length; i++)
        {
            // Locks the first ones of Known: with 1, only the first is locked and the other two
            // are open.
            presents.GetConfig(Known[i]).IsUnlocked = i >= locked;
        }

        // The patients before this index are healed, so this one is next in line.
        CycleSickCharactersConfig patient = cycle.SickCharacters[healedBefore];
        QuibboMinigamePlay.Load(host, patient.CharacterName);
        PopupManager popups = host.Resolve<PopupManager>();
        host.Find<QuibboMinigameSceneController>()!.GameplayComplete(true, true);
        // Stops 0.2 s short of the delay to show that the popup does not come early.
        host.Advance(GamesWithCharactersSceneController.WIN_DELAY - 0.2);
        Assert.False(popups.IsAnyPopupsOpened);

        host.RunUntil(() => popups.IsAnyPopupsOpened, 1, "the celebrating popup");
        Assert.Equal(popup, popups.LastPopupId);
        Assert.Equal(DiseaseStatus.HealJustComplete, patient.DiseaseStatus);
        int nowLocked = presents.Configs.Count(c => !c.IsUnlocked);
        // A gift unlocks exactly one present, so 3 locked become 2; a plain win leaves the count
        // alone.
        Assert.Equal(popup == PopupId.EarthGift ? locked - 1 : locked, nowLocked);
        if (popup == PopupId.EarthGift)
        {
            PresentConfig handedOut = presents.GetConfig(host.Find<PopupEarthGift>()!.PresentId);
            Assert.True(handedOut.IsUnlocked);
            Assert.True(Array.IndexOf(Known, handedOut.PresentId) < locked, "the present was one of the locked ones");
        }

        // Counted before the popup closes, because the finish event must come once between here
        // and the next scene.
        int finishes = host.Analytics.Events.Count(e => e.Args.Exists(a => a.Value == "finish"));
        ClosePopup(host);
        host.RunUntilScene(next);
        Assert.Equal(finishes + 1, host.Analytics.Events.Count(e => e.Args.Exists(a => a.Value == "finish")));
    }

    /// <summary>Presses the popup's continue button once it can be pressed.</summary>
    internal static void ClosePopup(GameTestHost host)
    {
        host.Advance(1);
        host.Tap("ContinueButton");
    }
}
