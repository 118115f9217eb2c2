/*
 * Covers the supporting pieces of the analytics: naming a duration by range, testing a period,
 * keeping timers across a restart and reporting user properties. The first two are plain
 * calculations on values. The others run in a game host, where the store carries state from one
 * host to the next.
 */
using PlanetDoctor.Game.Analytics;
using PlanetDoctor.Game.Analytics.Timers;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Analytics;

public sealed class TimersPropertiesAndRanges
{
    /// <summary>
    /// A border belongs to the range above it: with 10, 30 and 60, a time of 5 gives less_10 and
    /// exactly 10 gives 10_30. A negative time gives diapason_error. Without borders the upper
    /// limit is int.MaxValue, so even a million seconds is "less".
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 30, 60 }, 5f, "less_10")]
    [InlineData(new[] { 10, 30, 60 }, 10f, "10_30")]
    [InlineData(new[] { 10, 30, 60 }, 45f, "30_60")]
    [InlineData(new[] { 10, 30, 60 }, 90f, "60_plus")]
    [InlineData(new[] { -5, 10 }, 12f, "10_plus")]
    [InlineData(new[] { 10 }, -1f, "diapason_error")]
    [InlineData(new int[0], 0f, "less_2147483647")]
    [InlineData(new int[0], 1e6f, "less_2147483647")]
    public void ADurationFallsIntoItsNamedRange(int[] borders, float time, string expected) =>
        Assert.Equal(expected, new AnalyticsTimeRanges(borders).GetDiapason(time));

    [Fact]
    public void APeriodTestsMembershipAndIsNamedByItsBordersWhenUnnamed()
    {
        var period = new AnalyticsPeriodData(1.5f, 3f, string.Empty);
        // Comparing a period with a number asks whether the number lies inside it. The start is
        // included and the end is not: 1.5 is in, 3 is out.
        Assert.True(period == 1.5f);
        Assert.True(period != 3f);
        Assert.Equal("1.5-3", period.ToString());
        Assert.Equal("short", new AnalyticsPeriodData(0f, 1f, "short").ToString());
    }

    [Fact]
    public void OnlySavedTimersSurviveTheBackgroundAndARestart()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        AnalyticsAdvanceEventsTimers timers = host.Resolve<AnalyticsAdvanceEventsTimers>();
        // Three timers separate the cases: saved and running, unsaved, and saved but paused.
        timers.StartTimer("session", saved: true);
        timers.StartTimer("scene", saved: false);
        timers.StartTimer("paused", saved: true);
        timers.PauseTimer("paused");
        host.Advance(1.0);
        // The tolerance allows for time being added frame by frame.
        Assert.InRange(timers.Timers["session"].TimerValue, 0.95f, 1.05f);
        Assert.Equal(0f, timers.Timers["paused"].TimerValue);

        // Losing focus is what makes the timers write themselves to the store, and the host needs
        // a step to notice it.
        host.Platform.Focused = false;
        host.Step();
        string stored = host.Store.GetString(AnalyticsAdvanceEventsTimers.TimersPrefs);

        using var next = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", StoreSeed = host.Store.Dump() });
        AnalyticsAdvanceEventsTimers restored = next.Resolve<AnalyticsAdvanceEventsTimers>();
        // The unsaved "scene" timer is gone. Keys are sorted because a dictionary promises no
        // order.
        Assert.Equal(["paused", "session"], restored.Timers.Keys.Order());
        Assert.True(restored.Timers["paused"].Paused);
        Assert.InRange(restored.CompleteTimer("session"), 0.95f, 1.05f);
        // The first completion ended the timer, so a second one returns 0 and not the old value.
        Assert.Equal(0f, restored.CompleteTimer("session"));
        Assert.Contains("_timerValue", stored);
    }

    [Fact]
    public void AUserPropertyIsReportedStoredAndLoggedAndKnowsWhetherItHadAValue()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        var properties = host.ProjectContainer.Instantiate<AnalyticsUserProperties>();
        // Initialize reports two properties by itself, the monetization status and the platform,
        // which is why they lead the expected list.
        properties.Initialize();
        properties.SetPropertyValue(AnalyticsUserPropertyId.Language, "de");
        properties.SetPropertyValue(AnalyticsUserPropertyId.Language, "fr");

        // The flag tells whether the property already had a value: false for "de", true for "fr",
        // which replaces it.
        Assert.Equal(
            [
                (AnalyticsUserPropertyId.MonetizationStatus, "ads", false), (AnalyticsUserPropertyId.Platform, "Android", false),
                (AnalyticsUserPropertyId.Language, "de", false), (AnalyticsUserPropertyId.Language, "fr", true),
            ],
            host.Analytics.UserProperties);
        Assert.Equal("fr", host.Store.GetString("ANALYTICS_USER_PROPERTY_LANGUAGE"));
        Assert.Equal("fr", properties.GetPropertyValue(AnalyticsUserPropertyId.Language));
        // A known property that was never set reads as empty, while a number outside the enum gets
        // a fixed text and no exception.
        Assert.Equal(string.Empty, properties.GetPropertyValue(AnalyticsUserPropertyId.MonetizationType));
        Assert.Equal("Unavailable property", properties.GetPropertyValue((AnalyticsUserPropertyId)42));
    }
}
