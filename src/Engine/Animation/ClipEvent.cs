namespace PlanetDoctor.Engine.Animation;

/// <summary>
/// A named call at a time of a clip. When the playhead passes it, the animator calls the method of that name on
/// every component of its object that has one: a method that takes the event's argument kind gets the argument,
/// otherwise a parameterless method is called, otherwise one that takes another kind gets that kind's default.
/// </summary>
public sealed class ClipEvent
{
    internal ClipEvent(float time, string method, ClipEventArgument argument, float floatValue, int intValue, string? stringValue)
    {
        Time = time;
        Method = method;
        Argument = argument;
        Float = floatValue;
        Int = intValue;
        String = stringValue;
        Seconds = TimeMath.Seconds(time);
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; }

    public string Method { get; }

    public ClipEventArgument Argument { get; }

    public float Float { get; }

    public int Int { get; }

    public string? String { get; }

    /// <summary>The time as the double the animator's clock compares against (0.1f is 0.1).</summary>
    internal double Seconds { get; }

    public override string ToString() => $"{Method}@{Time}";
}
