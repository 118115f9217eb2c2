/*
 * Measures popups against the clock: how long they take to show and hide, when input is locked,
 * how each kind is animated and when its close button appears. Most tests call ShowPopup directly,
 * because the rig's Open would wait until the animation was over. They then advance the host by
 * set amounts and read the state between the phases. xUnit makes a new instance for each case, so
 * every case starts with a fresh rig and an empty stack.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Tests.Cycle;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Popups;

public sealed class PopupScreenTimings : IDisposable
{
    private readonly PopupRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private long Frame => _rig.Host.World.Time.FrameCount;

    // Frames at 60 fps: a window slides 0.2 s each way; a full-screen popup takes 0.4 s in and 0.2 s out.
    [Theory]
    [InlineData(PopupId.ConfirmExit, 12, 12)]
    [InlineData(PopupId.Settings, 24, 12)]
    public void ShowAndHideTakeTheirTimeWithInputLockedMeanwhile(PopupId id, int showFrames, int hideFrames)
    {
        long start = Frame;
        // -1 means the callback has not run; the waits below end when a real frame number replaces
        // it.
        long shownAt = -1, closedAt = -1;
        _rig.Popups.ShowPopup(id, () => shownAt = Frame);
        // The lock must be in place when ShowPopup returns, before any frame has passed, or a tap
        // could slip in.
        Assert.False(InputBlockManager.IsInputEnabled);
        _rig.Host.RunUntil(() => shownAt >= 0, 2, "the popup to be shown");
        // One extra frame is allowed for the callback to arrive after the animation's last step.
        Assert.InRange(shownAt - start, showFrames, showFrames + 1);
        Assert.True(InputBlockManager.IsInputEnabled);

        start = Frame;
        _rig.Popups.ClosePopup(() => closedAt = Frame);
        Assert.False(InputBlockManager.IsInputEnabled);
        _rig.Host.RunUntil(() => closedAt >= 0, 2, "the popup to be closed");
        Assert.InRange(closedAt - start, hideFrames, hideFrames + 1);
        Assert.True(InputBlockManager.IsInputEnabled);
    }

    // Whoever waits for a show hears of it even when the popup is closed while it is still coming in.
    [Theory]
    [InlineData(PopupId.ConfirmExit)]
    [InlineData(PopupId.Settings)]
    public void ClosingDuringTheShowStillRunsTheShowCallbackFirst(PopupId id)
    {
        _rig.Popups.ShowPopup(id, () => _rig.Note("shown"));
        // Four frames are about 0.07 s, well inside both the 0.2 s and the 0.4 s show.
        _rig.Host.Step(4);
        _rig.Popups.ClosePopup(() => _rig.Note("closed"));
        _rig.Settle();

        // The close callback comes before the close event, and the interrupted show leaves no lock
        // behind.
        Assert.Equal([$"show {id}", "shown", "closed", $"close {id}"], _rig.Journal);
        Assert.True(InputBlockManager.IsInputEnabled);
    }

    [Fact]
    public void AWindowSlidesUpFromBelowTheScreenOverADimmedScene()
    {
        _rig.Popups.ShowPopup(PopupId.ConfirmExit);
        var popup = (PopupScreenWindow)_rig.Top;
        // Read before any frame has run, so this is the starting position of the slide.
        Assert.Equal(new Vector3(0f, -20.48f, 0f), popup.Window!.LocalPosition);
        Assert.True(_rig.Camera.BlockColliderEnabled);

        _rig.Host.Advance(0.1);
        // Half-way through the 0.2 s slide the dimming must be under way; the wide range leaves
        // the easing open.
        Assert.InRange(_rig.Camera.DummyAlpha, 0.2f, 0.6f);
        // This brings the total to 0.25 s, just past the end of the slide.
        _rig.Host.Advance(0.15);
        Assert.Equal(Vector3.Zero, popup.Window.LocalPosition);
        Assert.Equal(0.7f, _rig.Camera.DummyAlpha, 3);
    }

    [Fact]
    public void AFullScreenPopupFadesItsBackgroundThenGrowsItsCardOverNoBackdrop()
    {
        _rig.Popups.ShowPopup(PopupId.Settings);
        var popup = (PopupScreenFullscreen)_rig.Top;
        Transform card = popup.Elements[0];
        _rig.Host.Advance(0.1);
        Assert.InRange(popup.MainBG!.Color.A, 0.2f, 0.8f);
        // The card must not have started while the background is still fading in; this is what
        // proves the two phases follow each other.
        Assert.Equal(0f, card.LocalScale.X);

        // At 0.25 s the background is done and the card is part-way; the next advance, to 0.45 s,
        // passes the end at 0.4 s.
        _rig.Host.Advance(0.15);
        Assert.Equal(1f, popup.MainBG.Color.A, 3);
        Assert.InRange(card.LocalScale.X, 0.1f, 0.9f);
        _rig.Host.Advance(0.2);
        Assert.Equal(1f, card.LocalScale.X, 3);
        Assert.Equal(0f, _rig.Camera.DummyAlpha);
        // No dimming, yet the scene still takes no touches.
        Assert.True(_rig.Camera.BlockColliderEnabled);
    }

    [Theory]
    [InlineData(PopupId.ConfirmExit)]
    [InlineData(PopupId.Settings)]
    public void TheCloseButtonGrowsInOnlyAfterThreeAndAHalfSeconds(PopupId id)
    {
        _rig.Popups.ShowPopup(id);
        Transform close = _rig.Top.CloseButton!;
        // Stops 0.05 s short of the delay, when the button must still have no size; the next 0.6
        // s, to 4.05 s, covers the delay and the growth.
        _rig.Host.Advance(3.45);
        Assert.Equal(0f, close.LocalScale.X);
        _rig.Host.Advance(0.6);
        Assert.Equal(1f, close.LocalScale.X, 3);
    }

    [Fact]
    public void NoDelayShowsTheCloseButtonAtOnce()
    {
        _rig.Popups.ShowPopup(PopupId.ExamplePopup);
        // No frame has run since the show, so the button has its full size from the start.
        Assert.Equal(Vector3.One, _rig.Top.CloseButton!.LocalScale);
    }

    [Theory]
    [InlineData(PopupId.ConfirmExit)]
    [InlineData(PopupId.Settings)]
    public void TouchesMeantForTheSceneAreSwallowedWhileAPopupIsOpen(PopupId id)
    {
        _rig.Open(id);
        // A null result means that nothing took the tap on the button beneath the popup.
        Assert.Null(_rig.Host.Tap("PlayButton", allowOther: true));
        _rig.Popups.ClosePopup();
        _rig.Settle();

        GardenStory.PlanetReachedBefore(_rig.Host);
        // The same button works once the popup has gone, so the earlier tap failed because of the
        // popup and not the button.
        _rig.Host.Tap("PlayButton");
        _rig.Host.RunUntilScene("ChooseDisease");
    }

    // 4:3 and 16:9 are fit as the popup says for ordinary screens; 2:1 and 2.17:1 use its long-screen fit.
    [Theory]
    [InlineData(1440, 1080, CameraAutoScale.FitVisible)]
    [InlineData(1920, 1080, CameraAutoScale.FitVisible)]
    [InlineData(2160, 1080, CameraAutoScale.FitHeight)]
    [InlineData(2340, 1080, CameraAutoScale.FitHeight)]
    public void LongScreensUseThePopupsOwnFit(int width, int height, CameraAutoScale expected)
    {
        using var rig = new PopupRig(new GameTestOptions { StartScene = "MainMenu", ScreenWidth = width, ScreenHeight = height });
        rig.Open(PopupId.Settings);
        Assert.Equal(expected, rig.Camera.Camera!.AutoScale);
    }
}
