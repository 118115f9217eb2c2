using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Presents;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.WholeGame;

/// <summary>The whole game played by the bot from a first launch through both fixed cycles.</summary>
public sealed class WholeGamePlay
{
    [Fact]
    public void AFirstLaunchPlaysBothCyclesToTheEndAndEarnsEveryPresent()
    {
        using var host = new GameTestHost();
        var bot = new GameBot(host);
        CycleHolder cycle = host.Resolve<CycleHolder>();

        bot.FirstLaunch();
        bot.Play();
        bot.PlayCycle();
        Assert.Equal(1, cycle.CurrentCycleNumber);

        bot.Play();
        Assert.Equal(1, cycle.CurrentCycle.CycleNumber);
        bot.PlayCycle();

        // Ten patients, every crew game won in each cycle, all eight presents on the planet.
        Assert.Equal(10, bot.PatientsHealed.Distinct().Count());
        Assert.Equal(GameBot.Crew.Concat(GameBot.Crew), bot.CrewGamesWon);
        PresentConfigHolder presents = host.Resolve<PresentConfigHolder>();
        Assert.Equal(8, presents.Configs.Count(p => p.IsUnlocked));
        Assert.Null(presents.GetRandomLockedConfig());
        Assert.Equal("MainMenu", host.SceneName);
        // Measured in the game's own time, which a busy machine does not stretch: about 34 minutes of play today.
        Assert.True(host.World.Time.UnscaledNow < TimeSpan.FromMinutes(45).TotalSeconds, $"the whole game took {host.World.Time.UnscaledNow / 60:F0} minutes of game time");
    }
}
