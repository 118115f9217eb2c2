using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Core;

public sealed class PatientLoopWalk
{
    [Fact]
    public void LogoLeadsToTheMainMenuBehindTheLoadingScreen()
    {
        using var host = new GameTestHost();
        Assert.Equal("Logo", host.SceneName);
        bool screenSeen = false;
        host.RunUntil(
            () =>
            {
                screenSeen |= host.FindOrNull("ProjectContext/Loadscreen(Clone)/Screen")?.ActiveSelf == true;
                return host.SceneName == "MainMenu";
            },
            because: "the logo to lead to the main menu");

        Assert.True(screenSeen);
    }

    [Fact]
    public void TheWholeLoopCanBeClickedThroughBackToTheMainMenu()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        string[] path =
        [
            "ChooseDisease", "FlyToSickCharacter", "MeetCharacter", "HealCharacter", "ChooseMinigame", "TumbloMinigame",
            "ChooseDisease", "FlyToSickCharacter", "MeetCharacter", "HealCharacter", "ChooseMinigame", "ZiggitMinigame",
            "ChooseDisease", "ReturnToHome", "MainMenu",
        ];
        foreach (string next in path)
        {
            host.Tap("Go" + next);
            host.RunUntilScene(next);
            // Let the loading screen go before the next tap, as a player would wait for it.
            host.Advance(0.2);
        }
    }

    [Theory]
    [InlineData("QuibboMinigame")]
    [InlineData("FlonkaMinigame")]
    [InlineData("MunkelMinigame")]
    public void EveryCrewGameIsReachableAndLeadsBack(string game)
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "ChooseMinigame" });
        host.Tap("Go" + game);
        host.RunUntilScene(game);
        host.Advance(0.2);
        host.Tap("GoChooseDisease");
        host.RunUntilScene("ChooseDisease");
    }

    [Fact]
    public void TapsDuringTheLoadingScreenReachNothingBelowIt()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        host.Tap("GoChooseDisease");
        host.RunUntilScene("ChooseDisease");

        // The screen is still up for its hide wait; the button under it must not start another load.
        host.Tap("GoFlyToSickCharacter", allowOther: true);
        host.Advance(1);
        Assert.Equal("ChooseDisease", host.SceneName);
    }
}
