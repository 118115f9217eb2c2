using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Localization;

namespace PlanetDoctor.Game.Remote.Push;

/// <summary>
/// The reminders that invite the child back: five notifications at 1, 3, 7, 14 and 21 days, scheduled each time
/// the game goes to the background and all cancelled when it returns, and at start, so only the reminders of the
/// latest absence are ever pending. A debug build schedules a test series within two and a half minutes instead.
/// </summary>
public class PushController : Behaviour, IPushService
{
    public const string TitleKey = "Common.AppName";

    /// <summary>The days of the reminders, in scheduling order.</summary>
    public static readonly IReadOnlyList<int> ReminderDays = [1, 3, 7, 14, 21];

    [Inject]
    private ILocalizationController _localizationController = null!;

    [Inject]
    private INotificationScheduler _scheduler = null!;

    [Inject]
    private ILocalClock _clock = null!;

    private IPushService? _behavior;
    private bool _isInitiated;

    /// <summary>Nothing raises it in this build.</summary>
    public event Action OnPushRequestConfirm = delegate { };

    public bool IsInitiated => _isInitiated;

    /// <summary>Always true: the desktop needs no permission for its notifications.</summary>
    public bool IsAvailable
    {
        get => true;
        set { }
    }

    public void Init()
    {
        if (_isInitiated)
        {
            return;
        }

        _isInitiated = true;
        _behavior = new AndroidPushService(_scheduler, _clock);
        CancelAllLocalNotifications();
    }

    public virtual void CreateLocalPush(string title, string body, DateTime fireTime) => _behavior?.CreateLocalPush(title, body, fireTime);

    public virtual void CancelAllLocalNotifications() => _behavior?.CancelAllLocalNotifications();

    /// <summary>The text of one of the keys, each equally likely.</summary>
    public string GetPushBody(IReadOnlyList<string> keys) => _localizationController.GetText(keys[World.Random.Range(0, keys.Count)]);

    /// <summary>The submit button of the permission popup calls it; there is nothing to ask for here.</summary>
    public void PushRequestConfirm()
    {
    }

    protected override void Awake() => Init();

    protected override void OnApplicationPause(bool paused)
    {
        if (!_isInitiated)
        {
            return;
        }

        if (paused)
        {
            CreatePushes();
        }
        else
        {
            CancelAllLocalNotifications();
        }
    }

    protected virtual void CreatePushes()
    {
        if (World.Build.IsDebug)
        {
            CreateTestPushes();
        }
        else
        {
            CreateWorkPushes();
        }
    }

    protected virtual void CreateTestPushes()
    {
        EngineLog.Info("test push created");
        string title = _localizationController.GetText(TitleKey);
        CreateLocalPush(title, "test", _clock.Now.LocalDateTime.AddSeconds(10));
        for (int i = 0; i < ReminderDays.Count; i++)
        {
            CreateLocalPush(title, GetPushBody(BodyKeys(ReminderDays[i])), _clock.Now.LocalDateTime.AddSeconds(30 * (i + 1)));
        }
    }

    protected virtual void CreateWorkPushes()
    {
        string title = _localizationController.GetText(TitleKey);
        foreach (int day in ReminderDays)
        {
            CreateLocalPush(title, GetPushBody(BodyKeys(day)), _clock.Now.LocalDateTime.AddDays(day));
        }
    }

    /// <summary>The two body variants of a reminder day: "Service.Push.Day07_var1" and "_var2".</summary>
    public static string[] BodyKeys(int day) => [$"Service.Push.Day{day:00}_var1", $"Service.Push.Day{day:00}_var2"];
}
