namespace PlanetDoctor.Engine;

/// <summary>The frame clock of one world: scaled and unscaled time, advanced once per frame by the host.</summary>
public sealed class Time
{
    /// <summary>The largest step a single frame may take; longer stalls are cut so timed logic never leaps.</summary>
    public const double MAX_DELTA = 0.1;

    /// <summary>Seconds of scaled time since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of real time since the previous frame (after the clamp).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Factor applied to the scaled clock; 0 freezes it.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since boot.</summary>
    public double Now { get; private set; }

    /// <summary>Unscaled seconds since boot.</summary>
    public double UnscaledNow { get; private set; }

    /// <summary>Frames completed since boot; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(double delta)
    {
        if (double.IsNaN(delta) || delta < 0)
        {
            delta = 0;
        }

        delta = Math.Min(delta, MAX_DELTA);
        UnscaledDeltaTime = (float)delta;
        DeltaTime = (float)(delta * TimeScale);
        UnscaledNow += delta;
        Now += delta * TimeScale;
        FrameCount++;
    }
}
