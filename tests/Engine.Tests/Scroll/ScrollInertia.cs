/*
 * Checks what the scroll area does after the finger lifts: coasting, stopping at an end, being
 * caught by a new press, and handing its steps to an override. Most tests swipe through
 * ScrollScene, step frames and compare position and velocity with the decay formula or with a
 * saved value. The last one measures memory use over a whole swipe and its coast.
 */
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Tests.Core;

namespace PlanetDoctor.Engine.Tests.Scroll;

public sealed class ScrollInertia
{
    private const float DT = (float)EngineFixture.FRAME;

    // After the lift the content keeps going: pos += v·dt·20 and v = lerp(v, 0, dt·2.5) each frame, until
    // |v| ≤ visible × 0.001, where it rests where the prediction says.
    [Fact]
    public void AFlickCoastsByTheDecayAndRestsWhereThePredictionSays()
    {
        using var s = new ScrollScene();
        // Six units in six frames is one unit per frame, and the position at the lift equals the
        // distance dragged.
        s.Swipe(new Vector2(3f, 0f), new Vector2(-3f, 0f), 6);
        float p0 = s.Area.ScrollPosition;
        float v0 = s.Area.Velocity;
        Assert.Equal(6f, p0, 3);
        Assert.InRange(v0, 2.5f, 3.01f);
        Assert.True(s.Area.IsSwiping);

        s.S.F.Step();
        // The position moves by the velocity from before this frame's decay; the velocity shrinks
        // afterwards.
        Assert.Equal(p0 + (v0 * DT * 20f), s.Area.ScrollPosition, 3);
        Assert.Equal(v0 * (1f - (DT * 2.5f)), s.Area.Velocity, 4);

        s.S.F.Step(600);
        Assert.False(s.Area.IsSwiping);
        Assert.Equal(0f, s.Area.Velocity);
        Assert.Equal(s.Area.PredictRestPosition(p0, v0, DT), s.Area.ScrollPosition, 2);
        // The steps form a geometric series whose full sum is v0 · 20 / 2.5 = 8 · v0. Coasting
        // stops early, at a speed of 10 × 0.001 = 0.01, which costs at most 0.08 units, so the
        // distance falls just short of 8 · v0.
        Assert.InRange(s.Area.ScrollPosition, p0 + (7.5f * v0), p0 + (8f * v0));
    }

    [Fact]
    public void InertiaStopsDeadAtTheEnd()
    {
        using var s = new ScrollScene(contentLength: 14f);
        // Leaves the content at 3 of 4 with speed left, so coasting must run into the end.
        s.Swipe(new Vector2(1f, 0f), new Vector2(-2f, 0f), 3);
        s.S.F.Step(60);

        Assert.Equal(4f, s.Area.ScrollPosition);
        Assert.Equal(0f, s.Area.Velocity);
        Assert.False(s.Area.IsSwiping);
    }

    [Fact]
    public void APressCatchesTheCoastingContent()
    {
        using var s = new ScrollScene();
        s.Swipe(new Vector2(3f, 0f), new Vector2(-3f, 0f), 6);
        s.S.F.Step(5);

        s.Press(0f, 0f);
        // Read after the press, so movement up to and including that frame does not count against
        // the catch.
        float caught = s.Area.ScrollPosition;
        s.S.F.Step(30);

        Assert.Equal(0f, s.Area.Velocity);
        Assert.Equal(caught, s.Area.ScrollPosition);
        Assert.True(s.Area.IsDragging);
    }

    // With an override the area takes no inertia step of its own; the override runs each input step until it
    // says the swipe is over. The swipe-start event comes with the press.
    [Fact]
    public void AReleaseOverrideTakesTheStepsAfterTheLift()
    {
        using var s = new ScrollScene();
        var calls = new List<long>();
        int started = 0;
        s.Area.SwipeStarted += a => started++;
        s.Area.ReleaseStepOverride = a =>
        {
            calls.Add(s.S.F.Frame);
            // True asks for another step. The third call returns false, so the remaining frames
            // must not add a fourth.
            return calls.Count < 3;
        };

        s.Swipe(new Vector2(3f, 0f), new Vector2(-3f, 0f), 6);
        long lifted = s.S.F.Frame;
        float atLift = s.Area.ScrollPosition;
        s.S.F.Step(10);

        Assert.Equal(1, started);
        Assert.Equal([lifted + 1, lifted + 2, lifted + 3], calls);
        Assert.Equal(atLift, s.Area.ScrollPosition);
        Assert.False(s.Area.IsSwiping);
    }

    [Fact]
    public void DraggingAndCoastingAllocateNothing()
    {
        using var s = new ScrollScene(journal: false);
        // A first full run lets one-time costs, such as compiling methods, happen before the
        // measurement.
        s.Swipe(new Vector2(3f, 0f), new Vector2(-3f, 0f), 6);
        s.S.F.Step(300);
        s.Area.ScrollPosition = 0f;

        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Swipe(new Vector2(3f, 0f), new Vector2(-3f, 0f), 6);
        s.S.F.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the measured run really dragged and coasted, since the drag alone reaches
        // only 6.
        Assert.True(s.Area.ScrollPosition > 20f);
        Assert.Equal(0, allocated);
    }
}
