/*
 * Checks MemoryNotificationScheduler against a FakeClock, the only source of time for both.
 * Schedule turns a delay into a fire time from the clock's present, and Pending is judged against
 * the same clock, so a test moves time only through Advance.
 */
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Tests.Os;

public sealed class NotificationScheduling
{
    private static readonly NotificationIcons Icons = new("icon_small", "icon_large");
    private readonly FakeClock _clock = new(new DateTimeOffset(2025, 3, 1, 12, 0, 0, TimeSpan.Zero));
    private readonly MemoryNotificationScheduler _scheduler;

    public NotificationScheduling() => _scheduler = new MemoryNotificationScheduler(_clock);

    [Fact]
    public void FireTimesNotInTheFutureAreDropped()
    {
        _scheduler.Schedule("past", "", TimeSpan.FromMinutes(-5), Icons, Color.White);
        _scheduler.Schedule("now", "", TimeSpan.Zero, Icons, Color.White);
        // Zero delay counts as already past; one second is kept, with a fire time of now plus one
        // second.
        _scheduler.Schedule("soon", "body", TimeSpan.FromSeconds(1), Icons, Color.Black);

        ScheduledNotification only = Assert.Single(_scheduler.Pending);
        Assert.Equal(new ScheduledNotification("soon", "body", _clock.UtcNow.AddSeconds(1), Icons, Color.Black), only);
    }

    [Fact]
    public void PendingIsSoonestFirstAndLosesWhatHasFired()
    {
        _scheduler.Schedule("day", "", TimeSpan.FromDays(1), Icons, Color.White);
        _scheduler.Schedule("hour", "", TimeSpan.FromHours(1), Icons, Color.White);
        _scheduler.Schedule("week", "", TimeSpan.FromDays(7), Icons, Color.White);
        Assert.Equal(["hour", "day", "week"], _scheduler.Pending.Select(n => n.Title));

        // The clock lands exactly on the fire time of "day", which must already be gone; "week"
        // has six days left.
        _clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(["week"], _scheduler.Pending.Select(n => n.Title));

        _scheduler.CancelAll();
        Assert.Empty(_scheduler.Pending);
    }
}
