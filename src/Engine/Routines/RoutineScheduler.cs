/*
 * Runs iterators as routines, each with a stack of nested iterators and the object it currently
 * waits on. Start advances a new routine at once; after that, Step checks the wait of each routine
 * and calls Advance on those that are ready. Finish is the single way a routine ends, whether it
 * ran out, threw or was stopped. It only clears the routine and sets a flag, and Step removes
 * finished routines after its loop, so indexes stay valid while bodies start and stop routines.
 */
using System.Collections;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Routines;

/// <summary>
/// Steps the routines of one world. A routine runs synchronously to its first yield, then resumes at the
/// routine step of a later frame (end-of-frame waits resume at the end of the same frame). An exception ends
/// only the routine that threw.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Time _time;
    private readonly List<Routine> _routines = new();
    private bool _hasFinished;

    internal RoutineScheduler(Time time) => _time = time;

    public int Count => _routines.Count;

    public Routine? Start(Behaviour owner, string? name, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            EngineLog.Warning($"StartRoutine: {owner.GetType().Name} on {owner.SceneObject.Name} is inactive; routine {name ?? body.GetType().Name} not started");
            return null;
        }

        var routine = new Routine(owner, name, body);
        // Listed before its first advance, so the body can already be found by the Stop methods
        // while it runs to its first yield.
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine? routine)
    {
        if (routine != null && routine.IsRunning)
        {
            Finish(routine);
        }
    }

    public void Stop(Behaviour owner, string name)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (r.IsRunning && r.Owner == owner && r.Name == name)
            {
                Finish(r);
            }
        }
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (r.IsRunning && r.Owner == owner)
            {
                Finish(r);
            }
        }
    }

    internal void StopAllOnObject(SceneObject obj)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (r.IsRunning && r.Owner.IsAlive && r.Owner.SceneObject == obj)
            {
                Finish(r);
            }
        }
    }

    /// <summary>The routine step of the frame: resumes routines whose waits are over.</summary>
    internal void Step(bool endOfFrame)
    {
        // Routines started during this pass land beyond the fixed count. They have already run to
        // their first yield and wait for a later step.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            if (!r.IsRunning)
            {
                continue;
            }

            // The two kinds of step split the routines between them: an end-of-frame wait is
            // looked at only in the end-of-frame step, and other waits only in the normal one.
            bool isEndWait = r.Waiting is Wait.EndOfFrameWait;
            if (isEndWait != endOfFrame)
            {
                continue;
            }

            // A routine that yielded in frame 10 is not resumed before frame 11, even when its
            // wait is already over.
            if (!endOfFrame && r.YieldFrame >= _time.FrameCount)
            {
                continue;
            }

            if (IsStillWaiting(r))
            {
                continue;
            }

            Advance(r);
        }

        if (_hasFinished)
        {
            _routines.RemoveAll(static r => !r.IsRunning);
            _hasFinished = false;
        }
    }

    private bool IsStillWaiting(Routine r)
    {
        try
        {
            // Yielding another routine waits until that one ends, however it ends. A value of an
            // unknown kind, such as a number, acts like null and resumes at the next frame.
            return r.Waiting switch
            {
                null => false,
                Routine inner => inner.IsRunning,
                Wait wait => wait.KeepWaiting(_time, r),
                _ => false,
            };
        }
        catch (Exception e)
        {
            EngineLog.Exception(r.Owner.GetType().Name, r.Name ?? "Routine", e);
            Finish(r);
            // A wait that throws has ended the routine, and true makes Step pass over it.
            return true;
        }
    }

    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            IEnumerator top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                EngineLog.Exception(r.Owner.GetType().Name, r.Name ?? "Routine", e);
                Finish(r);
                return;
            }

            // Finish has emptied the stack by now, so going on to Pop would throw.
            if (!r.IsRunning)
            {
                // The body stopped its own routine.
                return;
            }

            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    Finish(r);
                    return;
                }

                // The outer iterator goes on in the same frame, so the end of a nested one costs
                // no extra frame.
                continue;
            }

            object? yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }

            r.Waiting = yielded;
            // The frame and both clocks are recorded at each yield, because timed waits measure
            // from here and not from when the wait object was made.
            r.YieldFrame = _time.FrameCount;
            r.WaitStart = _time.Now;
            r.WaitStartUnscaled = _time.UnscaledNow;
            return;
        }
    }

    private void Finish(Routine r)
    {
        r.IsRunning = false;
        r.Waiting = null;
        r.Stack.Clear();
        _hasFinished = true;
    }
}
