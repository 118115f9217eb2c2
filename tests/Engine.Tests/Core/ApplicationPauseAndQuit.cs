using System.Runtime.InteropServices;

namespace PlanetDoctor.Engine.Tests.Core;

public sealed class ApplicationPauseAndQuit : IDisposable
{
    private readonly EngineFixture _f = new EngineFixture().Boot();

    public void Dispose() => _f.Dispose();

    // Minimising and losing focus are one paused state: only a change of that state is heard, and only a pause saves.
    [Fact]
    public void PauseIsHeardOncePerChangeAndSavesTheStore()
    {
        Probe p = _f.AddProbe("P");
        _f.World.Application.PauseChanged += paused => _f.Journal.Add(_f.Frame, $"changed({paused})");
        _f.Step();
        _f.Store.SetInt("k", 1);
        _f.Journal.Clear();

        _f.Platform.Minimized = true;
        _f.Step();
        Assert.True(_f.World.Application.IsPaused);
        _f.Platform.Focused = false;
        _f.Step();
        _f.Platform.Minimized = false;
        _f.Step();
        Assert.True(_f.World.Application.IsPaused);
        Assert.Equal(1, _f.Store.SaveCount);
        _f.Store.SetInt("k", 2);
        _f.Platform.Focused = true;
        _f.Step();

        Assert.False(_f.World.Application.IsPaused);
        Assert.Equal(1, _f.Store.SaveCount);
        Assert.Equal(
            "P.OnApplicationPause(True) changed(True) P.OnApplicationPause(False) changed(False)",
            _f.Journal.Only("Pause", "changed"));
        // The loop keeps running while paused.
        Assert.Equal(4, _f.Journal.Only("P.Update").Split(' ').Length);
    }

    [Fact]
    public void CloseRequestFinishesTheFrameThenQuits()
    {
        Probe p = _f.AddProbe("P");
        _f.Step();
        _f.Store.SetInt("k", 1);
        _f.Journal.Clear();

        _f.Platform.CloseRequested = true;
        _f.Step();

        Assert.True(_f.Host.HasQuit);
        Assert.Equal("P.Update P.LateUpdate P.OnApplicationQuit", _f.Journal.ToString());
        Assert.Equal(1, _f.Store.SaveCount);
        long frame = _f.Frame;
        _f.Step(3);
        Assert.Equal(frame, _f.Frame);
        Assert.Equal("P.Update P.LateUpdate P.OnApplicationQuit", _f.Journal.ToString());
    }

    // Nothing waits for a clean quit: a change is written at the end of its frame, a value that changes every frame
    // once a second, and a scene load writes what is pending at once.
    [Fact]
    public void ChangesAreSavedAtTheEndOfTheirFrameAndAtMostOnceASecond()
    {
        _f.Step();
        _f.Store.SetInt("k", 1);
        _f.Step();
        Assert.Equal(1, _f.Store.SaveCount);

        for (int i = 0; i < 30; i++)
        {
            _f.Store.SetInt("k", 100 + i);
            _f.Step();
        }

        Assert.Equal(1, _f.Store.SaveCount);
        Assert.True(_f.Store.HasUnsavedChanges);
        _f.Step(31);
        Assert.Equal(2, _f.Store.SaveCount);

        _f.Store.SetInt("k", 2);
        _f.Step();
        Assert.Equal(2, _f.Store.SaveCount);
        _f.Scene("Next", _ => { });
        _f.World.Scenes.LoadScene("Next");
        _f.Step();
        Assert.Equal(3, _f.Store.SaveCount);
        Assert.False(_f.Store.HasUnsavedChanges);
    }

    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    [InlineData(PosixSignal.SIGHUP)]
    public void AStopSignalQuitsCleanlyAndSaves(PosixSignal signal)
    {
        Probe p = _f.AddProbe("P");
        _f.Step();
        _f.Store.SetInt("k", 1);
        _f.Journal.Clear();
        using QuitSignals signals = QuitSignals.ForTests(_f.World);

        var first = new PosixSignalContext(signal);
        signals.Handle(first);
        _f.Step();

        Assert.True(first.Cancel);
        Assert.True(_f.Host.HasQuit);
        Assert.EndsWith("P.OnApplicationQuit", _f.Journal.ToString());
        Assert.Equal(1, _f.Store.SaveCount);
        // A second signal is left to end the process: a loop that stopped answering must still be stoppable.
        var second = new PosixSignalContext(signal);
        signals.Handle(second);
        Assert.False(second.Cancel);
    }
}
