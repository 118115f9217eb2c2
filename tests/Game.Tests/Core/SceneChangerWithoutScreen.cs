/*
 * Runs two loads in a row on a host that has no loading screen and checks that the changer still
 * raises show, start, end and hide for each.
 */
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Core;

public sealed class SceneChangerWithoutScreen
{
    [Fact]
    public void HideFollowsShowWhenNoScreenExistsSoTheChangerIsNeverStuck()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", WithoutLoadscreen = true });
        LevelChanger changer = host.Resolve<LevelChanger>();
        var events = new List<string>();
        changer.OnLoadScreenShow += () => events.Add("show");
        changer.OnStartLoad += level => events.Add($"start {level}");
        changer.OnEndLoad += level => events.Add($"end {level}");
        changer.OnLoadScreenHide += () => events.Add("hide");

        Assert.Null(host.Find<LoadscreenManager>());
        changer.StartLoadLevel(LevelId.ChooseDisease, true);
        host.Step();
        // This request is accepted only if the first load has fully ended within one step; a
        // changer still waiting for a hide would drop it, and the last four events would be
        // missing.
        changer.StartLoadLevel(LevelId.MainMenu, true);
        host.Step();

        Assert.Equal(["show", "start ChooseDisease", "end ChooseDisease", "hide", "show", "start MainMenu", "end MainMenu", "hide"], events);
        Assert.False(changer.IsLoadingStarted);
    }
}
