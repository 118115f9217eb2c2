using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Planet;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Tests.Cycle;
using PlanetDoctor.Game.Tests.Flight;
using PlanetDoctor.Game.Tests.Journey;
using PlanetDoctor.Game.Tests.Mechanics;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Core;

public sealed class PatientLoopWalk
{

    [Fact]
    public void LogoLeadsToTheMainMenuBehindTheLoadingScreen()
    {
        // A later launch: the terms are accepted and an age is stored, so only the logo shows.
        using var host = new GameTestHost(new GameTestOptions { StoreSeed = """{"ints":{"TERMSOFUSE_ANSWERED":0,"USER_AGE":7}}""" });
        Assert.Equal("Logo", host.SceneName);
        bool screenSeen = false;
        host.RunUntil(
            () =>
            {
                screenSeen |= host.FindOrNull("ProjectContext/Loadscreen(Clone)/Screen")?.ActiveSelf == true;
                return host.SceneName == "MainMenu";
            },
            because: "the logo to lead to the main menu");

        Assert.True(screenSeen);
    }

    [Fact]
    public void AWholeCycleCanBeClickedThroughAndTheNextCycleBegins()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        CycleHolder cycle = host.Resolve<CycleHolder>();
        string[] crew = ["Tumblo", "Quibbo", "Flonka", "Munkel", "Ziggit"];
        // A new cycle opens with the garden story, played and watched to its end.
        host.Step();
        GardenStory.PlayThrough(host, skipVideo: false);
        host.Advance(0.2);
        for (int i = 0; i < 5; i++)
        {
            string patient = cycle.CurrentCycle.SickCharacters[i].CharacterName.ToString();
            // The patient's button on the planet: the planet turns to the patient, zooms, and the flight loads
            // (the second patient waits for the stand-in rewarded ad first).
            PlanetTaps.Pick(host, patient);
            host.Advance(0.2);
            Assert.Equal(patient, cycle.CurrentCycle.CurrentCharacterForHeal.ToString());
            FlightRun.FlyShortRoadAndGoOn(host);
            host.RunUntilScene("MeetCharacter");
            host.Advance(0.2);
            JourneyTaps.Continue(host);
            // Healed: the win window first; the crew's games come once it is closed.
            new HealPlayer(host).HealAndContinue();
            host.RunUntilScene("ChooseMinigame");
            host.Advance(0.2);
            JourneyTaps.PickCrew(host, crew[i]);
            // A won crew game earns a present on the planet, except for the last patient, who gets the win window.
            // Each crew game is played to its win.
            CrewGamesPlay.PlayToWin(host, crew[i]);
            JourneyTaps.ThroughWindow(host, i < 4 ? PlanetDoctor.Game.Core.Popups.PopupId.EarthGift : PlanetDoctor.Game.Core.Popups.PopupId.Win, i < 4 ? "ChooseDisease" : "ReturnToHome");
        }

        JourneyTaps.HighFive(host, crew[4]);
        Assert.Equal(1, cycle.CurrentCycleNumber);
        // The fifth patient is celebrated at home, not on the planet, so a full cycle counts four.
        Assert.Equal(4, cycle.HealedCharactersNumber);
        Assert.Equal(1, cycle.CurrentCycle.CycleNumber);
        Assert.All(cycle.CurrentCycle.SickCharacters, p => Assert.Equal(DiseaseStatus.ReadyToHeal, p.DiseaseStatus));

        // The next cycle opens with the garden story again.
        host.RunUntilScene("MainMenu");
        host.Advance(0.2);
        host.Tap("PlayButton");
        Assert.Equal(GameState.InProgress, GardenStory.Controller(host).GameState);
    }

    [Fact]
    public void AHealedPatientCanNoLongerBePicked()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "ChooseDisease" });
        CycleHolder cycle = host.Resolve<CycleHolder>();
        cycle.CurrentCycle.SickCharacters[0].DiseaseStatus = DiseaseStatus.HealJustComplete;
        host.World.Scenes.LoadScene("ChooseDisease");
        host.Step();
        Assert.Equal(DiseaseStatus.HealComplete, cycle.CurrentCycle.SickCharacters[0].DiseaseStatus);
        Assert.Equal(1, cycle.HealedCharactersNumber);
        host.Tap(PlanetTaps.Button(host, "Bopbop").SceneObject, allowOther: true);
        host.Advance(0.5);
        Assert.Null(host.Find<ChooseDiseaseSceneController>()!.Picked);
        Assert.Equal("ChooseDisease", host.SceneName);
    }

    private static void Go(GameTestHost host, string button, string scene)
    {
        host.Tap(button);
        host.RunUntilScene(scene);
        // Let the loading screen go before the next tap, as a player would wait for it.
        host.Advance(0.2);
    }

    [Fact]
    public void TapsDuringTheLoadingScreenReachNothingBelowIt()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        GardenStory.PlanetReachedBefore(host);
        host.Tap("PlayButton");
        host.RunUntilScene("ChooseDisease");

        // The screen is still up for its hide wait; the button under it must not start a pick.
        host.Tap(PlanetTaps.Button(host, "Bopbop").SceneObject, allowOther: true);
        host.Advance(1);
        Assert.Null(host.Find<ChooseDiseaseSceneController>()!.Picked);
        Assert.Equal("ChooseDisease", host.SceneName);
    }
}
