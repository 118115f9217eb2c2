/*
 * Presses the back key in a running game and checks who receives it: a cross-promotion view, the
 * top popup, the scene's back button or its close-application button. Scenes come from
 * BackKeyScene, whose counting buttons show where a press landed. Two controllers matter here: the
 * project's, resolved from the host, and the scene's own, resolved from the scene container. The
 * project's stands aside while a scene has its own. Popups and loading screens take time, so most
 * presses are followed by an Advance before the result is read.
 */
using PlanetDoctor.Game.Core.BackButton;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.BackKey;

public sealed class BackKeyRouting : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own host
    /// and Dispose ends it.
    /// </summary>
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "ReturnToHome" });

    public void Dispose() => _host.Dispose();

    private PopupManager Popups => _host.Resolve<PopupManager>();

    /// <summary>
    /// The path starts with the root's name, which BackKeyScene.Build sets from the same LEVEL. The
    /// button must be a CountingButton, so "Back" can be counted only in a scene built with
    /// BackKind.Counting.
    /// </summary>
    private int Clicks(string button) => _host.Find(BackKeyScene.LEVEL + "/" + button).GetComponent<CountingButton>()!.Clicks;

    private void OpenPopup(PopupId id)
    {
        Popups.ShowPopup(id);
        // Gives the popup time to finish showing, so that a following press does not meet it
        // halfway.
        _host.Advance(0.6);
    }

    // The first taker wins: the top popup, then the scene's back button, then its close-application button.
    [Theory]
    [InlineData(true, true, true, "popup")]
    [InlineData(false, true, true, "back")]
    [InlineData(false, false, true, "close-app")]
    [InlineData(false, false, false, "nobody")]
    public void EachPressGoesToTheFirstTakerOnly(bool popupOpen, bool backButton, bool closeApp, string taker)
    {
        BackKeyScene.Load(_host, backButton ? BackKind.Counting : BackKind.None, closeApp);
        if (popupOpen)
        {
            OpenPopup(PopupId.Settings);
        }

        _host.PressBack();
        _host.Advance(0.6);

        Assert.Equal(popupOpen && taker != "popup", Popups.IsAnyPopupsOpened);
        // A count is read only when the row built that button; otherwise 0 stands for it. In the
        // "popup" row both buttons exist and both must stay at 0.
        Assert.Equal(taker == "back" ? 1 : 0, backButton ? Clicks("Back") : 0);
        Assert.Equal(taker == "close-app" ? 1 : 0, closeApp ? Clicks("CloseApp") : 0);
    }

    // A tool that sends Escape with no hold time presses and lets go between two frames.
    [Fact]
    public void AnEscapeTapShorterThanAFrameStillGoesBack()
    {
        BackKeyScene.Load(_host, BackKind.Counting, false);
        _host.Platform.QueuePress(Engine.Input.Key.Escape);
        _host.Step();
        _host.Advance(0.6);

        Assert.Equal(1, Clicks("Back"));
    }

    [Fact]
    public void OnePressClosesOnePopupWhileTheProjectControllerStandsAside()
    {
        BackButtonController project = _host.Resolve<BackButtonController>();
        BackKeyScene.Load(_host, BackKind.Counting);
        Assert.True(project.IsStandingAside);
        OpenPopup(PopupId.Settings);
        OpenPopup(PopupId.ConfirmExit);

        _host.PressBack();
        _host.Advance(0.6);
        // ConfirmExit was opened last and closes first, leaving Settings on top: one press takes
        // one popup, and the button below hears nothing.
        Assert.Equal(PopupId.Settings, Popups.LastPopupId);
        Assert.Equal(0, Clicks("Back"));

        // Back on a scene without its own controller (the flight home has no way back), the project's routes the key again.
        _host.Resolve<LevelChanger>().StartLoadLevel(LevelId.ReturnToHome, true);
        _host.RunUntilScene("ReturnToHome");
        _host.Advance(0.3);
        Assert.False(project.IsStandingAside);
        OpenPopup(PopupId.Win);
        _host.PressBack();
        _host.Advance(0.6);
        Assert.False(Popups.IsAnyPopupsOpened);
    }

    [Fact]
    public void TheKeyDoesNothingFromTheLoadingScreensShowUntilItHasGone()
    {
        // Registers without BackKeyScene.Load, because Load waits until the loading screen has
        // gone and the presses here must fall before that.
        BackKeyScene.Register(_host, BackKind.Counting, closeApp: true);
        OpenPopup(PopupId.Settings);
        _host.Resolve<LevelChanger>().StartLoadLevel(BackKeyScene.LEVEL, true);
        _host.PressBack();
        // Settings is open and would be first to take the key. No transition has begun, so the
        // press did not start closing it.
        Assert.False(Popups.IsInTransition);

        _host.RunUntilScene(BackKeyScene.LEVEL.ToString());
        // The scene's own controller is made behind the screen, which is still up for a moment.
        Assert.True(BackKeyScene.Controller(_host).IsSceneLoading);
        _host.PressBack();
        Assert.Equal(0, Clicks("Back"));

        _host.Advance(0.3);
        _host.PressBack();
        // The same press now counts, and it reaches the button, so the Settings popup opened
        // before the load no longer takes the key.
        Assert.Equal(1, Clicks("Back"));
    }

    [Fact]
    public void AnActiveCrossPromotionViewTakesTheKeyBeforeAnyoneEvenDuringALoad()
    {
        BackKeyScene.Load(_host, BackKind.Counting);
        // Both controllers see the one view of the project, as the game binds it.
        var view = new FakeCrosspromoView();
        BackButtonController project = _host.Resolve<BackButtonController>();
        project._crosspromoAdView = view;
        BackKeyScene.Controller(_host)._crosspromoAdView = view;
        OpenPopup(PopupId.Settings);

        _host.PressBack();
        _host.Advance(0.6);
        Assert.Equal(1, view.Clicks);
        // The popup is still open and the button uncounted, so the view comes before both in the
        // order.
        Assert.True(Popups.IsAnyPopupsOpened);
        Assert.Equal(0, Clicks("Back"));

        _host.Resolve<LevelChanger>().StartLoadLevel(LevelId.ReturnToHome, true);
        _host.RunUntilScene("ReturnToHome");
        // This makes sure the press below falls while the load is still going on; without it the
        // test could pass for the wrong reason.
        Assert.True(project.IsSceneLoading);
        _host.PressBack();
        Assert.Equal(2, view.Clicks);

        // An inactive view lets the key pass, so its count stays at 2 even though it is still
        // assigned to the controller.
        view.Active = false;
        _host.Advance(0.3);
        _host.PressBack();
        Assert.Equal(2, view.Clicks);
    }

    [Fact]
    public void TheGameBackButtonAsksFirstAndOnlyAYesLeavesForItsScene()
    {
        BackKeyScene.Load(_host, BackKind.Game);
        _host.PressBack();
        _host.Advance(0.6);
        Assert.Equal(PopupId.ConfirmExit, Popups.LastPopupId);

        // No: the scene stays.
        _host.PressBack();
        _host.Advance(0.6);
        Assert.False(Popups.IsAnyPopupsOpened);
        Assert.Equal(BackKeyScene.LEVEL.ToString(), _host.SceneName);

        bool screenShown = false;
        // Subscribed after the refusal above, so the flag can be set only by the load that follows
        // the Yes.
        _host.Resolve<LevelChanger>().OnLoadScreenShow += () => screenShown = true;
        _host.PressBack();
        _host.Advance(0.6);
        _host.Tap("YesButton");
        _host.RunUntilScene("ChooseDisease");
        Assert.True(screenShown);
    }

    [Fact]
    public void TheSceneBackButtonHandsThePressToTheScenesController()
    {
        BackKeyScene.Load(_host, BackKind.Scene);
        _host.PressBack();
        // This button kind has no counter, so the log line is the evidence that the press arrived.
        Assert.Contains(_host.Log, l => l.Message == "Back button click");
    }
}
