/*
 * Holds delayed calls in one list and runs the due ones from Step. Schedule turns a method name
 * into a bound delegate through a cached reflection lookup. Step copies the due entries to a
 * second list, sorts that and runs it, so an action may schedule or cancel calls without
 * disturbing the walk. Entries that are cancelled or used up are only marked dead, and leave the
 * main list at the end of Step.
 */
using System.Collections.Concurrent;
using System.Reflection;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Routines;

/// <summary>
/// Delayed calls by method name. A call is due at the routine step of a later frame once scaled time reaches
/// its due time; calls due together run by due time, then by scheduling order. A repeating call is next due
/// at its last due time plus the period and runs at most once per frame.
/// </summary>
public sealed class InvokeScheduler
{
    /// <summary>
    /// Static, so shared by every scheduler. A failed lookup is cached as null too, so a wrong name
    /// is not searched for again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> _methods = new();
    private readonly Time _time;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private long _sequence;
    private bool _hasDead;

    internal InvokeScheduler(Time time) => _time = time;

    public int Count => _entries.Count;

    internal void Schedule(Behaviour owner, string methodName, float delay, float period)
    {
        MethodInfo? method = Resolve(owner.GetType(), methodName);
        if (method == null)
        {
            EngineLog.Error($"Invoke: {owner.GetType().Name} has no parameterless method {methodName}");
            return;
        }

        var action = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        // A negative delay counts as zero. The current frame is stored so that Step can hold the
        // call back until a later one.
        _entries.Add(new Entry(owner, methodName, action, _time.Now + TimeMath.Seconds(Math.Max(0f, delay)), TimeMath.Seconds(period), _time.FrameCount, _sequence++));
    }

    internal void Cancel(Behaviour owner, string? methodName)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            Entry e = _entries[i];
            if (!e.Dead && e.Owner == owner && (methodName == null || e.Method == methodName))
            {
                e.Dead = true;
                _hasDead = true;
            }
        }
    }

    internal bool IsInvoking(Behaviour owner, string? methodName)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            Entry e = _entries[i];
            if (!e.Dead && e.Owner == owner && (methodName == null || e.Method == methodName))
            {
                return true;
            }
        }

        return false;
    }

    internal void Step()
    {
        _due.Clear();
        double now = _time.Now;
        long frame = _time.FrameCount;
        for (int i = 0; i < _entries.Count; i++)
        {
            Entry e = _entries[i];
            // Even with zero delay, a call scheduled in frame 10 runs in frame 11 at the earliest.
            // The slack keeps rounding in the summed time from costing an extra frame.
            if (!e.Dead && e.ScheduledFrame < frame && now >= e.Due - 1e-9)
            {
                _due.Add(e);
            }
        }

        if (_due.Count > 1)
        {
            // A Comparison, not an IComparer: sorting through an IComparer allocates a delegate on every call.
            _due.Sort(CompareDue);
        }

        for (int i = 0; i < _due.Count; i++)
        {
            Entry e = _due[i];
            // An action that ran earlier in this pass may have cancelled this entry.
            if (e.Dead)
            {
                continue;
            }

            if (e.Period > 0)
            {
                // Counting from the old due time keeps lateness from adding up: with a period of
                // 0.5, a call due at 1.0 but run at 1.2 is next due at 1.5, not 1.7.
                e.Due += e.Period;
                e.Sequence = _sequence++;
            }
            else
            {
                // Marked before the action runs, so this entry no longer counts for IsInvoking
                // inside it.
                e.Dead = true;
                _hasDead = true;
            }

            try
            {
                e.Action();
            }
            catch (Exception ex)
            {
                EngineLog.Exception(e.Owner.GetType().Name, e.Method, ex);
            }
        }

        _due.Clear();
        if (_hasDead)
        {
            _entries.RemoveAll(static x => x.Dead);
            _hasDead = false;
        }
    }

    private static MethodInfo? Resolve(Type type, string name) => _methods.GetOrAdd((type, name), static key =>
    {
        for (Type? t = key.Item1; t != null; t = t.BaseType)
        {
            // Reflection on a derived type does not return private methods of its bases, so each
            // level is searched by itself, most derived first. A match that returns a value is
            // passed over, as it cannot bind to Action.
            MethodInfo? m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (m != null && m.ReturnType == typeof(void))
            {
                return m;
            }
        }

        return null;
    });

    private sealed class Entry
    {
        public Entry(Behaviour owner, string method, Action action, double due, double period, long frame, long sequence)
        {
            Owner = owner;
            Method = method;
            Action = action;
            Due = due;
            Period = period;
            ScheduledFrame = frame;
            Sequence = sequence;
        }

        public Behaviour Owner { get; }

        public string Method { get; }

        public Action Action { get; }

        public double Due { get; set; }

        public double Period { get; }

        public long ScheduledFrame { get; }

        public long Sequence { get; set; }

        public bool Dead { get; set; }
    }

    private static int CompareDue(Entry a, Entry b)
    {
        int c = a.Due.CompareTo(b.Due);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
