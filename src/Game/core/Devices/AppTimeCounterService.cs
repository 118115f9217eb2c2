using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Core.Devices;

/// <summary>
/// Counts play time: the current session, the last session and the total (both kept across launches). A stay in
/// the background of more than 120 s ends the session: listeners hear the last session's length in minutes and the
/// current counter starts again.
/// </summary>
public class AppTimeCounterService : Behaviour, IInitializable
{
    private const float _timeToResetSession = 120f;

    [Inject]
    private ILocalClock _clock = null!;

    private SerializedPrefsFloat _totalSessionTimer = null!;
    private SerializedPrefsFloat _lastSessionTimer = null!;
    private DateTime _appSuspendTime = DateTime.MinValue;
    private float _currentSessionTimer;

    /// <summary>The last session's length in minutes; raised only when someone listens.</summary>
    public event Action<float>? OnSessionInterrupt;

    public float TotalSessionTimer => Total.Value;

    public float TotalSessionTimerMin => TotalSessionTimer / 60f;

    public float LastSessionTimer => Last.Value;

    public float LastSessionTimerMin => LastSessionTimer / 60f;

    public float CurrentSessionTimer => _currentSessionTimer;

    private SerializedPrefsFloat Total => _totalSessionTimer ??= new SerializedPrefsFloat("Common.TotalSessionTimer", 0f);

    private SerializedPrefsFloat Last => _lastSessionTimer ??= new SerializedPrefsFloat("Common.LastSessionTimer", 0f);

    public void Initialize()
    {
        if (LastSessionTimer > 1f)
        {
            OnSessionInterrupt?.Invoke(LastSessionTimer / 60f);
        }
    }

    public void ResetSessionTimeService() => _currentSessionTimer = 0f;

    protected override void Update()
    {
        float step = World.Time.UnscaledDeltaTime;
        _currentSessionTimer += step;
        Total.Value += step;
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            _appSuspendTime = _clock.UtcNow;
            Last.Value = CurrentSessionTimer;
            return;
        }

        // With no pause before, the suspend time is the earliest there is, so the return counts as an interruption.
        double away = Math.Abs((_clock.UtcNow - _appSuspendTime).TotalSeconds);
        if (away > _timeToResetSession)
        {
            OnSessionInterrupt?.Invoke(LastSessionTimer / 60f);
            _currentSessionTimer = 0f;
        }
    }
}
