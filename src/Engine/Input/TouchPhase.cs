namespace PlanetDoctor.Engine.Input;

/// <summary>The phase of a touch in the current frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,

    /// <summary>Reported in the frame the finger lifts.</summary>
    Ended,

    /// <summary>The window lost focus while the finger was down.</summary>
    Canceled,
}
