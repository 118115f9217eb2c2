using System.Text.Json;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Analytics.Timers;

/// <summary>
/// Named stopwatches on the game clock. Those started with the saved flag are written to "ANALYTICS_TIMERS" when
/// the application goes to the background and read back when the service is next made; the others are lost.
/// </summary>
public class AnalyticsAdvanceEventsTimers : Behaviour
{
    public const string TimersPrefs = "ANALYTICS_TIMERS";
    public const string DefaultTimers = "{}";

    private readonly Dictionary<string, AnalyticsTimer> _timers = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, AnalyticsTimer> Timers => _timers;

    /// <summary>Creates the timer when absent (an existing one keeps its saved flag), sets it to 0 and lets it run.</summary>
    public void StartTimer(string id, bool saved)
    {
        if (!_timers.TryGetValue(id, out AnalyticsTimer? timer))
        {
            timer = new AnalyticsTimer(saved);
            _timers[id] = timer;
        }

        timer.Reset();
        timer.Continue();
    }

    public void PauseTimer(string id)
    {
        if (_timers.TryGetValue(id, out AnalyticsTimer? timer))
        {
            timer.Pause();
        }
    }

    public void ContinueTimer(string id)
    {
        if (_timers.TryGetValue(id, out AnalyticsTimer? timer))
        {
            timer.Continue();
        }
    }

    /// <summary>The timer's value, removing it; 0 for an id without a timer.</summary>
    public float CompleteTimer(string id) => _timers.Remove(id, out AnalyticsTimer? timer) ? timer.TimerValue : 0f;

    public void StopTimer(string id) => _timers.Remove(id);

    public void StopAllTimers() => _timers.Clear();

    protected override void Awake()
    {
        string stored = World.Store.GetString(TimersPrefs, DefaultTimers);
        try
        {
            Dictionary<string, AnalyticsTimer>? read = JsonSerializer.Deserialize<Dictionary<string, AnalyticsTimer>>(stored, GameJson.Options);
            if (read != null)
            {
                foreach (KeyValuePair<string, AnalyticsTimer> pair in read)
                {
                    _timers[pair.Key] = pair.Value ?? new AnalyticsTimer(true);
                }
            }
        }
        catch (JsonException)
        {
            // A damaged entry counts as no saved timers; it is overwritten at the next pause.
        }
    }

    protected override void Update()
    {
        float delta = World.Time.DeltaTime;
        foreach (AnalyticsTimer timer in _timers.Values)
        {
            timer.Tick(delta);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            return;
        }

        var saved = new Dictionary<string, AnalyticsTimer>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, AnalyticsTimer> pair in _timers)
        {
            if (pair.Value.Saved)
            {
                saved[pair.Key] = pair.Value;
            }
        }

        World.Store.SetString(TimersPrefs, JsonSerializer.Serialize(saved, GameJson.Options));
    }
}
