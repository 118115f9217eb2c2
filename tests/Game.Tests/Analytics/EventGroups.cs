/*
 * Checks the names, keys and values of the events that the analytics groups send. Calls go through
 * the sender resolved from a running game, and a recording service keeps what comes out. Tests
 * that compare the whole list clear it first, because starting the game may already have sent
 * events.
 */
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Analytics;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Analytics;

public sealed class EventGroups : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no test sees the events, switches or patients
    /// of another; Dispose then closes the host.
    /// </summary>
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "MainMenu" });

    private RecordingAnalyticsService Sink => _host.Analytics;

    private TumbloAnalyticsAdvanceEventsSender Sender => _host.Resolve<TumbloAnalyticsAdvanceEventsSender>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AGroupSendsOnlyWhileItsTitleIsSwitchedOn()
    {
        Sink.Clear();
        Sink.SwitchOff("GD");
        Sender.ScreenEventsGroup.StartScreen("HealCharacter");
        Sender.FeaturedEventsGroup.ShowFeatured("com.example.app", AdType.Interstitial);

        // Two events were requested but only one arrives: the GD screen event is dropped, while
        // the FE group is untouched by that switch.
        RecordingAnalyticsService.AnalyticsEvent shown = Assert.Single(Sink.Events);
        Assert.Equal("FE", shown.Name);
        Assert.Equal(["action", "bundle_id", "ad_type", "ad_format"], shown.Keys);
        Assert.Equal("Interstitial", shown["ad_type"]);
        Assert.Equal("ads", shown["ad_format"]);
    }

    [Fact]
    public void AnEmptyScreenIdIsIgnoredAndTheNextFinishRepeatsThePreviousScreen()
    {
        Sink.Clear();
        Sender.ScreenEventsGroup.StartScreen("ChooseDisease");
        // Neither an empty nor a null id sends an event or replaces the remembered screen, so the
        // finish below still names ChooseDisease.
        Sender.ScreenEventsGroup.StartScreen(string.Empty);
        Sender.ScreenEventsGroup.StartScreen((string?)null);
        Sender.ScreenEventsGroup.CompleteScreen();

        Assert.Equal(
            ["GD screen_id=ChooseDisease cycle_number=0_0 status=start", "GD screen_id=ChooseDisease cycle_number=0_0 status=finish"],
            Sink.Events.Select(e => e.ToString()));
    }

    [Fact]
    public void TheCycleIdCountsOnlyPatientsWhoseHealIsComplete()
    {
        IReadOnlyList<CycleSickCharactersConfig> patients = _host.Resolve<CycleHolder>().CurrentCycle.SickCharacters;
        patients[0].DiseaseStatus = DiseaseStatus.HealComplete;
        patients[1].DiseaseStatus = DiseaseStatus.HealComplete;
        patients[2].DiseaseStatus = DiseaseStatus.HealJustComplete;
        // The id is the cycle number, an underscore and the count of patients at HealComplete. The
        // third patient, at HealJustComplete, is not counted yet, which gives 0_2 and not 0_3.
        Assert.Equal("0_2", _host.Resolve<AdvanceEventsData>().CurrentGameCycleId);

        _host.Resolve<CycleHolder>().CurrentCycleNumber = 2;
        patients[2].DiseaseStatus = DiseaseStatus.HealComplete;
        Assert.Equal("2_3", _host.Resolve<AdvanceEventsData>().CurrentGameCycleId);
    }

    [Fact]
    public void IconEventsCarryTheirTypeSettingsAndBackfillEventsNoFormat()
    {
        Sink.Clear();
        // The three numbers are named by position: cooldown, limitshow, clickDisable. The empty
        // array in the next call leaves the settings key out altogether.
        Sender.FeaturedEventsGroup.ClickIcon("com.example.icon", "Big", [0, 3, 1]);
        Sender.FeaturedEventsGroup.ShowIcon("com.example.icon", "Small", []);
        Sender.BackfillEventsGroup.ClickBackfill("com.example.bf", AdType.Rewarded);
        Sender.AsoEventsGroup.LogPushAction(PlanetDoctor.Game.Analytics.Events.AsoEventsGroup.ActionType.Refuse);

        Assert.Equal(
            [
                "FE action=click bundle_id=com.example.icon ad_type=Big ad_format=icon settings=cooldown-0_limitshow-3_clickDisable-1",
                "FE action=show bundle_id=com.example.icon ad_type=Small ad_format=icon",
                "BF action=click bundle_id=com.example.bf ad_type=Rewarded",
                "ASO activity=Push cycle_id=0_0 action=Refuse",
            ],
            Sink.Events.Select(e => e.ToString()));
    }
}
