/*
 * Finds the clip events that the playhead passed this frame and calls their receivers, after
 * Advance has written the tracks. FireEvents splits the frame into one window per loop pass,
 * FireWindow picks the events inside a window, and Call runs them on the components of the
 * animator's object. A receiver may enter a state or disable the animator, so the entry serial is
 * compared after each event and the rest are dropped on a change.
 */
using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Animation;

// Clip events: firing the events a frame passes and calling their receivers.
public sealed partial class Animator
{
    private void FireEvents(CompiledState state, List<ClipEvent> events, double length, bool entered)
    {
        int serial = _entrySerial;
        double from = _previousTime;
        double to = _time;
        if (!state.Loop)
        {
            FireWindow(events, from, to, double.MaxValue, entered, serial);
            return;
        }

        // Each pass sees the frame shifted into its own clip time. With length 0.5, from 0.4 and
        // to 1.1, passes 0 to 2 test (0.4, 1.1], (-0.1, 0.6] and (-0.6, 0.1], each cut off at 0.5.
        long first = (long)Math.Floor(from / length);
        long last = (long)Math.Floor((to + EPSILON) / length);
        if (last - first > MAX_LOOPS_PER_FRAME)
        {
            // The pass of entry is among those skipped, so the inclusive start no longer applies.
            first = last - MAX_LOOPS_PER_FRAME;
            entered = false;
        }

        for (long pass = first; pass <= last; pass++)
        {
            double offset = pass * length;
            if (!FireWindow(events, from - offset, to - offset, length, entered && pass == first, serial))
            {
                return;
            }
        }
    }

    // Fires the events in (from, to] of clip time, or [from, to] on entry; false once an event changed the state.
    private bool FireWindow(List<ClipEvent> events, double from, double to, double end, bool inclusive, int serial)
    {
        for (int i = 0; i < events.Count; i++)
        {
            ClipEvent e = events[i];
            double t = e.Seconds;
            // Stopping at the first late event relies on the list being in ascending time.
            if (t > to + EPSILON || t > end + EPSILON)
            {
                break;
            }

            if (inclusive ? t < from - EPSILON : t <= from + EPSILON)
            {
                continue;
            }

            Call(e);
            // The serial also catches re-entry into the same state, which comparing state indexes
            // would miss.
            if (serial != _entrySerial || !IsActiveAndEnabled)
            {
                return false;
            }
        }

        return true;
    }

    private void Call(ClipEvent e)
    {
        EventReceiver[] receivers = ReceiversFor(e.Method);
        if (receivers.Length == 0)
        {
            _warnedEvents ??= new HashSet<string>(StringComparer.Ordinal);
            if (_warnedEvents.Add(e.Method))
            {
                EngineLog.Warning($"Animator on {SceneObject.Path}: event {e.Method} has no receiver");
            }

            return;
        }

        for (int i = 0; i < receivers.Length; i++)
        {
            EventReceiver r = receivers[i];
            if (!r.Target.IsAlive)
            {
                continue;
            }

            // A throwing receiver is logged, and the remaining receivers and events still run.
            try
            {
                r.Invoke(e);
            }
            catch (Exception ex)
            {
                EngineLog.Exception(r.Target.GetType().Name, e.Method, ex);
            }
        }
    }

    private EventReceiver[] ReceiversFor(string method)
    {
        IReadOnlyList<Component> components = SceneObject.Components;
        _receivers ??= new Dictionary<string, EventReceiver[]>(StringComparer.Ordinal);
        if (components.Count != _receiverComponentCount)
        {
            // Components are only ever appended to an object, so a new count is the one sign of a new receiver.
            _receivers.Clear();
            _receiverComponentCount = components.Count;
        }

        if (_receivers.TryGetValue(method, out EventReceiver[]? found))
        {
            return found;
        }

        var list = new List<EventReceiver>();
        AnimatorSystem system = World.Animators();
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.IsAlive)
            {
                continue;
            }

            EventMethods methods = system.MethodsOf(c.GetType(), method);
            if (!methods.IsEmpty)
            {
                list.Add(new EventReceiver(c, methods));
            }
        }

        found = list.ToArray();
        // Empty results are cached too, so an event without receivers does not search the
        // components each time.
        _receivers[method] = found;
        return found;
    }
}
