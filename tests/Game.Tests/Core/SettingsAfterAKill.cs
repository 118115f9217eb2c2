using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Tests.Journey;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Core;

/// <summary>What is stored must survive the game being killed: no clean quit ever comes.</summary>
public sealed class SettingsAfterAKill : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "pd-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void TheNewCycleNumberIsStoredRightAfterACycleEnds()
    {
        using (var host = new GameTestHost(new GameTestOptions
        {
            StartScene = "ReturnToHome",
            DataDir = _dataDir,
            StoreSeed = "{\"ints\":{\"Common.CycleNumber\":3}}",
        }))
        {
            JourneyTaps.HighFive(host, crew: null);
            Assert.Equal(4, host.Resolve<CycleHolder>().CurrentCycleNumber);
            // Disposed without a quit: the process is gone, nothing more is written.
        }

        using var next = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", DataDir = _dataDir });
        Assert.Equal(4, next.Resolve<CycleHolder>().CurrentCycleNumber);
    }
}
