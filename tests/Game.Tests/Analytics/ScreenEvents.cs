/*
 * Plays stretches of the real journey and compares the GD screen events they leave behind. Helper
 * classes do the tapping, flying and healing, and each event is flattened to "screen status cycle"
 * so that one list shows order, pairing and cycle id together. The steps depend on each other:
 * each helper expects the scene that the previous step led to.
 */
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Tests.Cycle;
using PlanetDoctor.Game.Tests.Flight;
using PlanetDoctor.Game.Tests.Journey;
using PlanetDoctor.Game.Tests.Mechanics;
using PlanetDoctor.Game.Tests.Shell;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Analytics;

public sealed class ScreenEvents
{
    [Fact]
    public void EachJourneySceneStartsItsScreenAndMovingOnFinishesIt()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        CycleHolder cycle = host.Resolve<CycleHolder>();
        host.Step();
        GardenStory.PlayThrough(host, skipVideo: true);
        // The short advances between steps give a newly opened scene some frames before it is
        // tapped.
        host.Advance(0.2);
        PlanetTaps.Pick(host, "Bopbop");
        host.Advance(0.2);
        FlightRun.FlyShortRoadAndGoOn(host);
        host.RunUntilScene("MeetCharacter");
        host.Advance(0.2);
        JourneyTaps.Continue(host);
        new HealPlayer(host).HealAndContinue();
        host.RunUntilScene("ChooseMinigame");
        host.Advance(0.2);
        JourneyTaps.PickCrew(host, "Tumblo");
        host.RunUntilScene("TumbloMinigame");
        TumbloMinigamePlay.PlayToWin(host);
        host.ContinueThroughRewardWindow("TumbloMinigame");
        host.RunUntilScene("ChooseDisease");
        // Confirms the heal has reached its final status, since the 0_1 expected at the end rests
        // on it.
        Assert.Equal(DiseaseStatus.HealComplete, cycle.CurrentCycle.SickCharacters[0].DiseaseStatus);

        // Each screen's finish comes before the next one's start, and the last has no finish
        // because the game is still on it. The id stays at 0_0 through the crew's minigame,
        // although the patient was treated two screens earlier.
        Assert.Equal(
            [
                "MainMenu start 0_0", "MainMenu finish 0_0",
                "GadgetsTransformation start 0_0", "GadgetsTransformation finish 0_0",
                "ChooseDisease start 0_0", "ChooseDisease finish 0_0",
                "FlyToSickCharacter start 0_0", "FlyToSickCharacter finish 0_0",
                "MeetCharacter start 0_0", "MeetCharacter finish 0_0",
                "HealCharacter start 0_0", "HealCharacter finish 0_0",
                "ChooseMinigame start 0_0", "ChooseMinigame finish 0_0",
                "TumbloMinigame start 0_0", "TumbloMinigame finish 0_0",
                // Back on the planet the first patient's heal is complete, and the cycle id says so.
                "ChooseDisease start 0_1",
            ],
            host.Analytics.Of("GD").Select(e => $"{e["screen_id"]} {e["status"]} {e["cycle_number"]}"));
    }

    [Fact]
    public void ReturningHomeAfterTheFifthPatientFinishesTheCycleAndTheMenuStartsTheNext()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        // Marks every patient healed directly, which stands for playing the whole cycle and makes
        // the id 0_5.
        foreach (CycleSickCharactersConfig patient in host.Resolve<CycleHolder>().CurrentCycle.SickCharacters)
        {
            patient.DiseaseStatus = DiseaseStatus.HealComplete;
        }

        host.Step();
        // Drops what the menu sent on opening, after the step in which it runs.
        host.Analytics.Clear();
        // The level is loaded directly and not through a menu button. No "MainMenu finish" appears
        // in the expected list, which opens with ReturnToHome.
        host.Resolve<LevelChanger>().StartLoadLevel(LevelId.ReturnToHome, true);
        host.RunUntilScene("ReturnToHome");
        host.Advance(0.2);
        // No crew game was played on the way here, so whoever boards last waits for the high five.
        JourneyTaps.HighFive(host, null);

        // The finish still carries the old cycle, 0_5. The number goes up and the healed count
        // returns to zero before the menu reports its start as 1_0.
        Assert.Equal(
            ["ReturnToHome start 0_5", "ReturnToHome finish 0_5", "MainMenu start 1_0"],
            host.Analytics.Of("GD").Select(e => $"{e["screen_id"]} {e["status"]} {e["cycle_number"]}"));
    }

    private static void Go(GameTestHost host, string button, string scene)
    {
        string from = host.SceneName;
        host.Tap(button);
        host.ContinueThroughRewardWindow(from);
        host.RunUntilScene(scene);
        host.Advance(0.2);
    }
}
