/*
 * Checks when the idle hint scheduler shows a hint, what holds it back, and when its voices speak.
 * Each test builds a HintLab, adds hinted objects in the callback and moves the clock with
 * Advance, then reads the controller's active item, timer and prefab instances. Waits are placed a
 * little before or after the expected moment, because things happen on whole frames.
 */
using System.Numerics;
using PlanetDoctor.Game.Cycle.Hints;

namespace PlanetDoctor.Game.Tests.Hints;

public sealed class IdleHints
{
    [Fact]
    public void NothingToHintKeepsTheTimerAtZero()
    {
        using var lab = new HintLab();
        lab.Host.Advance(10);
        Assert.Equal(0f, lab.Controller.UserInactiveTimer);
        Assert.Null(lab.Controller.ActiveTutorialItem);
    }

    [Fact]
    public void AnAvailableHintShowsAfterALittleOverFourSeconds()
    {
        TapTutorialItem? tap = null;
        using var lab = new HintLab((ctx, _) => tap = HintLab.AddHinted<TapTutorialItem>(ctx, "Button", new Vector3(2f, 1f, 0f)));
        // Nothing may show at 3.9 s, and at 3.9 + 0.2 = 4.1 s the hint must be there, which pins
        // the wait between the two.
        lab.Host.Advance(3.9);
        Assert.Null(lab.Controller.ActiveTutorialItem);
        lab.Host.Advance(0.2);
        Assert.Same(tap, lab.Controller.ActiveTutorialItem);
        var hand = lab.Controller.TapTutorialPrefabInstance;
        Assert.True(hand.SceneObject.ActiveSelf);
        // No hint target: the hand taps the hinted object itself, one unit nearer the camera.
        Assert.Equal(new Vector3(2f, 1f, -1f), hand.Position);
        Assert.Equal(0f, hand.EulerAngles.Z, 3);
    }

    [Fact]
    public void TheShortestOverrideOfTheAvailableItemsSetsTheWait()
    {
        using var lab = new HintLab((ctx, _) =>
        {
            HintLab.AddHinted<TapTutorialItem>(ctx, "A", Vector3.Zero)._timeOverride = true;
            TapTutorialItem b = HintLab.AddHinted<TapTutorialItem>(ctx, "B", new Vector3(2f, 0f, 0f));
            b._timeOverride = true;
            b._newHelpTime = 6f;
            HintLab.AddHinted<VoiceTutorialItem>(ctx, "C", new Vector3(-2f, 0f, 0f));
        });
        // B's 6 s is the result even though C has no override and the usual wait is only a little
        // over four seconds: an item without an override does not shorten the wait.
        Assert.Equal(6f, lab.Controller.TutorialTimer);
    }

    [Fact]
    public void AHeldFingerOrAPressKeepsHintsAwayAndRestartsTheCount()
    {
        using var lab = new HintLab((ctx, _) => HintLab.AddHinted<TapTutorialItem>(ctx, "Button", new Vector3(2f, 1f, 0f)));
        var button = lab.Host.Find("Lab/Button");
        lab.Host.Platform.Pointer = lab.Host.ScreenPointOf(button);
        lab.Host.Platform.PointerDown = true;
        // Ten seconds is more than twice the usual wait, so only the held pointer can be keeping
        // the hint away.
        lab.Host.Advance(10);
        Assert.Null(lab.Controller.ActiveTutorialItem);
        lab.Host.Platform.PointerDown = false;
        // The count starts afresh at the release; none of the ten held seconds are credited.
        lab.Host.Advance(4.1);
        Assert.NotNull(lab.Controller.ActiveTutorialItem);

        lab.Host.Tap(button);
        Assert.Null(lab.Controller.ActiveTutorialItem);
        // The tap takes some frames itself, so the timer is checked to be small, not exactly zero.
        Assert.True(lab.Controller.UserInactiveTimer < 0.1f);
    }

    [Fact]
    public void AHintWhoseObjectBecomesUnavailableGoesTheNextFrame()
    {
        using var lab = new HintLab((ctx, _) => HintLab.AddHinted<TapTutorialItem>(ctx, "Button", Vector3.Zero));
        lab.Host.Advance(4.1);
        Assert.NotNull(lab.Controller.ActiveTutorialItem);
        lab.Host.Find("Lab/Button").GetComponent<HintLab.Hinted>()!.Available = false;
        // A single frame is enough: the controller must drop the item and switch off the hand in
        // that same step.
        lab.Host.Step();
        Assert.Null(lab.Controller.ActiveTutorialItem);
        Assert.False(lab.Controller.TapTutorialPrefabInstance.SceneObject.ActiveSelf);
    }

    [Fact]
    public void HintVoicesComeFiveSecondsInThenEveryTenUntilHidden()
    {
        using var lab = new HintLab((ctx, _) =>
            HintLab.AddHinted<TapTutorialItem>(ctx, "Button", Vector3.Zero)._tutorialVoice = ["v_Gameplay.Lab.Tutorial_1", "v_Gameplay.Lab.Tutorial_2"]);
        lab.Host.RunUntil(() => lab.Controller.ActiveTutorialItem != null, because: "the hint to show");
        double shownAt = lab.Host.World.Time.Now;
        // Sixteen seconds cover the voices at 5 and 15 but not the next one, due at 25.
        lab.Host.Advance(16);
        Assert.Equal(2, lab.Voices.Spoken.Count);
        // The last argument is the number of decimals compared, which leaves room for the frame on
        // which the voice falls.
        Assert.Equal(5.0, lab.Voices.Spoken[0].Time - shownAt, 1);
        Assert.Equal(15.0, lab.Voices.Spoken[1].Time - shownAt, 1);
        Assert.NotEqual(lab.Voices.Spoken[0].Key, lab.Voices.Spoken[1].Key);

        lab.Controller.HideTutorial(true);
        int spoken = lab.Voices.Spoken.Count;
        // This stays under the wait of about four seconds, so the hint cannot come back and speak
        // during the check.
        lab.Host.Advance(3.5);
        Assert.Equal(spoken, lab.Voices.Spoken.Count);
    }

    [Fact]
    public void TheDragFingerMovesInThePlaneOneUnitInFrontOfItsObject()
    {
        using var lab = new HintLab((ctx, self) =>
        {
            DragFingerTutorialItem drag = HintLab.AddHinted<DragFingerTutorialItem>(ctx, "Item", Vector3.Zero);
            var target = ctx.World.CreateObject("Target", ctx.Scene.Roots[0]);
            // The target is given a different depth on purpose: the item is at z 0, so the finger
            // must stay at 0 - 1 = -1 and not slope towards z 5.
            target.Transform.Position = new Vector3(4f, 2f, 5f);
            drag.SceneObject.GetComponent<HintLab.Hinted>()!.Target = target.Transform;
        });
        lab.Host.Advance(4.1);
        DragTutorialAnimator finger = lab.Controller.DragTutorialPrefabInstance;
        lab.Host.Advance(2.5);
        Vector3 p = finger._ossetParent!.Position;
        Assert.Equal(-1f, p.Z, 3);
        // The target is at x 4, so above 2 means the finger is more than halfway there.
        Assert.True(p.X > 2f);
    }
}
