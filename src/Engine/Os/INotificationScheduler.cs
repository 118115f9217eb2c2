using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Os;

/// <summary>Local notifications: reminders that fire after a delay, even when the game is not running.</summary>
public interface INotificationScheduler
{
    /// <summary>Schedules a notification <paramref name="delay"/> from now; a fire time not in the future is dropped.</summary>
    void Schedule(string title, string body, TimeSpan delay, NotificationIcons icons, Color accent);

    void CancelAll();

    /// <summary>The notifications still to fire, soonest first.</summary>
    IReadOnlyList<ScheduledNotification> Pending { get; }
}
