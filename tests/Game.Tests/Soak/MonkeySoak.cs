using PlanetDoctor.Testing.Monkey;

namespace PlanetDoctor.Game.Tests.Soak;

/// <summary>
/// A short random play of the whole game: a later launch and a first one, each with its own seed. The long soak is
/// `dotnet run --project tests/Monkey -c Release` (see the README); a failure prints the seed to replay it with.
/// </summary>
public sealed class MonkeySoak
{
    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void RandomPlayLeavesTheGameSound(int seed, bool firstLaunch)
    {
        using var run = new MonkeyRun(new MonkeyOptions { Seed = seed, Events = 4000, FirstLaunch = firstLaunch });
        MonkeyReport report = run.Run();
        Assert.Equal(4000, report.Events);
        Assert.True(report.EventsPerScene.Count > 3, $"the monkey saw too little of the game: {report}");
    }
}
