using PlanetDoctor.Game.Analytics.Debug;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.DebugTools;

public sealed class PanelFrame
{
    [Fact]
    public void TheCornerButtonOpensThePanelOverTheGame()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", Debug = true });
        host.Step();
        host.Tap("OpenButton");
        DebugPanel panel = host.Resolve<DebugPanel>();
        Assert.True(panel.IsOpen);
        host.Tap("GoChooseDisease", allowOther: true);
        host.Advance(0.5);
        Assert.Equal("MainMenu", host.SceneName);
    }
}
