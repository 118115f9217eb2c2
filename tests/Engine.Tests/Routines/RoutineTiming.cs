/*
 * Pins the frame in which a routine resumes after each kind of wait, and what ends a routine
 * early: a stop call, deactivation, destruction or an exception. xUnit builds the class anew for
 * each case, so each gets its own booted world and its own probe, Owner. The constructor steps
 * once, which puts test bodies at frame 1. A test starts iterators on the probe, advances with
 * _f.Step, then compares captured frame numbers or tick counts. Expected values follow from 60
 * frames a second and include the part of a routine that runs inside StartRoutine itself.
 */
using System.Collections;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tests.Core;

namespace PlanetDoctor.Engine.Tests.Routines;

public sealed class RoutineTiming : IDisposable
{
    private readonly EngineFixture _f = new EngineFixture().Boot();
    private readonly Probe _owner;

    public RoutineTiming()
    {
        _owner = _f.AddProbe("Owner");
        _f.Step();
    }

    public void Dispose() => _f.Dispose();

    // Each routine starts in Update of frame 2 and notes the frame it resumes in after its one yield.
    [Theory]
    [InlineData("null", 3)]
    [InlineData("endOfFrame", 2)]
    [InlineData("seconds 0", 3)]
    [InlineData("seconds 0.1", 8)]
    [InlineData("seconds 1", 62)]
    [InlineData("realtime 0.5", 32)]
    [InlineData("until frame 5", 5)]
    [InlineData("while frame 5", 5)]
    [InlineData("nested", 4)]
    public void YieldResumesAtItsFrame(string yield, long expected)
    {
        // Called from inside Body, so the wait object is made in frame 2, when it is yielded, and
        // not while the test is being set up. The last arm serves the "nested" case.
        object? Yielded() => yield switch
        {
            "null" => null,
            "endOfFrame" => Wait.EndOfFrame,
            "seconds 0" => Wait.Seconds(0f),
            "seconds 0.1" => Wait.Seconds(0.1f),
            "seconds 1" => Wait.Seconds(1f),
            "realtime 0.5" => Wait.Realtime(0.5f),
            "until frame 5" => Wait.Until(() => _f.Frame >= 5),
            "while frame 5" => Wait.While(() => _f.Frame < 5),
            _ => TwoFrames(),
        };
        // No frame is numbered -1, so a body that never ran or never resumed fails the asserts
        // instead of looking like frame 0.
        long started = -1;
        long resumed = -1;
        IEnumerator Body()
        {
            started = _f.Frame;
            yield return Yielded();
            resumed = _f.Frame;
        }

        _owner.DuringUpdate = p =>
        {
            // Cleared before starting, or each later Update would start another Body and overwrite
            // both captured frames.
            p.DuringUpdate = null;
            p.StartRoutine(Body());
        };
        // Runs frames 2 to 71, enough for the longest case: one second from frame 2 ends at 2 + 60
        // = 62.
        _f.Step(70);

        Assert.Equal(2, started);
        Assert.Equal(expected, resumed);
    }

    private static IEnumerator TwoFrames()
    {
        // Entered in frame 2, passes its first yield in 3 and its second in 4. The outer body goes
        // on in that same frame 4, so nesting costs no extra frame.
        yield return null;
        yield return null;
    }

    [Fact]
    public void WaitingOnAnotherRoutineResumesOnceItEnds()
    {
        long innerEnded = -1;
        long outerResumed = -1;
        IEnumerator Inner()
        {
            yield return Wait.Seconds(0.1f);
            innerEnded = _f.Frame;
        }

        IEnumerator Outer()
        {
            // StartRoutine runs Inner up to its wait and returns a Routine, which Outer then
            // yields as the thing to wait for.
            yield return _owner.StartRoutine(Inner());
            outerResumed = _f.Frame;
        }

        _owner.StartRoutine(Outer());
        _f.Step(10);

        // Started at frame 1, outside Update, so 0.1 s is six frames and ends at 7.
        Assert.Equal(7, innerEnded);
        // Accepts the same frame or the next, so the test does not fix which of the two routines
        // is advanced first.
        Assert.InRange(outerResumed, innerEnded, innerEnded + 1);
    }

    // Waits restart from the frame they resume in, so a one-second loop stays on the same frame of every second.
    [Fact]
    public void SecondsLoopDoesNotDriftOverTenThousandFrames()
    {
        var frames = new List<long>();
        IEnumerator Loop()
        {
            while (true)
            {
                yield return Wait.Seconds(1f);
                frames.Add(_f.Frame);
            }
        }

        _owner.StartRoutine(Loop());
        _f.Step(10_000);

        // The run ends at frame 10001. Resumes fall on 61, 121 and so on up to 1 + 166 * 60 =
        // 9961; the next, 10021, is out of reach.
        Assert.Equal(166, frames.Count);
        Assert.All(frames, f => Assert.Equal(1, f % 60));
    }

    [Fact]
    public void TimeScaleZeroHoldsScaledWaitsOnly()
    {
        var resumed = new List<string>();
        IEnumerator After(Wait wait, string name)
        {
            yield return wait;
            resumed.Add(name);
        }

        _f.World.Time.TimeScale = 0f;
        _owner.StartRoutine(After(Wait.Seconds(0.1f), "scaled"));
        _owner.StartRoutine(After(Wait.Realtime(0.1f), "real"));
        // A null wait is a plain one-frame yield, which does not depend on time and so passes
        // under a zero scale.
        _owner.StartRoutine(After(null!, "null"));
        _f.Step(30);

        // The list is in order of resuming, not of starting: "null" after one frame, "real" after
        // six, and "scaled" not at all in 30 frames.
        Assert.Equal(["null", "real"], resumed);
        _f.World.Time.TimeScale = 1f;
        // The frozen frames counted for nothing, so the scaled wait still needs its whole 0.1 s,
        // which is six frames.
        _f.Step(6);
        Assert.Equal(["null", "real", "scaled"], resumed);
    }

    [Fact]
    public void RoutineRunsSynchronouslyToItsFirstYield()
    {
        var steps = new List<string>();
        IEnumerator Body()
        {
            steps.Add("a");
            yield return null;
            steps.Add("b");
        }

        Routine routine = _owner.StartRoutine(Body())!;

        // No frame has passed since StartRoutine, so "a" can only have come from the call itself.
        Assert.Equal(["a"], steps);
        Assert.True(routine.IsRunning);
        _f.Step();
        Assert.Equal(["a", "b"], steps);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void StopByNameStopsEveryRoutineOfThatNameOnThatBehaviourOnly()
    {
        Probe other = _f.AddProbe("Other");
        var ticks = new Dictionary<string, int>();
        IEnumerator Count(string key)
        {
            while (true)
            {
                ticks[key] = ticks.GetValueOrDefault(key) + 1;
                yield return null;
            }
        }

        _owner.StartRoutine("blink", Count("blink1"));
        _owner.StartRoutine("blink", Count("blink2"));
        _owner.StartRoutine("spin", Count("spin"));
        Routine unnamed = _owner.StartRoutine(Count("unnamed"))!;
        other.StartRoutine("blink", Count("otherBlink"));
        _f.Step(2);

        _owner.StopRoutine("blink");
        _owner.StopRoutine(unnamed);
        _f.Step(2);

        // One tick inside StartRoutine plus one for each of two frames makes 3; the stopped
        // routines gain nothing from the next two.
        Assert.Equal(3, ticks["blink1"]);
        Assert.Equal(3, ticks["blink2"]);
        Assert.Equal(3, ticks["unnamed"]);
        Assert.Equal(5, ticks["spin"]);
        Assert.Equal(5, ticks["otherBlink"]);
        _owner.StopAllRoutines();
        _f.Step();
        // StopAllRoutines reaches only the probe it is called on: "spin" stays at 5 while the
        // other probe's "blink" goes on to 6.
        Assert.Equal(5, ticks["spin"]);
        Assert.Equal(6, ticks["otherBlink"]);
    }

    // Deactivating the object stops its routines (not its delayed calls); disabling the component stops neither.
    [Fact]
    public void DeactivationStopsRoutinesButDisablingDoesNot()
    {
        int ticks = 0;
        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        Routine routine = _owner.StartRoutine(Count())!;
        _owner.Enabled = false;
        _f.Step(2);
        Assert.Equal(3, ticks);
        Assert.True(routine.IsRunning);

        _owner.Enabled = true;
        // 0.05 s is three frames, so the call falls due within the five frames stepped below,
        // while the object is inactive.
        _owner.Invoke("Ping", 0.05f);
        _owner.SceneObject.SetActive(false);
        Assert.False(routine.IsRunning);
        Assert.True(_owner.IsInvoking("Ping"));
        _f.Step(5);
        Assert.Equal(3, ticks);
        Assert.Equal("Owner.Ping", _f.Journal.Only("Ping"));

        // Starting on an inactive object gives null and one logged problem instead of an
        // exception, which is why other callers here use the null-forgiving operator.
        Assert.Null(_owner.StartRoutine(Count()));
        Assert.Contains("is inactive; routine", Assert.Single(_f.Problems));
        _owner.SceneObject.SetActive(true);
        // Reactivation does not revive a routine that deactivation stopped; it has to be started
        // again.
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void DestroyStopsRoutinesAtTheCommit()
    {
        int ticks = 0;
        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        Routine routine = _owner.StartRoutine(Count())!;
        _f.World.Destroy(_owner.SceneObject);
        Assert.True(routine.IsRunning);
        _f.Step(3);

        Assert.False(routine.IsRunning);
        // One tick at the start and one in the next frame, since the destroy takes effect only
        // after that frame's routines have run.
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void ExceptionEndsOnlyItsOwnRoutine()
    {
        int ticks = 0;
        IEnumerator Failing()
        {
            // Yields first so that the throw happens while the engine is advancing routines, not
            // inside the test's own StartRoutine call.
            yield return null;
            throw new InvalidOperationException("routine failed");
        }

        IEnumerator Counting()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        Routine failing = _owner.StartRoutine("failing", Failing())!;
        _owner.StartRoutine(Counting());
        _f.Step(3);

        Assert.False(failing.IsRunning);
        Assert.Equal(4, ticks);
        // The log names the component type and the routine name given at the start, not the
        // probe's label.
        Assert.StartsWith("ENGINE: Probe.failing: System.InvalidOperationException: routine failed", Assert.Single(_f.Problems));
    }
}
