/*
 * Checks the frame of the debug panel: opening and closing, unlocking, module buttons, the quick
 * actions bar and the separator text. Apart from the separator test, each test builds its own
 * GameTestHost, steps it so the scene is up, and acts through taps on scene paths or calls on
 * DebugPanel. What must outlast a session is checked by passing the store's dump to a second host.
 * Debug = true gives a panel that is enabled from the start, while without it the panel has to be
 * unlocked first.
 */
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Game.Analytics.Debug;
using PlanetDoctor.Game.Analytics.Debug.Widgets;
using PlanetDoctor.Game.Cycle.Planet;
using PlanetDoctor.Game.Tests.Cycle;
using PlanetDoctor.Game.Tests.Shell;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.DebugTools;

public sealed class PanelFrame
{
    private const string ACTIVATION = "ProjectContext/DebugPanel(Clone)/Activation";
    /// <summary>
    /// 302 frames, which is five times 60 plus two to spare; the 60-frame hold in the release test
    /// is too short to unlock.
    /// </summary>
    private const int HOLD_FRAMES = 5 * 60 + 2;

    [Fact]
    public void TheOpenPanelTakesEveryTouchAndTheBackKeyClosesItWithoutLeavingTheScene()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "ChooseDisease", Debug = true });
        host.Step();
        DebugPanel panel = PanelRig.Panel(host);
        host.Tap(PanelRig.PANEL + "/OpenButton");
        Assert.True(panel.IsOpen);

        // The tap is aimed at the Bopbop button while the panel is open. Picked must still be null
        // below, which shows that the touch never reached the planet.
        host.Tap(PlanetTaps.Button(host, "Bopbop").SceneObject, allowOther: true);
        host.PressBack();
        // Half a second passes before the checks, so a pick or scene change set off by the tap or
        // the back key would have time to show.
        host.Advance(0.5);
        Assert.False(panel.IsOpen);
        Assert.Null(host.Find<ChooseDiseaseSceneController>()!.Picked);
        Assert.Equal("ChooseDisease", host.SceneName);

        // Closed, the panel leaves the game alone again.
        PlanetTaps.Pick(host, "Bopbop");
    }

    [Fact]
    public void AReleaseBuildUnlocksThePanelOnlyAfterAHoldAndThePresenceSurvivesARestart()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        host.Step();
        DebugPanel panel = PanelRig.Panel(host);
        Assert.False(panel.Enabled);
        Assert.False(host.Find(PanelRig.PANEL + "/OpenButton").ActiveInHierarchy);

        // A short hold followed by a click changes nothing: the click counts only once a full hold
        // has come before it.
        host.Tap(ACTIVATION, holdFrames: 60);
        host.Tap(ACTIVATION);
        Assert.False(panel.Enabled);

        // The long press unlocks; only the click after it switches the panel on.
        host.Tap(ACTIVATION, holdFrames: HOLD_FRAMES);
        Assert.False(panel.Enabled);
        host.Tap(ACTIVATION);
        Assert.True(panel.Enabled);
        panel.SetState(true);
        Assert.True(panel.IsOpen);
        panel.SetState(false);

        // The enabled state travels in the store dump. In the new session a plain click leaves the
        // panel on, and it takes the full hold and a click to switch it off, just as it did to
        // switch it on.
        using var restarted = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", StoreSeed = host.Store.Dump() });
        restarted.Step();
        DebugPanel again = PanelRig.Panel(restarted);
        Assert.True(again.Enabled);
        restarted.Tap(ACTIVATION);
        Assert.True(again.Enabled);
        restarted.Tap(ACTIVATION, holdFrames: HOLD_FRAMES);
        restarted.Tap(ACTIVATION);
        Assert.False(again.Enabled);

        // Switched off, the panel ignores a request to open, so it can never block the game.
        again.SetState(true);
        Assert.False(again.IsOpen);
    }

    [Fact]
    public void InADebugBuildEveryClickOfTheCornerSwitchesThePresence()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", Debug = true });
        host.Step();
        DebugPanel panel = PanelRig.Panel(host);
        Assert.True(panel.Enabled);
        host.Tap(ACTIVATION);
        Assert.False(panel.Enabled);
        // The default passed here is 1, so a missing key would read as 1. Reading 0 proves that
        // the click wrote the disabled state.
        Assert.Equal(0, host.Store.GetInt(DebugPanel.EnabledPrefsName, 1));
        host.Tap(ACTIVATION);
        Assert.True(panel.Enabled);
    }

    [Fact]
    public void AModuleButtonShowsItsPageOnceAndLightsWhileItShows()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", Debug = true });
        host.Step();
        DebugPanel panel = PanelRig.Panel(host);
        AbstractDebugModule scenes = Assert.Single(panel.Modules, m => m.ModuleName == "Scenes");
        int shows = 0;
        // Counts the times the page is shown. The second OpenPage finds the panel open and taps
        // just the module button, and since that page is already current the count stays at 1.
        scenes.OnShow += () => shows++;

        PanelRig.OpenPage(host, "Scenes");
        PanelRig.OpenPage(host, "Scenes");
        Assert.Equal(1, shows);
        Assert.Same(scenes, panel.ModuleView.CurrentModule);
        Assert.Equal(DebugModuleButton.ActiveColor, ButtonFill(host, "Scenes"));

        PanelRig.OpenPage(host, "AppInfo");
        Assert.False(scenes.IsShown);
        Assert.Equal(DebugModuleButton.InactiveColor, ButtonFill(host, "Scenes"));

        // Closing forgets the page; the next opening starts without one.
        panel.SetState(false);
        Assert.Null(panel.ModuleView.CurrentModule);
    }

    [Fact]
    public void QuickActionsAreKeyedByOwnerAndNameAndASceneLoadClearsThem()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", Debug = true });
        host.Step();
        DebugGameActions bar = PanelRig.Panel(host).GameActions;
        var owner = new object();
        int wins = 0;
        bar.Register(owner, "Win", () => wins++);
        // A second registration under the same owner and name is kept beside the first, hence two
        // actions. The amounts 1 and 10 differ so that the total tells which callback ran.
        bar.Register(owner, "Win", () => wins += 10);
        Assert.True(bar.SceneObject.ActiveInHierarchy);
        Assert.Equal(2, bar.Actions.Count);

        // Removes one of the two entries, the earlier one: the tap below adds 10, where the first
        // callback would have added 1.
        bar.Unregister(owner, "Win");
        // A different owner object matches nothing, so the remaining Win stays although the name
        // is the same.
        bar.Unregister(new object(), "Win");
        host.Step();
        // Assert.Single fails the test unless exactly one action is left, and returns that action
        // as the key for finding its button.
        host.Tap(Assert.Single(bar.Actions) is { } key ? bar.ButtonOf(key)!.SceneObject : null!);
        Assert.Equal(10, wins);

        GardenStory.PlanetReachedBefore(host);
        host.Tap("PlayButton");
        host.RunUntilScene("ChooseDisease");
        // Nobody unregistered the last Win; the scene load removed it, and the empty bar hides
        // itself.
        Assert.Empty(bar.Actions);
        Assert.False(bar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ACrewGameOffersWinOnTheQuickActionsBar()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "TumbloMinigame", Debug = true });
        host.Step(2);
        DebugGameActions bar = PanelRig.Panel(host).GameActions;
        // The test registers nothing itself, so this one action comes from the running minigame
        // scene.
        GameAction win = Assert.Single(bar.Actions);
        Assert.Equal("Win", win.Name);
        host.Tap(bar.ButtonOf(win)!.SceneObject);
        host.ContinueThroughRewardWindow("TumbloMinigame");
        host.RunUntilScene("ChooseDisease");
        Assert.Empty(bar.Actions);
    }

    /// <summary>
    /// The title gets two spaces on both sides and dashes fill the rest. "Common" leaves 40 - 6 - 4
    /// = 30 dashes, 15 a side; "Work with cache" leaves 21, and the odd one goes to the right,
    /// giving 10 and 11. An empty title gets no spaces, just 40 dashes.
    /// </summary>
    [Theory]
    [InlineData("", "----------------------------------------")]
    [InlineData("Common", "---------------  Common  ---------------")]
    [InlineData("Work with cache", "----------  Work with cache  -----------")]
    public void ASeparatorIsFortyCharactersWithItsTitleInTheMiddle(string title, string expected)
    {
        Assert.Equal(expected, DebugSeparatorLabel.GetSeparatorString(title));
        Assert.Equal(40, expected.Length);
    }

    /// <summary>
    /// Reads the background colour of a module's button in the list, which is how the panel marks
    /// the page on show.
    /// </summary>
    private static Engine.Rendering.Color ButtonFill(GameTestHost host, string module) =>
        host.Find($"{PanelRig.PANEL}/Open/ModuleList/Content/{module}Button").GetComponent<Engine.Rendering.SpriteRenderer>()!.Color;
}
