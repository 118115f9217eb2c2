namespace PlanetDoctor.Engine.Tweens;

/// <summary>
/// Fluent settings and callbacks of tweens and sequences. Each returns the tween, so they chain; each callback
/// setter replaces the callback set before.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.ApplyEase(ease);
        return tween;
    }

    /// <summary>Eases by a curve: its value at the normalised time is the progress.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve)
        where T : Tween
    {
        tween.ApplyEase(curve);
        return tween;
    }

    /// <summary>Waits once before the first cycle; refused once the tween has started or when it is nested.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.ApplyDelay(seconds);
        return tween;
    }

    /// <summary>Plays this many cycles: −1 (or less) forever, 0 means 1. Refused on a nested tween.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        tween.ApplyLoops(loops, loopType);
        return tween;
    }

    /// <summary>Files the tween under an object for kills by target; a destroyed target kills it.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.SetTargetObject(target);
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/> the tween runs on real time and ignores the world's time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled)
        where T : Tween
    {
        tween.ApplyUnscaled(unscaled);
        return tween;
    }

    /// <summary>Speeds the tween up or slows it down on top of the world's time scale.</summary>
    public static T SetTimeScale<T>(this T tween, float scale)
        where T : Tween
    {
        tween.ApplyTimeScale(scale);
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Fires at the end of every cycle.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    /// <summary>Fires once, after the last cycle (or on a kill with completion).</summary>
    public static T OnComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Fires on any removal: completion, kill, or the destruction of the target.</summary>
    public static T OnKill<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }

    /// <summary>Takes the end value as an offset from the start value.</summary>
    public static Tweener SetRelative(this Tweener tween, bool relative = true)
    {
        tween.ApplyRelative(relative);
        return tween;
    }

    /// <summary>
    /// Reads the duration given at creation as a speed, in units (degrees, channels) per second, and sets the
    /// duration to distance ÷ speed at once, from the target's current value, so it is known straight away.
    /// </summary>
    public static Tweener SetSpeedBased(this Tweener tween)
    {
        tween.ApplySpeedBased();
        return tween;
    }
}
