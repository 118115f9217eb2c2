/*
 * Checks how the time counter treats absence and a stopped game clock. Each test gets its own host
 * and counter, and the constructor collects the values of session interrupts in a list. GoAway
 * plays the part of a player who leaves the game and returns.
 */
using PlanetDoctor.Game.Core.Devices;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Core;

public sealed class SessionTime : IDisposable
{
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "MainMenu" });
    private readonly List<float> _interrupts = new();
    private readonly AppTimeCounterService _counter;

    public SessionTime()
    {
        _counter = _host.Resolve<AppTimeCounterService>();
        _counter.OnSessionInterrupt += _interrupts.Add;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(100, false)]
    [InlineData(121, true)]
    public void ALongBackgroundStayStartsANewSession(int secondsAway, bool interrupted)
    {
        _host.Advance(3);
        float before = _counter.CurrentSessionTimer;
        GoAway(TimeSpan.FromSeconds(secondsAway));

        // Either way, the time reached before leaving is kept as the last session.
        Assert.Equal(before, _counter.LastSessionTimer, 3);
        if (interrupted)
        {
            // The event carries minutes, not seconds: about 3 s of play is reported as about 0.05.
            Assert.Equal([before / 60f], _interrupts);
            Assert.True(_counter.CurrentSessionTimer < 0.1f);
        }
        else
        {
            Assert.Empty(_interrupts);
            Assert.True(_counter.CurrentSessionTimer >= before);
        }
    }

    [Fact]
    public void PlayTimeCountsRealTimeEvenWhenTheGameClockStops()
    {
        _host.World.Time.TimeScale = 0f;
        float total = _counter.TotalSessionTimer;
        _host.Advance(2);
        Assert.Equal(total + 2f, _counter.TotalSessionTimer, 1);
        Assert.True(_counter.CurrentSessionTimer >= 1.99f);
        _host.World.Time.TimeScale = 1f;
    }

    private void GoAway(TimeSpan span)
    {
        _host.Platform.Focused = false;
        _host.Step();
        // The clock jumps between two steps, so the game meets the lost focus before the jump and
        // the regained focus after it.
        _host.Options.Clock.Advance(span);
        _host.Platform.Focused = true;
        _host.Step();
    }
}
