/*
 * Checks how the popup manager keeps its stack: the order of events when popups cover each other,
 * requests that arrive during a close, an unknown id, and a scene load that empties everything.
 * The tests act through the rig and compare its journal and its list of music requests with exact
 * sequences. Many clear those lists after setting up, so that only the step under test is
 * recorded. Settle between steps lets running animations end; leaving it out is how the
 * overlapping requests are made.
 */
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Tests.Popups;

public sealed class PopupStack : IDisposable
{
    private readonly PopupRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void ShowingOverAnotherThenClosingRaisesEventsInStackOrder()
    {
        _rig.Popups.ShowPopup(PopupId.Settings, () => _rig.Note("shown Settings"));
        _rig.Settle();
        _rig.Popups.ShowPopup(PopupId.ConfirmExit, () => _rig.Note("shown ConfirmExit"));
        _rig.Settle();
        _rig.Popups.ClosePopup(() => _rig.Note("closed"));
        _rig.Settle();

        // The covering popup announces itself before the lower one hides, and on closing the lower
        // one is shown again before the callback and the close event. The show callback of
        // Settings runs only for its first show, not when it comes back.
        Assert.Equal(
            [
                "show Settings", "shown Settings",
                "show ConfirmExit", "hide Settings", "shown ConfirmExit",
                "show Settings", "closed", "close ConfirmExit",
            ],
            _rig.Journal);
        AbstractPopupScreen settings = _rig.Top;
        Assert.Equal(1, _rig.Popups.Count);
        Assert.Equal(PopupId.Settings, _rig.Popups.LastPopupId);
        Assert.True(settings.IsShown);
        Assert.True(settings.SceneObject.ActiveSelf);
        // Shown again means shown from the start: the close button waits for its delay once more.
        Assert.Equal(0f, settings.CloseButton!.LocalScale.X);
    }

    [Fact]
    public void StackedPopupsComeNearerTheCameraAndOnlyTheTopShows()
    {
        _rig.Open(PopupId.ExamplePopup);
        _rig.Open(PopupId.Rate);
        _rig.Open(PopupId.Push);

        // Each popup stands 5 units nearer than the one below it: 80 - 5 × index.
        Assert.Equal([80f, 75f, 70f], _rig.Popups.Popups.Select(p => p.Transform.LocalPosition.Z));
        Assert.Equal([false, false, true], _rig.Popups.Popups.Select(p => p.SceneObject.ActiveSelf));
        Assert.Equal(PopupId.Push, _rig.Popups.LastPopupId);
    }

    [Fact]
    public void AnEmptyStackClosesNothingAndReadsAsExamplePopup()
    {
        bool ran = false;
        _rig.Popups.ClosePopup(() => ran = true);
        _rig.Settle();

        // The callback is dropped, not run at once, so a caller must not wait for it when nothing
        // is open.
        Assert.False(ran);
        Assert.False(_rig.Popups.IsAnyPopupsOpened);
        // ExamplePopup is also a real popup, so this value alone does not tell an empty stack from
        // an open one; IsAnyPopupsOpened does.
        Assert.Equal(PopupId.ExamplePopup, _rig.Popups.LastPopupId);
        Assert.Empty(_rig.Journal);
    }

    [Fact]
    public void ASecondCloseOfAPopupAlreadyClosingIsIgnored()
    {
        _rig.Open(PopupId.Settings);
        _rig.Open(PopupId.ConfirmExit);
        _rig.Journal.Clear();
        _rig.Popups.ClosePopup();
        // Comes in the same frame as the first close. If it were carried out or queued, Settings
        // would be closed too.
        _rig.Popups.ClosePopup();
        _rig.Settle();

        Assert.Equal(["show Settings", "close ConfirmExit"], _rig.Journal);
        Assert.Equal(PopupId.Settings, _rig.Popups.LastPopupId);
        Assert.True(_rig.Top.IsShown);
    }

    [Fact]
    public void AShowAskedForDuringACloseWaitsForTheClose()
    {
        _rig.Open(PopupId.ConfirmExit);
        _rig.Journal.Clear();
        _rig.Popups.ClosePopup();
        // The request is held, not lost: the window's 0.2 s close and the 0.2 s show of Win both
        // fit into the 0.6 s of Settle.
        _rig.Popups.ShowPopup(PopupId.Win);
        _rig.Settle();

        Assert.Equal(["close ConfirmExit", "show Win"], _rig.Journal);
        Assert.Equal(PopupId.Win, _rig.Popups.LastPopupId);
        Assert.Equal(1, _rig.Popups.Count);
    }

    [Fact]
    public void APopupMissingFromTheTableChangesNothing()
    {
        AbstractPopupScreen shown = _rig.Open(PopupId.ConfirmExit);
        _rig.Journal.Clear();
        _rig.Music.Clear();
        // A miss also lets go of the popups' own input lock.
        InputBlockManager.SetInputState(_rig.Camera, false);

        // C# lets an enum hold an undefined number, so the cast reaches the lookup with an id that
        // no row has.
        _rig.Popups.ShowPopup((PopupId)999, () => _rig.Note("shown"));
        _rig.Settle();

        Assert.Contains(_rig.Host.Log, l => l.Message == "Popup with id: 999 not found in dictionary");
        // No event, no callback and no music request may come from a miss, and the popup already
        // open must stay as it was, down to its position and the dimming.
        Assert.Empty(_rig.Journal);
        Assert.Empty(_rig.Music);
        Assert.Same(shown, _rig.Top);
        Assert.True(shown.IsShown);
        Assert.True(shown.SceneObject.ActiveSelf);
        Assert.Equal(0f, ((PopupScreenWindow)shown).Window!.LocalPosition.Y);
        Assert.Equal(0.7f, _rig.Camera.DummyAlpha, 3);
        Assert.True(InputBlockManager.IsInputEnabled);
    }

    [Fact]
    public void ASceneLoadClearsEveryPopupWithoutEventsAndBringsTheMusicBack()
    {
        _rig.Open(PopupId.Settings);
        _rig.Open(PopupId.ConfirmExit);
        // ToList takes the objects now; after the load the stack is empty and could no longer name
        // them.
        List<SceneObject> objects = _rig.Popups.Popups.Select(p => p.SceneObject).ToList();
        _rig.Journal.Clear();
        _rig.Music.Clear();

        _rig.Host.Resolve<LevelChanger>().StartLoadLevel(LevelId.ChooseDisease, true);
        _rig.Host.RunUntilScene("ChooseDisease");
        _rig.Settle();

        // Clearing for a scene load skips the close events, so listeners cannot count on one for
        // every show.
        Assert.Empty(_rig.Journal);
        Assert.False(_rig.Popups.IsAnyPopupsOpened);
        Assert.All(objects, o => Assert.False(o.IsAlive));
        // Two popups were open, yet the music is brought back with a single request.
        Assert.Equal([(1f, 0.1f)], _rig.Music);
        Assert.False(_rig.Camera.BlockColliderEnabled);
        Assert.True(InputBlockManager.IsInputEnabled);
    }

    [Fact]
    public void MusicIsLoweredWhilePopupsAreOpenAndRestoredAfterTheLast()
    {
        _rig.Open(PopupId.Settings);
        _rig.Open(PopupId.ConfirmExit);
        _rig.Popups.ClosePopup();
        _rig.Settle();
        // One popup is still open here, so full volume must not have been asked for yet.
        Assert.DoesNotContain((1f, 0.1f), _rig.Music);

        _rig.Popups.ClosePopup();
        _rig.Settle();
        // The background music's own listener fades in 0.15 s; the stack's requests take 0.1 s.
        List<(float Volume, float Time)> stack = _rig.Music.Where(m => m.Time == PopupManager.MUSIC_FADE_TIME).ToList();
        Assert.Equal((1f, 0.1f), stack[^1]);
        // Every request before the last asks for half volume, so the music does not swell while
        // the popups change places.
        Assert.All(stack.Take(stack.Count - 1), m => Assert.Equal((0.5f, 0.1f), m));
        Assert.False(_rig.Camera.CameraEnabled);
    }
}
