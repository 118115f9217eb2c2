/*
 * Keeps reminders in one list ordered by fire time: Schedule inserts each at its place, and
 * DropFired relies on that order to cut due entries off the front. No timer runs, so a due
 * reminder is logged and removed only when Pending is next read, which can be well after its fire
 * time.
 */
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Os;

/// <summary>
/// The desktop's notifications: nothing is shown outside the window, so they are kept in memory and logged, which
/// is also what tests inspect. A notification whose fire time has come leaves <see cref="Pending"/>.
/// </summary>
public sealed class MemoryNotificationScheduler : INotificationScheduler
{
    private readonly ILocalClock _clock;
    private readonly List<ScheduledNotification> _pending = new();

    public MemoryNotificationScheduler(ILocalClock clock) => _clock = clock;

    public IReadOnlyList<ScheduledNotification> Pending
    {
        get
        {
            DropFired();
            // The live list, not a copy: a later Schedule, CancelAll or read of Pending changes
            // what the caller holds.
            return _pending;
        }
    }

    public void Schedule(string title, string body, TimeSpan delay, NotificationIcons icons, Color accent)
    {
        if (delay <= TimeSpan.Zero)
        {
            EngineLog.Info($"Notifications: dropped \"{title}\", its fire time is not in the future ({delay})");
            return;
        }

        var notification = new ScheduledNotification(title, body, _clock.UtcNow + delay, icons, accent);
        int at = _pending.Count;
        // Stepping back only past strictly later entries keeps equal fire times in scheduling
        // order: with 10:00 and 10:05 waiting, another 10:00 goes in at index 1.
        while (at > 0 && _pending[at - 1].FireTimeUtc > notification.FireTimeUtc)
        {
            at--;
        }

        _pending.Insert(at, notification);
        EngineLog.Info($"Notifications: \"{title}\" at {notification.FireTimeUtc:u}");
    }

    public void CancelAll()
    {
        if (_pending.Count > 0)
        {
            EngineLog.Info($"Notifications: cancelled {_pending.Count}");
        }

        _pending.Clear();
    }

    private void DropFired()
    {
        DateTime now = _clock.UtcNow;
        int fired = 0;
        while (fired < _pending.Count && _pending[fired].FireTimeUtc <= now)
        {
            EngineLog.Info($"Notifications: \"{_pending[fired].Title}\" would show now");
            fired++;
        }

        _pending.RemoveRange(0, fired);
    }
}
