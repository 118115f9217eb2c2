namespace PlanetDoctor.Engine.Routines;

/// <summary>
/// What a routine may yield. <c>null</c> resumes at the next frame; the others below. Every wait resumes at the
/// routine step of a later frame, except <see cref="EndOfFrame"/>, which resumes at the end of the same frame.
/// </summary>
public abstract class Wait
{
    private static readonly Wait _endOfFrame = new EndOfFrameWait();

    /// <summary>Resumes once at least this many seconds of scaled time have passed.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(TimeMath.Seconds(seconds), scaled: true);

    /// <summary>Resumes once at least this many seconds of unscaled time have passed.</summary>
    public static Wait Realtime(float seconds) => new SecondsWait(TimeMath.Seconds(seconds), scaled: false);

    public static Wait EndOfFrame => _endOfFrame;

    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, until: true);

    public static Wait While(Func<bool> condition) => new ConditionWait(condition, until: false);

    /// <summary>True while the routine must keep waiting.</summary>
    internal abstract bool KeepWaiting(Time time, Routine routine);

    internal sealed class SecondsWait : Wait
    {
        // Slack for the float sum of frame steps, so a 1 s wait at 60 fps resumes on frame 60, not 61.
        private const double EPSILON = 1e-9;
        private readonly double _seconds;
        private readonly bool _scaled;

        public SecondsWait(double seconds, bool scaled)
        {
            _seconds = seconds;
            _scaled = scaled;
        }

        internal override bool KeepWaiting(Time time, Routine routine) => _scaled
            ? time.Now - routine.WaitStart < _seconds - EPSILON
            : time.UnscaledNow - routine.WaitStartUnscaled < _seconds - EPSILON;
    }

    internal sealed class EndOfFrameWait : Wait
    {
        internal override bool KeepWaiting(Time time, Routine routine) => false;
    }

    internal sealed class ConditionWait : Wait
    {
        private readonly Func<bool> _condition;
        private readonly bool _until;

        public ConditionWait(Func<bool> condition, bool until)
        {
            _condition = condition;
            _until = until;
        }

        internal override bool KeepWaiting(Time time, Routine routine) => _condition() != _until;
    }
}

/// <summary>A wait that ends when a condition of its own holds; tweens and other engine objects derive from it.</summary>
public abstract class CustomWait : Wait
{
    /// <summary>True while the routine must keep waiting.</summary>
    protected abstract bool IsWaiting { get; }

    internal override bool KeepWaiting(Time time, Routine routine) => IsWaiting;
}
