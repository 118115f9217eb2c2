/*
 * Plays the tooth-pulling window of the Injury treatment with taps, drags and the back key, and
 * checks how the window, the forceps and the teeth answer. Each test starts a host, plays up to
 * the ToothPincers step, waits until the pincers are offered and drags them to the step's target;
 * the window reaches InProgress after that drop. From then on the outcome of a press depends on
 * where the sweeping forceps are, so each press on the grab button waits for a condition on the
 * teeth ahead. The window, forceps and teeth are live objects, so their state is read again after
 * each wait.
 */
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Healing;
using PlanetDoctor.Game.Healing.Disease;
using PlanetDoctor.Game.Healing.Instruments;
using PlanetDoctor.Game.Healing.Windows;
using PlanetDoctor.Game.Healing.Windows.ToothRemover;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Healing;

public sealed class ToothPulling
{
    [Fact]
    public void AHealthyToothIsRefusedAndTheIllOneComesOutAtItsThirdGrabThenTheTapDropsItInTheCase()
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Hornik, DiseaseID.Injury);
        var player = new HealPlayer(host);
        DiseaseBaseStepInstrument step = TimedTreatments.PlayUpTo(player, HealingInstrumentID.ToothPincers);
        var pincers = (ToothPincerInstrument)step.FreeInstrument!;
        var window = (ToothRemoverGameController)pincers.Window!;
        ToothRemoverForcepsController forceps = window.ForcepsController!;
        ToothRemoverToothController ill = window.IllTooth!;
        SceneObject button = window.Transform.Find("Panel/GrabButton")!.SceneObject;
        SoundStarts sounds = SoundStarts.On(host, "HealCharacter");
        // IsFreezed marks the ill tooth, and Assert.Single shows that no other tooth carries it.
        // The search for a healthy tooth further down relies on this, since it takes the first
        // tooth without the flag.
        Assert.True(ill.IsFreezed);
        Assert.Single(window.Tooths, t => t.IsFreezed);

        player.WaitUntilOffered(pincers);
        player.DragToMark(pincers, step.CurrentTarget!);
        host.RunUntil(() => window.GameState == GameState.InProgress, 3, "the window to open");

        // A healthy tooth: grabbed, shaken, let go where it was; a second press meanwhile changes nothing.
        ToothRemoverToothController healthy = window.Tooths.First(t => !t.IsFreezed);
        // Both halves of the condition matter: a press during a running grab changes nothing, and
        // a press while another tooth is next would act on that one instead.
        host.RunUntil(() => !forceps.GrabInProgress && HealPlayer.IsNextAhead(window, forceps, healthy), 5, "a healthy tooth to come next");
        // The heading and the resting place are noted before the press, so that the checks
        // afterwards can show that a refused tooth neither turns the sweep nor gets moved.
        Transform heading = forceps.Direction!;
        System.Numerics.Vector3 rest = healthy.Transform.Position;
        host.Tap(button);
        // A held tooth is a child of the forceps, so its parent tells held from let go throughout
        // this test.
        host.RunUntil(() => healthy.Transform.Parent == forceps.Transform, 2, "the forceps to take the tooth");
        host.Tap(button);
        Assert.Same(forceps.Transform, healthy.Transform.Parent);
        host.RunUntil(() => !forceps.GrabInProgress, 5, "the sweep to go on");
        Assert.Same(heading, forceps.Direction);
        Assert.NotSame(forceps.Transform, healthy.Transform.Parent);
        // The comparison has no tolerance: the tooth must be back at exactly the position it had
        // before it was shaken.
        Assert.Equal(rest, healthy.Transform.Position);
        Assert.Equal(0, healthy.GrabCount);
        Assert.Equal(1, sounds.Count(ToothRemoverForcepsController.WRONG_VOICE));

        // The ill tooth: two grabs loosen it, the third pulls it out and closes the window.
        for (int grab = 1; grab <= ToothRemoverToothController.MAX_GRAB_COUNT; grab++)
        {
            // From the second round on, the previous grab has to be over and the sweep has to
            // bring the ill tooth round again before a press can count.
            host.RunUntil(() => !forceps.GrabInProgress && HealPlayer.IsNextAhead(window, forceps, ill), 10, "the ill tooth to come next");
            host.Tap(button);
            host.RunUntil(() => ill.GrabCount == grab, 5, $"grab {grab}");
            // Only the grabs before the last one let go. In rounds 1 and 2 the tooth must be free
            // again with the window still InProgress; round 3 skips this because the tooth stays
            // in the forceps and the game ends.
            if (grab < ToothRemoverToothController.MAX_GRAB_COUNT)
            {
                host.RunUntil(() => !forceps.GrabInProgress, 5, "the sweep to go on");
                Assert.Equal(GameState.InProgress, window.GameState);
                Assert.NotSame(forceps.Transform, ill.Transform.Parent);
            }
        }

        host.RunUntil(() => window.GameState == GameState.Complete, 3, "the window to end");

        // The state turns Complete before the window object is switched off, so the two are
        // awaited one after the other.
        host.RunUntil(() => !window.SceneObject.ActiveSelf, 3, "the window to close");
        // Three grabs of the ill tooth give two right voices and one away voice; the refused
        // healthy tooth added only a wrong voice.
        Assert.Equal(2, sounds.Count(ToothRemoverForcepsController.RIGHT_VOICE));
        Assert.Equal(1, sounds.Count(ToothRemoverGameController.AWAY_VOICE));
        Assert.Same(forceps.Transform, ill.Transform.Parent);

        // Back on the stage the marker waits above the case; the tap carries the tooth there and ends the step.
        Transform marker = pincers.TargetClick!;
        Assert.True(marker.SceneObject.ActiveInHierarchy);
        // Closing the window does not finish the step. It stays current until the marker is
        // tapped.
        Assert.Same(step, player.Step);
        host.Tap(marker.SceneObject);
        host.RunUntil(() => player.Step != step, 3, "the step to end");
        Assert.False(pincers.Tooth!.SceneObject.ActiveInHierarchy);
        Assert.Same(step.CurrentTarget!.Transform, pincers.Transform.Parent);
    }

    [Fact]
    public void APressWithNoToothAheadLetsTheSweepGoOn()
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Hornik, DiseaseID.Injury);
        var player = new HealPlayer(host);
        DiseaseBaseStepInstrument step = TimedTreatments.PlayUpTo(player, HealingInstrumentID.ToothPincers);
        // This test goes through the paid instrument where the others take the free one; its
        // window is of the same type and is driven the same way.
        var pincers = (ToothPincerInstrument)step.PaidInstrument!;
        var window = (ToothRemoverGameController)pincers.Window!;
        ToothRemoverForcepsController forceps = window.ForcepsController!;
        player.WaitUntilOffered(pincers);
        player.DragToMark(pincers, step.CurrentTarget!);
        host.RunUntil(() => window.GameState == GameState.InProgress, 3, "the window to open");

        host.RunUntil(() => NothingAhead(window, forceps), 5, "the forceps to pass the last tooth");
        Transform heading = forceps.Direction!;
        float x = forceps.Transform.Position.X;
        host.Tap(window.Transform.Find("Panel/GrabButton")!.SceneObject);
        Assert.False(forceps.GrabInProgress);
        host.Step(2);
        Assert.Same(heading, forceps.Direction);
        // Compares the direction travelled with the direction of the pivot. With x at 2 and the
        // pivot at 5, both signs must be 1; forceps that stood still would give 0 and fail.
        Assert.Equal(MathF.Sign(heading.Position.X - x), MathF.Sign(forceps.Transform.Position.X - x));
    }

    [Fact]
    public void TheBackKeyOverTheToothWindowAsksFirstAndCancellingLeavesThePullingToBeFinished()
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Zanfra, DiseaseID.Injury);
        var player = new HealPlayer(host);
        DiseaseBaseStepInstrument step = TimedTreatments.PlayUpTo(player, HealingInstrumentID.ToothPincers);
        var pincers = (ToothPincerInstrument)step.FreeInstrument!;
        var window = (ToothRemoverGameController)pincers.Window!;
        Game.Core.Popups.PopupManager popups = host.Resolve<Game.Core.Popups.PopupManager>();
        player.WaitUntilOffered(pincers);
        player.DragToMark(pincers, step.CurrentTarget!);
        host.RunUntil(() => window.GameState == GameState.InProgress, 3, "the window to open");

        host.PressBack();
        // Waiting for the transition to end as well makes sure that the second back press meets a
        // fully opened question.
        host.RunUntil(() => popups.IsAnyPopupsOpened && !popups.IsInTransition, 3, "the leave question");
        Assert.Equal(Game.Core.Popups.PopupId.ConfirmExit, popups.LastPopupId);
        Assert.Equal(GameState.Paused, window.GameState);

        // The second back press is answered by the question, not by the window: it cancels
        // leaving, and the window goes from Paused back to InProgress.
        host.PressBack();
        host.RunUntil(() => !popups.IsAnyPopupsOpened, 3, "the question to close");
        Assert.Equal(GameState.InProgress, window.GameState);
        player.PullTheTooth(pincers);
        host.RunUntil(() => player.Step != step, 3, "the step to end");
    }

    /// <summary>
    /// Tells whether the forceps are heading for their pivot with no tooth left on that side. With
    /// the forceps at 2, the pivot at 3 and teeth at -1, 0 and 1, d is 1 and each tooth gives -1,
    /// so the answer is true. A tooth exactly at x gives 0 and counts as not ahead.
    /// </summary>
    private static bool NothingAhead(ToothRemoverGameController window, ToothRemoverForcepsController forceps)
    {
        // Without a heading, or during a grab, there is no sweep to judge, so the caller keeps
        // waiting.
        if (forceps.Direction is not { } pivot || forceps.GrabInProgress)
        {
            return false;
        }

        float x = forceps.Transform.Position.X;
        float d = MathF.Sign(pivot.Position.X - x);
        // Closer than 0.3 to the pivot the answer is false, which leaves the sweep room to keep
        // its heading during the press and the two frames after it.
        return MathF.Abs(pivot.Position.X - x) > 0.3f && window.Tooths.All(t => MathF.Sign(t.GrabPivot.Position.X - x) != d);
    }
}
