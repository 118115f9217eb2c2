using System.Text.Json.Serialization;

namespace PlanetDoctor.Game.Analytics.Timers;

/// <summary>One named stopwatch: its value in seconds, paused or running, and whether it survives the background.</summary>
public class AnalyticsTimer
{
    // Public fields: they are the stored members under their own names.
    public bool _paused;
    public float _timerValue;
    public bool _saved;

    public AnalyticsTimer()
    {
    }

    public AnalyticsTimer(bool saved) => _saved = saved;

    [JsonIgnore]
    public float TimerValue => _timerValue;

    [JsonIgnore]
    public bool Saved => _saved;

    [JsonIgnore]
    public bool Paused => _paused;

    public void Tick(float deltaTime)
    {
        if (!_paused)
        {
            _timerValue += deltaTime;
        }
    }

    public void Pause() => _paused = true;

    public void Continue() => _paused = false;

    public void Reset() => _timerValue = 0f;
}
