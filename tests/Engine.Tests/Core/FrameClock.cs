/*
 * Checks how the delta handed to Host.Step becomes scaled and unscaled time. Each frame's delta is
 * held between 0 and 0.1 s before it is added to either clock, and TimeScale then affects only the
 * scaled one.
 */
namespace PlanetDoctor.Engine.Tests.Core;

public sealed class FrameClock : IDisposable
{
    private readonly EngineFixture _f = new EngineFixture().Boot();

    public void Dispose() => _f.Dispose();

    // A stalled frame cannot leap timed logic; a bad delta counts as no time.
    [Theory]
    [InlineData(1.0 / 60.0, 1.0 / 60.0)]
    [InlineData(0.1, 0.1)]
    [InlineData(0.25, 0.1)]
    [InlineData(30.0, 0.1)]
    [InlineData(double.PositiveInfinity, 0.1)]
    [InlineData(0.0, 0.0)]
    [InlineData(-0.5, 0.0)]
    [InlineData(double.NaN, 0.0)]
    public void DeltaIsClampedToATenthOfASecond(double delta, double expected)
    {
        Time time = _f.World.Time;
        double before = time.UnscaledNow;

        _f.Host.Step(delta);

        Assert.Equal(expected, time.UnscaledDeltaTime, 6);
        Assert.Equal(expected, time.DeltaTime, 6);
        // The clock must advance by the clamped delta, not the raw one: a step of 30 s adds 0.1.
        Assert.Equal(expected, time.UnscaledNow - before, 9);
        // A frame with no usable delta still counts as a frame.
        Assert.Equal(1, time.FrameCount);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledTimeOnly()
    {
        Time time = _f.World.Time;
        _f.Step(3);
        double scaled = time.Now;

        time.TimeScale = 0f;
        _f.Step(6);

        Assert.Equal(scaled, time.Now);
        Assert.Equal(0f, time.DeltaTime);
        Assert.Equal(EngineFixture.FRAME, time.UnscaledDeltaTime, 6);
        // 3 frames before the freeze and 6 during it.
        Assert.Equal(9 * EngineFixture.FRAME, time.UnscaledNow, 9);
        Assert.Equal(9, time.FrameCount);

        time.TimeScale = 0.5f;
        _f.Step();
        // Scaled time resumes where it froze, with no catching up: one frame at half scale adds
        // 1/120 s.
        Assert.Equal(scaled + (EngineFixture.FRAME / 2), time.Now, 9);
    }
}
