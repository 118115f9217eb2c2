using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tweens;

/// <summary>
/// A timeline of tweens, intervals and callbacks that plays as one tween (linear by default). It is built only
/// before its first update; a null, killed, started or already nested tween is logged and refused. Children
/// belong to it: their own delay and cycles are laid out on the timeline (an endless child counts as one loop),
/// and killing the sequence kills them. Destroying the target of any child kills the whole sequence.
/// <para>
/// <see cref="Join"/> places a tween at the last insertion time: that of the last append, insert or join, or the
/// start of an interval appended last. Inserted callbacks fire whenever the playhead passes them, in either
/// direction, including at time 0; a step that passes several children completes each of them in time order.
/// </para>
/// </summary>
public sealed class Sequence : Tween
{
    // More cycles than this in one step are skipped silently rather than played one by one.
    private const long MAX_CYCLES_WALKED = 1000;

    private readonly List<Entry> _entries = new();
    private double _lastInsert;
    private bool _locked;
    private bool _fresh = true;
    private bool _inclusive;
    private long _renderCycle;
    private double _renderLocal;

    internal Sequence(TweenSystem system)
        : base(system, Ease.Linear)
    {
    }

    /// <summary>Entries on the timeline: tweens and callbacks.</summary>
    public int Count => _entries.Count;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (CanAdd(tween, nameof(Append)))
        {
            Place(DurationSeconds, tween);
        }

        return this;
    }

    /// <summary>Adds a tween at the last insertion time, so it plays alongside the one added before.</summary>
    public Sequence Join(Tween tween)
    {
        if (CanAdd(tween, nameof(Join)))
        {
            Place(_lastInsert, tween);
        }

        return this;
    }

    /// <summary>Adds a tween at a time on the timeline, in seconds.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        if (CanAdd(tween, nameof(Insert)))
        {
            Place(Math.Max(0, TimeMath.Seconds(at)), tween);
        }

        return this;
    }

    /// <summary>Adds an empty stretch at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanBuild(nameof(AppendInterval)))
        {
            _lastInsert = DurationSeconds;
            DurationSeconds += Math.Max(0, TimeMath.Seconds(seconds));
        }

        return this;
    }

    /// <summary>Adds an empty stretch at the start, moving everything already placed later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (!CanBuild(nameof(PrependInterval)))
        {
            return this;
        }

        double interval = Math.Max(0, TimeMath.Seconds(seconds));
        for (int i = 0; i < _entries.Count; i++)
        {
            Entry e = _entries[i];
            _entries[i] = e with { Start = e.Start + interval };
        }

        DurationSeconds += interval;
        _lastInsert = 0;
        return this;
    }

    /// <summary>Adds a callback at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback)
    {
        if (CanBuild(nameof(AppendCallback)) && HasCallback(callback, nameof(AppendCallback)))
        {
            AddEntry(new Entry(DurationSeconds, null, callback));
        }

        return this;
    }

    /// <summary>Adds a callback at a time on the timeline; a time past the end lengthens the sequence.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        if (CanBuild(nameof(InsertCallback)) && HasCallback(callback, nameof(InsertCallback)))
        {
            double start = Math.Max(0, TimeMath.Seconds(at));
            AddEntry(new Entry(start, null, callback));
            DurationSeconds = Math.Max(DurationSeconds, start);
        }

        return this;
    }

    internal override void RenderTo(long cycle, double local, double progress, long passes, bool silent)
    {
        if (_fresh)
        {
            // The first cycle is entered at time 0, so callbacks placed there fire.
            _fresh = false;
            _renderCycle = 0;
            _renderLocal = 0;
            _inclusive = true;
        }

        double d = DurationSeconds;
        if (Math.Abs(cycle - _renderCycle) > MAX_CYCLES_WALKED)
        {
            SkipTo(cycle, passes);
        }

        while (_renderCycle < cycle)
        {
            Walk(_renderCycle, _renderLocal, d, PassesOf(_renderCycle, passes), silent);
            long next = _renderCycle + 1;
            if (LoopType == LoopType.Yoyo)
            {
                // Turning round at the end: the playhead stays where it is, so nothing there fires twice.
                _inclusive = false;
            }
            else
            {
                Rewind(PassesOf(next, passes));
                _inclusive = true;
            }

            _renderCycle = next;
            _renderLocal = 0;
        }

        while (_renderCycle > cycle)
        {
            Walk(_renderCycle, _renderLocal, 0, PassesOf(_renderCycle, passes), silent);
            long previous = _renderCycle - 1;
            if (LoopType != LoopType.Yoyo)
            {
                JumpToEnd(PassesOf(previous, passes));
            }

            _inclusive = false;
            _renderCycle = previous;
            _renderLocal = d;
        }

        Walk(cycle, _renderLocal, local, PassesOf(cycle, passes), silent);
    }

    internal override bool IsTreeAlive
    {
        get
        {
            if (!IsOwnerAlive)
            {
                return false;
            }

            for (int i = 0; i < _entries.Count; i++)
            {
                if (_entries[i].Tween is { IsTreeAlive: false })
                {
                    return false;
                }
            }

            return true;
        }
    }

    internal override bool DependsOn(Component component, SceneObject? obj)
    {
        if (base.DependsOn(component, obj))
        {
            return true;
        }

        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Tween is { } child && child.DependsOn(component, obj))
            {
                return true;
            }
        }

        return false;
    }

    internal override void OnKilled()
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Tween is { } child)
            {
                System.FinishKill(child);
            }
        }
    }

    private protected override void CaptureStart()
    {
    }

    private protected override void BeforeUpdate() => _locked = true;

    private bool CanBuild(string operation)
    {
        string? problem = !IsActive ? "it has been killed"
            : Parent != null ? "it belongs to another sequence"
            : _locked ? "it has already started playing"
            : null;
        if (problem == null)
        {
            return true;
        }

        EngineLog.Warning($"Sequence.{operation}: refused, {problem}");
        return false;
    }

    private bool CanAdd(Tween? tween, string operation)
    {
        if (!CanBuild(operation))
        {
            return false;
        }

        string? problem = tween == null ? "the tween is null"
            : ReferenceEquals(tween, this) ? "a sequence cannot contain itself"
            : !tween.IsActive ? "the tween has been killed"
            : tween.Parent != null ? "the tween already belongs to a sequence"
            : tween.EverUpdated ? "the tween has already started playing"
            : null;
        if (problem == null)
        {
            return true;
        }

        EngineLog.Warning($"Sequence.{operation}: refused, {problem}");
        return false;
    }

    private static bool HasCallback(Action? callback, string operation)
    {
        if (callback != null)
        {
            return true;
        }

        EngineLog.Warning($"Sequence.{operation}: refused, the callback is null");
        return false;
    }

    private void Place(double start, Tween tween)
    {
        tween.AttachTo(this);
        AddEntry(new Entry(start, tween, null));
        DurationSeconds = Math.Max(DurationSeconds, start + tween.SpanSeconds);
        _lastInsert = start;
    }

    // Entries stay sorted by start time, ties in the order added, so every walk is a plain index loop.
    private void AddEntry(Entry entry)
    {
        int at = _entries.Count;
        while (at > 0 && _entries[at - 1].Start > entry.Start)
        {
            at--;
        }

        _entries.Insert(at, entry);
    }

    private long PassesOf(long cycle, long passes) =>
        (passes * NetUnits) + (LoopType == LoopType.Incremental ? cycle : 0);

    private bool IsReversed(long cycle) => LoopType == LoopType.Yoyo && (cycle & 1) == 1;

    /// <summary>The timeline time of a cycle's local time: reversed on odd yoyo cycles, then eased.</summary>
    private double Head(long cycle, double local)
    {
        double d = DurationSeconds;
        if (d <= 0)
        {
            return 0;
        }

        bool reversed = IsReversed(cycle);
        if (EaseCurve == null && EaseType == Ease.Linear)
        {
            return reversed ? d - local : local;
        }

        float p = (float)(local / d);
        return d * EaseValue(reversed ? 1f - p : p);
    }

    private void Walk(long cycle, double fromLocal, double toLocal, long passes, bool silent)
    {
        double a = Head(cycle, fromLocal);
        double b = Head(cycle, toLocal);
        bool inclusive = _inclusive;
        _inclusive = false;
        if (b >= a)
        {
            Forward(a, b, inclusive, passes, silent);
        }
        else
        {
            Backward(a, b, inclusive, passes, silent);
        }

        _renderCycle = cycle;
        _renderLocal = toLocal;
    }

    private void Forward(double a, double b, bool inclusive, long passes, bool silent)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            Entry e = _entries[i];
            if (e.Start > b + EPSILON)
            {
                break;
            }

            if (e.Tween != null)
            {
                e.Tween.SeekNested(b - e.Start, passes, silent);
            }
            else if (!silent && (inclusive ? e.Start >= a - EPSILON : e.Start > a + EPSILON))
            {
                System.Fire(e.Callback, "InsertCallback");
            }
        }
    }

    private void Backward(double a, double b, bool inclusive, long passes, bool silent)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            Entry e = _entries[i];
            if (e.Start > a + EPSILON)
            {
                continue;
            }

            if (e.Tween != null)
            {
                e.Tween.SeekNested(b - e.Start, passes, silent);
            }
            else if (!silent && e.Start >= b - EPSILON && (inclusive ? e.Start <= a + EPSILON : e.Start < a - EPSILON))
            {
                System.Fire(e.Callback, "InsertCallback");
            }
        }
    }

    /// <summary>Puts every started child back to its start, latest first so the earliest start value wins.</summary>
    private void Rewind(long passes)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            Entry e = _entries[i];
            e.Tween?.SeekNested(-e.Start, passes, silent: true);
        }
    }

    private void JumpToEnd(long passes)
    {
        double d = DurationSeconds;
        for (int i = 0; i < _entries.Count; i++)
        {
            Entry e = _entries[i];
            e.Tween?.SeekNested(d - e.Start, passes, silent: true);
        }
    }

    private void SkipTo(long cycle, long passes)
    {
        _renderCycle = cycle;
        _renderLocal = 0;
        _inclusive = false;
        if (IsReversed(cycle))
        {
            JumpToEnd(PassesOf(cycle, passes));
        }
        else
        {
            Rewind(PassesOf(cycle, passes));
        }
    }

    private readonly record struct Entry(double Start, Tween? Tween, Action? Callback);
}
