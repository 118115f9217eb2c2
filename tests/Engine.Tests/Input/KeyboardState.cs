/*
 * Checks how key states and typed text set on the fixture's platform read back through
 * World.Input, frame by frame. A test changes the platform, calls Step, and only then reads,
 * because the step turns the platform's state into that frame's input. Reading before the step
 * would give the previous frame. xUnit builds a new instance for every test case, so the fixture
 * in _f starts freshly booted and Dispose ends it.
 */
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Tests.Core;

namespace PlanetDoctor.Engine.Tests.Input;

public sealed class KeyboardState : IDisposable
{
    private readonly EngineFixture _f = new EngineFixture().Boot();

    public void Dispose() => _f.Dispose();

    private Keys Keys => _f.World.Input.Keys;

    [Fact]
    public void PressHoldAndReleaseAreSeenInTheirFrames()
    {
        var seen = new List<string>();
        void Frame(bool down)
        {
            _f.Platform.SetKey(Key.Escape, down);
            _f.Step();
            seen.Add($"{(Keys.IsDown(Key.Escape) ? "down" : "up")}{(Keys.WasPressed(Key.Escape) ? "+pressed" : "")}{(Keys.WasReleased(Key.Escape) ? "+released" : "")}");
        }

        Frame(true);
        Frame(true);
        Frame(false);
        Frame(false);

        Assert.Equal(["down+pressed", "down", "up+released", "up"], seen);
    }

    // A press the window queued between two frames counts even when the key was let go before the frame saw it down.
    [Theory]
    [InlineData("tap", "up+pressed+released up")]
    [InlineData("hold,press-again", "down+pressed down+pressed")]
    [InlineData("hold,tap", "down+pressed up+pressed+released")]
    public void PressesFromTheWindowQueueAreNotLost(string frames, string expected)
    {
        var seen = new List<string>();
        foreach (string frame in frames.Split(','))
        {
            // "press-again" leaves the key down and queues a press as well, so a held key shows a
            // second press with no release between. "tap" leaves it up, so only the queue tells of
            // the press.
            _f.Platform.SetKey(Key.Escape, frame is "hold" or "press-again");
            if (frame != "hold")
            {
                _f.Platform.QueuePress(Key.Escape);
            }

            _f.Step();
            seen.Add(State(Key.Escape));
        }

        _f.Platform.SetKey(Key.Escape, false);
        // The extra frame proves that pressed and released last one frame: the tap's second
        // reading is a bare "up".
        if (frames == "tap")
        {
            _f.Step();
            seen.Add(State(Key.Escape));
        }

        Assert.Equal(expected, string.Join(' ', seen));
    }

    private string State(Key key) =>
        $"{(Keys.IsDown(key) ? "down" : "up")}{(Keys.WasPressed(key) ? "+pressed" : "")}{(Keys.WasReleased(key) ? "+released" : "")}";

    // A consumed key reads as untouched for the rest of its frame only.
    [Fact]
    public void ConsumedKeyIsHiddenForTheRestOfTheFrame()
    {
        _f.Platform.SetKey(Key.Escape, true);
        _f.Step();
        Keys.Consume(Key.Escape);
        Assert.False(Keys.WasPressed(Key.Escape));
        Assert.False(Keys.IsDown(Key.Escape));
        Assert.False(Keys.IsDown(Key.Enter));

        // Consuming hid the key only from readers in that frame, so letting go in the next one
        // still counts as a release.
        _f.Platform.SetKey(Key.Escape, false);
        _f.Step();
        Assert.True(Keys.WasReleased(Key.Escape));
    }

    [Fact]
    public void TypedTextLastsOneFrame()
    {
        _f.Platform.Type("ab\b\n");
        _f.Step();
        Assert.Equal("ab\b\n", _f.World.Input.TypedText);

        // Nothing is typed before this step, so the text must become empty instead of keeping the
        // last value.
        _f.Step();
        Assert.Equal("", _f.World.Input.TypedText);
    }
}
