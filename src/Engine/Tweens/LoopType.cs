namespace PlanetDoctor.Engine.Tweens;

/// <summary>How a looping tween replays its cycles.</summary>
public enum LoopType
{
    /// <summary>Every cycle plays from the start value to the end value.</summary>
    Restart,

    /// <summary>Odd cycles play in reverse time, so the tween goes there and back.</summary>
    Yoyo,

    /// <summary>Every cycle starts where the previous one ended: each adds (end − start) again.</summary>
    Incremental,
}
