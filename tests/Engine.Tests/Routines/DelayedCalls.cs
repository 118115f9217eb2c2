/*
 * Checks calls that a behaviour schedules by method name: when they run, in what order, and how
 * they are cancelled or refused. The constructor creates one Caller and steps a frame; a test then
 * schedules, steps, and reads the Calls list, where each method notes its name, frame and time.
 * Steps are 1/60 s unless a test passes its own length.
 */
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tests.Core;

namespace PlanetDoctor.Engine.Tests.Routines;

public sealed class DelayedCalls : IDisposable
{
    private readonly EngineFixture _f = new EngineFixture().Boot();
    private readonly Caller _caller;

    public DelayedCalls()
    {
        _caller = _f.World.CreateObject("Caller").AddComponent<Caller>();
        // Leaves the frame count at 1 before any test schedules something; the frame numbers
        // expected below all build on that.
        _f.Step();
    }

    public void Dispose() => _f.Dispose();

    private List<(string Name, long Frame, double Time)> Calls => _caller.Calls;

    [Fact]
    public void InvokeZeroRunsAtTheNextFrame()
    {
        _caller.Invoke("A", 0f);
        _f.Step();
        // Asked for in frame 2, so half a second, or 30 frames, later is frame 32.
        _caller.Invoke("B", 0.5f);
        _f.Step(40);

        Assert.Equal(("A", 2L), (Calls[0].Name, Calls[0].Frame));
        Assert.Equal(("B", 32L), (Calls[1].Name, Calls[1].Frame));
    }

    [Fact]
    public void RepeatingTwelveThenSevenFiresAtTwelveNineteenAndTwentySix()
    {
        double start = _f.World.Time.Now;
        _caller.InvokeRepeating("A", 12f, 7f);

        // 27 seconds reach the call at 26 but not the next at 33. Counted from frame 1, 12 s is
        // 720 frames, hence 721.
        _f.Step(60 * 27);

        Assert.Equal([12.0, 19.0, 26.0], Calls.Select(c => Math.Round(c.Time - start, 6)));
        Assert.Equal([721L, 1141L, 1561L], Calls.Select(c => c.Frame));
    }

    [Fact]
    public void RepeatingCallDoesNotDriftOverTenThousandFrames()
    {
        _caller.InvokeRepeating("A", 1f, 1f);

        _f.Step(10_000);

        // Calls fall on frames 61, 121 and so on. The run ends at frame 10,001, so the last is 1 +
        // 166 × 60 = 9,961.
        Assert.Equal(166, Calls.Count);
        Assert.All(Calls, c => Assert.Equal(1, c.Frame % 60));
    }

    // Calls that fall due in the same frame run by due time, then in the order they were asked for.
    [Fact]
    public void CallsDueTogetherRunByDueTimeThenSchedulingOrder()
    {
        _caller.Invoke("A", 0.09f);
        _caller.Invoke("B", 0.03f);
        _caller.Invoke("C", 0.03f);
        _caller.Invoke("Inherited", 0.01f);

        // One long frame of 0.1 s makes all four due at once; B and C share a due time and show
        // the tie.
        _f.Host.Step(0.1);

        Assert.Equal(["Inherited", "B", "C", "A"], Calls.Select(c => c.Name));
    }

    [Fact]
    public void RepeatingCallRunsAtMostOncePerFrame()
    {
        _caller.InvokeRepeating("A", 0f, 0.001f);

        _f.Step(10);

        // Range takes a count, so this is frames 2 to 11. Some 16 periods pass in each frame, and
        // the missed ones are dropped, not caught up.
        Assert.Equal(Enumerable.Range(2, 10).Select(i => (long)i), Calls.Select(c => c.Frame));
    }

    [Fact]
    public void SeveralCallsMayWaitUnderOneNameAndCancelTakesThemAll()
    {
        _caller.Invoke("A", 0.1f);
        _caller.Invoke("A", 0.2f);
        _caller.InvokeRepeating("B", 0.1f, 0.1f);
        Assert.True(_caller.IsInvoking("A"));
        Assert.True(_caller.IsInvoking());

        _caller.CancelInvoke("A");
        Assert.False(_caller.IsInvoking("A"));
        Assert.True(_caller.IsInvoking("B"));
        // B is due after 6 frames and again after 12, so 7 frames let it run exactly once.
        _f.Step(7);
        _caller.CancelInvoke();
        _f.Step(30);

        Assert.Equal(["B"], Calls.Select(c => c.Name));
        Assert.False(_caller.IsInvoking());
    }

    [Fact]
    public void CallsSurviveDeactivationAndDieWithTheObject()
    {
        _caller.Invoke("A", 0.05f);
        _caller.InvokeRepeating("B", 0.05f, 0.05f);
        _caller.SceneObject.SetActive(false);
        // 0.05 s is 3 frames, so both calls run while the object is inactive; B is not due again
        // before 6.
        _f.Step(4);
        Assert.Equal(["A", "B"], Calls.Select(c => c.Name));

        _caller.SceneObject.SetActive(true);
        _f.World.Destroy(_caller.SceneObject);
        // Destroying takes effect in the next step, so the call still waits here.
        Assert.True(_caller.IsInvoking("B"));
        _f.Step();
        Assert.False(_caller.IsInvoking());
        int count = Calls.Count;
        _f.Step(10);
        Assert.Equal(count, Calls.Count);
    }

    [Fact]
    public void TimeScaleZeroHoldsDelayedCallsThatAreNotDueYet()
    {
        _caller.Invoke("A", 0.05f);
        _caller.Invoke("B", 0f);
        _f.World.Time.TimeScale = 0f;
        _f.Step(5);
        Assert.Equal(["B"], Calls.Select(c => c.Name));

        // A's delay did not pass while time stood still; the 3 frames that follow supply the whole
        // 0.05 s.
        _f.World.Time.TimeScale = 1f;
        _f.Step(3);
        Assert.Equal(["B", "A"], Calls.Select(c => c.Name));
    }

    [Theory]
    [InlineData("Missing", 1f, "Invoke: Caller has no parameterless method Missing")]
    [InlineData("WithArgument", 1f, "Invoke: Caller has no parameterless method WithArgument")]
    [InlineData("A", 0f, "InvokeRepeating: period 0 of Caller.A is not positive; not scheduled")]
    [InlineData("A", -1f, "InvokeRepeating: period -1 of Caller.A is not positive; not scheduled")]
    public void BadCallsAreLoggedAndNotScheduled(string method, float period, string error)
    {
        if (method == "A")
        {
            _caller.InvokeRepeating(method, 0f, period);
        }
        else
        {
            _caller.Invoke(method, 0f);
        }

        _f.Step();

        // A refused call leaves nothing waiting and throws nothing; the single logged problem is
        // the only sign of it.
        Assert.False(_caller.IsInvoking());
        Assert.Empty(Calls);
        Assert.Equal(error, Assert.Single(_f.Problems));
    }

    [Fact]
    public void FailingCallIsLoggedAndTheOthersRun()
    {
        _caller.Invoke("Fail", 0f);
        _caller.Invoke("A", 0f);

        _f.Step();

        // Fail notes itself before it throws, and it was scheduled first, so A ran after the
        // exception.
        Assert.Equal(["Fail", "A"], Calls.Select(c => c.Name));
        Assert.StartsWith("ENGINE: Caller.Fail: System.InvalidOperationException: call failed", Assert.Single(_f.Problems));
    }

    private class CallerBase : Behaviour
    {
        public List<(string Name, long Frame, double Time)> Calls { get; } = new();

        protected void Note(string name) => Calls.Add((name, World.Time.FrameCount, World.Time.Now));

        /// <summary>
        /// Private in the base class, where reflection on the derived type alone would not find it;
        /// the lookup by name must walk up the base classes.
        /// </summary>
        private void Inherited() => Note("Inherited");
    }

    /// <summary>
    /// These methods are reached only by the strings the tests pass, so a rename here has to be
    /// made there too.
    /// </summary>
    private sealed class Caller : CallerBase
    {
        private void A() => Note("A");

        private void B() => Note("B");

        private void C() => Note("C");

        private void WithArgument(int value) => Note($"WithArgument({value})");

        private void Fail()
        {
            Note("Fail");
            throw new InvalidOperationException("call failed");
        }
    }
}
