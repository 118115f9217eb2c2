/*
 * Boots the game on a clock fixed at ten and checks which local notifications are pending as the
 * platform loses and regains focus, and then what the push-permission checker and popup do. Boot
 * pins the clock and Background flips the focus flag and runs a step, so a test can read the
 * scheduler straight afterwards. Fire times are judged by their distance from TenOClock, which
 * holds because the clock moves only when a test advances it. The permission tests also read the
 * stored list of push requests, to show that it stays empty.
 */
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Remote.Push;
using PlanetDoctor.Game.Tests.Shell;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Remote;

/// <summary>The reminder notifications around a stay in the background, the push-permission timer and its popup.</summary>
public sealed class Reminders
{
    private static readonly DateTimeOffset TenOClock = new(2026, 12, 26, 10, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// A caller that fills a scheduler beforehand passes the clock that scheduler was built on as
    /// well, so both it and the game reckon from the same time.
    /// </summary>
    private static GameTestHost Boot(bool debug, MemoryNotificationScheduler? notifications = null, FakeClock? clock = null) => new(new GameTestOptions
    {
        StartScene = "MainMenu",
        Debug = debug,
        Clock = clock ?? new FakeClock(TenOClock),
        Notifications = notifications,
    });

    private static void Background(GameTestHost host, bool away)
    {
        // The flag has to change before the step: the step is the frame in which the game can
        // react, and callers assert right after it.
        host.Platform.Focused = !away;
        host.Step();
    }

    [Fact]
    public void APauseSchedulesFiveRemindersAndAResumeCancelsThemAll()
    {
        using GameTestHost host = Boot(debug: false);

        Background(host, away: true);

        IReadOnlyList<ScheduledNotification> pending = host.Notifications.Pending;
        // Compared as a sequence, so the pending list must also come in order of fire time; the
        // indexes used below rely on that.
        Assert.Equal([1, 3, 7, 14, 21], pending.Select(n => (n.FireTimeUtc - TenOClock.UtcDateTime).TotalDays));
        Assert.All(pending, n => Assert.Equal("Planet Doctor", n.Title));
        Assert.All(pending, n => Assert.Equal(new NotificationIcons("notifyiconsmall", "app_icon"), n.Icons));
        // A reminder's text is one of two, so either passes. Index 0 is the reminder of day 1 and
        // index 4 that of day 21.
        Assert.Contains(pending[0].Body, new[] { "Your friends on the planet miss you!", "Someone needs a doctor!" });
        Assert.Contains(pending[4].Body, new[] { "Your doctor's bag is ready!", "The planet needs its doctor!" });

        // After two days the one-day reminder is past its time while those of days 3 to 21 are
        // still ahead; the resume must leave none of them pending.
        host.Options.Clock.Advance(TimeSpan.FromDays(2));
        Background(host, away: false);
        Assert.Empty(host.Notifications.Pending);

        // A second pause must give five again, not ten, so repeated stays in the background do not
        // pile reminders up.
        Background(host, away: true);
        Assert.Equal(5, host.Notifications.Pending.Count);
    }

    [Fact]
    public void ADebugBuildSchedulesATestSeriesWithinTwoAndAHalfMinutes()
    {
        using GameTestHost host = Boot(debug: true);

        Background(host, away: true);

        IReadOnlyList<ScheduledNotification> pending = host.Notifications.Pending;
        // Six entries counted in seconds, the last at 150 s, in place of the five counted in days.
        Assert.Equal([10, 30, 60, 90, 120, 150], pending.Select(n => (n.FireTimeUtc - TenOClock.UtcDateTime).TotalSeconds));
        Assert.Equal("test", pending[0].Body);
        Assert.Contains(host.Log, l => l.Message == "test push created");
    }

    [Fact]
    public void RemindersLeftFromAnEarlierRunAreCancelledAtStart()
    {
        // The scheduler is filled before the host exists, so its entry plays the part of one left
        // by an earlier run.
        var clock = new FakeClock(TenOClock);
        var notifications = new MemoryNotificationScheduler(clock);
        notifications.Schedule("Planet Doctor", "old", TimeSpan.FromDays(1), new NotificationIcons("s", "l"), Color.White);

        using GameTestHost host = Boot(debug: false, notifications, clock);

        // Focus was not touched in this test, so the start itself must have done the cancelling.
        Assert.Empty(host.Notifications.Pending);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(6, true)]
    [InlineData(15, true)]
    [InlineData(30, true)]
    [InlineData(45, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(10, false)]
    [InlineData(12, false)]
    [InlineData(20, false)]
    public void ThePermissionPopupIsNeverDueWhileNotificationsAreAvailable(int healed, bool countQualifies)
    {
        using GameTestHost host = Boot(debug: false);
        // The count goes into the cycle model too, so that the checks without an argument are made
        // with a count that may qualify.
        host.Resolve<CycleHolder>().HealedCharactersNumber = healed;
        TumbloPushRequestChecker checker = host.Resolve<TumbloPushRequestChecker>();

        // The overload with an argument judges the count alone: 15 gives true and 20 gives false.
        // For 15 the overload without one must still say false.
        Assert.Equal(countQualifies, checker.NeedToShow(healed));
        Assert.False(checker.NeedToShow());
        Assert.False(checker.CheckPushRequest());
        // The fallback passed here is also "[]", so the check holds both for a missing key and for
        // a stored empty list.
        Assert.Equal("[]", host.Store.GetString(TumbloPushRequestChecker.PushRequestPrefs, "[]"));
    }

    [Theory]
    [InlineData("Window/SubmitButton", "Agree")]
    [InlineData("Window/RefusalButton", "Refuse")]
    [InlineData("Window/CloseButton", null)]
    public void ThePermissionPopupsYesAndNoCloseItAndSayWhichWasTapped(string button, string? action)
    {
        using GameTestHost host = Boot(debug: false);
        // Events from the boot are dropped, so the list compared at the end holds what the popup
        // itself reported.
        host.Analytics.Clear();
        host.Popups().ShowPopup(PopupId.Push);
        host.WaitForPopup(PopupId.Push);
        Assert.Contains(host.Log, l => l.Message == "ASO, SubmitButton");
        // The corner close button grows in after a few seconds.
        host.RunUntil(() => host.InTop(button).Transform.LocalScale.X >= 1f, because: "the button to show");

        host.TapInTop(button);
        host.WaitForNoPopup();

        // The corner button passes null and must report nothing beyond the opening "Start"; the
        // submit button must give "Start" and then "Agree", in that order.
        string[] told = action == null ? ["Start"] : ["Start", action];
        Assert.Equal(told.Select(a => "ASO activity=Push cycle_id=0_0 action=" + a), host.Analytics.Of("ASO").Select(e => e.ToString()));
        Assert.Equal("[]", host.Store.GetString(TumbloPushRequestChecker.PushRequestPrefs, "[]"));
    }
}
