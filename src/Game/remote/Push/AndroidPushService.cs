using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Game.Remote.Push;

/// <summary>
/// Notifications through the machine's scheduler, with the game's icon beside the text, the small status icon
/// "notifyiconsmall" and a grey accent. A fire time at or before now is dropped.
/// </summary>
public class AndroidPushService : IPushService
{
    public const string SmallIconName = "notifyiconsmall";
    public const string LargeIconName = "app_icon";

    private static readonly Color Accent = new(0.5f, 0.5f, 0.5f);

    private readonly INotificationScheduler _scheduler;
    private readonly ILocalClock _clock;

    public AndroidPushService(INotificationScheduler scheduler, ILocalClock clock)
    {
        _scheduler = scheduler;
        _clock = clock;
    }

    public void CreateLocalPush(string title, string body, DateTime fireTime)
    {
        TimeSpan delay = fireTime - _clock.Now.LocalDateTime;
        if (delay <= TimeSpan.Zero)
        {
            return;
        }

        _scheduler.Schedule(title, body, delay, new NotificationIcons(SmallIconName, LargeIconName), Accent);
    }

    public void CancelAllLocalNotifications() => _scheduler.CancelAll();
}
