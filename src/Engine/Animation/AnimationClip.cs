namespace PlanetDoctor.Engine.Animation;

/// <summary>
/// Keyframed tracks and named events over a length of time. The length is the one given, or else the time of the
/// last key or event. <see cref="Loop"/> is the default of states that play the clip.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<ClipEvent> _events = new();
    private float _length;
    private float _lastTime;

    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        Name = name;
        _length = length;
        Loop = loop;
    }

    public string Name { get; }

    public bool Loop { get; set; }

    /// <summary>Seconds; setting 0 or less goes back to the time of the last key or event.</summary>
    public float Length
    {
        get => _length > 0f ? _length : _lastTime;
        set => _length = value;
    }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>The events in time order (events at the same time keep the order they were added in).</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    /// <summary>Adds a track for a property of the object at a path below the animator's object ("" for its own).</summary>
    public AnimationTrack AddTrack(string path, AnimatedProperty property, KeyInterpolation interpolation = KeyInterpolation.Linear)
    {
        var track = new AnimationTrack(this, path, property, interpolation);
        _tracks.Add(track);
        return track;
    }

    public ClipEvent AddEvent(float time, string method) => AddEvent(new ClipEvent(time, method, ClipEventArgument.None, 0f, 0, null));

    public ClipEvent AddEvent(float time, string method, float argument) => AddEvent(new ClipEvent(time, method, ClipEventArgument.Float, argument, 0, null));

    public ClipEvent AddEvent(float time, string method, int argument) => AddEvent(new ClipEvent(time, method, ClipEventArgument.Int, 0f, argument, null));

    public ClipEvent AddEvent(float time, string method, string argument) => AddEvent(new ClipEvent(time, method, ClipEventArgument.String, 0f, 0, argument));

    internal List<AnimationTrack> TrackList => _tracks;

    internal List<ClipEvent> EventList => _events;

    internal void Extend(float time) => _lastTime = Math.Max(_lastTime, time);

    private ClipEvent AddEvent(ClipEvent e)
    {
        if (!float.IsFinite(e.Time) || e.Time < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(e), $"event {e.Method} at {e.Time} is not a time in clip {Name}");
        }

        if (string.IsNullOrEmpty(e.Method))
        {
            throw new ArgumentException($"an event of clip {Name} has no method name");
        }

        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > e.Time)
        {
            at--;
        }

        _events.Insert(at, e);
        Extend(e.Time);
        return e;
    }

    public override string ToString() => Name;
}
