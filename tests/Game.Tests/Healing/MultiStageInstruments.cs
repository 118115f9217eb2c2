/*
 * Plays instruments that work in several stages or leave something on the patient: the ear
 * pincers, the endoscope, the tonometer, the iodine grid, the patch and the tooth gel. A
 * HealPlayer reaches the right step, waits until the instrument is offered and drags it to its
 * mark. The tests then advance the clock by set amounts and compare parents, positions, flags and
 * started sounds at each stage. Where sounds are counted, the recorder is attached before the
 * first action, so its totals run through the whole test.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Healing;
using PlanetDoctor.Game.Healing.Disease;
using PlanetDoctor.Game.Healing.Instruments;
using PlanetDoctor.Game.Healing.Stage;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Healing;

public sealed class MultiStageInstruments
{
    /// <summary>
    /// Used as a prefix: any sound key that begins with it counts as a wrong voice.
    /// </summary>
    private const string WRONG_VOICES = "v_Gameplay.WrongAction";
    /// <summary>
    /// A world point away from the targets, where letting go is a miss in both stages of the
    /// pincers.
    /// </summary>
    private static readonly Vector3 SkyAt = new(-3f, 4.8f, 0f);

    [Fact]
    public void TheEarPincersMissHomeFirstThenPullAndMissBackToThePullsEndUntilTheCottonIsInTheBin()
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Merrow, DiseaseID.EarHurt);
        var player = new HealPlayer(host);
        var step = (DiseaseBaseStepInstrument)player.Step!;
        var pincers = (EarsPincerInstruments)step.FreeInstrument!;
        HealCharacterTrashCan bin = player.Scene.TrashCan!;
        // Attached before the first miss, so the later checks expect running totals: one wrong
        // voice after the first miss, two after the second.
        SoundStarts sounds = SoundStarts.On(host, "HealCharacter");
        player.WaitUntilOffered(pincers);
        host.Advance(5);

        // First stage: a miss is one wrong voice and one way home into the bubble.
        DragTo(host, pincers, SkyAt);
        host.Advance(2);
        Assert.Equal(1, sounds.Started.Count(k => k.StartsWith(WRONG_VOICES, StringComparison.Ordinal)));
        Assert.Same(pincers.HealBubble!.Transform, pincers.Transform.Parent);
        // The local position is relative to the bubble, so zero means that the pincers are fully
        // home and not still on their way.
        Assert.Equal(Vector3.Zero, pincers.Transform.LocalPosition);
        Assert.False(pincers.IsSecondStage);

        // The pull: not to be taken while it runs; then the cotton is in the pincers and the bin is in.
        player.WaitUntilOffered(pincers);
        player.DragToMark(pincers, step.CurrentTarget!);
        host.RunUntil(() => pincers.IsHealing, 2, "the pincers to land on the ear");
        host.Advance(0.5);
        // Half a second after landing the pull is still running, and the pincers must refuse to be
        // taken.
        Assert.False(pincers.IsAvailable);
        host.RunUntil(() => pincers.IsSecondStage, 1, "the pull to end");
        Assert.True(pincers.DragEnabled);
        Assert.NotNull(pincers.HeldCotton);
        // Remembered as the second stage's resting place; a miss from here on is measured against
        // it.
        Vector3 pulled = pincers.Transform.Position;

        // Second stage: a miss slides the pincers back to where the pull ended, not into the bubble.
        host.RunUntil(() => bin.IsShown, 2, "the bin");
        host.Advance(3);
        DragTo(host, pincers, SkyAt);
        host.Advance(1);
        Assert.Equal(2, sounds.Started.Count(k => k.StartsWith(WRONG_VOICES, StringComparison.Ordinal)));
        Assert.True(pincers.IsSecondStage);
        // Compared with a small tolerance because the pincers slide back, and the end of a slide
        // may differ by rounding.
        Assert.True(Vector3.Distance(pulled, pincers.Transform.Position) < 0.01f);
        Assert.Same(step, player.Step);

        player.CarryCottonToTheBin(pincers);
        host.RunUntil(() => player.Step != step, 5, "the step to end");
        // The step has ended, so the pincers may hold no cotton any more; none held counts the
        // same as cotton switched off.
        Assert.False(pincers.HeldCotton?.SceneObject.ActiveSelf ?? false);
        Assert.All(player.Scene.CurrentCharacter!.Symptoms.Where(s => s.SceneObject.Name == "sym_cotton"), s => Assert.False(s.IsShown));
        host.RunUntil(() => !bin.IsShown, 2, "the bin to slide out");
    }

    [Fact]
    public void TheEndoscopeDrawsTheWavesBesideTheEarItLooksIntoFirstThenMirrored()
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Merrow, DiseaseID.EarHurt);
        var player = new HealPlayer(host);
        var scope = (EndoscopeInstrument)TimedTreatments.PlayUpTo(player, HealingInstrumentID.Endoscope).FreeInstrument!;
        var target = (EndoscopeTarget)player.Scene.CurrentCharacter!.GetTargetForInstrument(HealingInstrumentID.Endoscope)!;
        // The checks on the waves rest on this: the first ear lies at positive X, so the waves
        // start at plus WAVES_X and must flip to minus at the second ear.
        Assert.True(target.EarsWp[0].Position.X > 0f);
        player.WaitUntilOffered(scope);
        player.DragToMark(scope, target);
        host.RunUntil(() => scope.IsHealing, 2, "the endoscope to land");

        // The added 0.1 s puts the check just past the end of the insertion.
        host.Advance(EndoscopeInstrument.INSERT_SECONDS + 0.1);
        Assert.Equal(EndoscopeInstrument.WAVES_X, scope.Waves!.Transform.Position.X, 3);
        Assert.Same(target.EarsWp[0], scope.Transform.Parent);
        Assert.True(scope.Waves.IsPlaying);

        host.Advance(5.5);
        Assert.Equal(-EndoscopeInstrument.WAVES_X, scope.Waves.Transform.Position.X, 3);
        // Both the drawing and the endoscope itself must have moved on: the waves are mirrored and
        // the parent is now the second ear.
        Assert.Same(target.EarsWp[1], scope.Transform.Parent);
    }

    [Fact]
    public void TheTonometerPumpsAtEveryTapAndEndsOnlyWhenItsAnimationHasPumpedItsLast()
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Pembry, DiseaseID.TiredEyes);
        var player = new HealPlayer(host);
        DiseaseBaseStepInstrument step = TimedTreatments.PlayUpTo(player, HealingInstrumentID.Barometer);
        var tonometer = (BarometerInstrument)step.FreeInstrument!;
        SoundStarts sounds = SoundStarts.On(host, "HealCharacter");
        player.WaitUntilOffered(tonometer);
        player.DragToMark(tonometer, step.CurrentTarget!);
        host.RunUntil(() => tonometer.IsHealing, 2, "the tonometer to land");
        // On landing, the copy on the patient takes the place of the dragged item, so exactly one
        // of the two is shown.
        Assert.True(tonometer.OnCharacterInstrument!.SceneObject.ActiveInHierarchy);
        Assert.False(tonometer.Item!.SceneObject.ActiveSelf);

        // Without taps it waits; taps short of the last pump keep it on the arm.
        host.Advance(3);
        Assert.False(tonometer.InstrumentApplied);
        for (int i = 0; i < 4; i++)
        {
            // The four taps follow each other without a pause, and each must still give its own
            // pump sound in the count below.
            host.Tap(tonometer.ClickingZone!.SceneObject);
        }

        host.Advance(1);
        Assert.False(tonometer.InstrumentApplied);
        Assert.Equal(4, sounds.Count(BarometerInstrument.PUMP_SOUND));

        // The fifth tap is the one that completes the reading; the wait that follows leaves time
        // for its animation.
        host.Tap(tonometer.ClickingZone!.SceneObject);
        host.RunUntil(() => tonometer.InstrumentApplied, 1, "the last pump to end the reading");
        Assert.False(tonometer.ClickingZone.SceneObject.ActiveSelf);
        // SoundStarts notes sounds only in its own update, so one more step lets it see a
        // completion sound started in the frame that ended the wait.
        host.Step();
        Assert.Equal(1, sounds.Count(BarometerInstrument.PUMP_COMPLETE_SOUND));
        host.RunUntil(() => player.Step != step, 3, "the step to end");
    }

    [Fact]
    public void TheGridThePatchAndTheFrozenToothStayOnThePatient()
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Zanfra, DiseaseID.Injury);
        var player = new HealPlayer(host);
        var patient = player.Scene.CurrentCharacter!;
        DiseaseBaseStepInstrument marker = TimedTreatments.PlayUpTo(player, HealingInstrumentID.Iodin);
        var iodine = (IodinInstrument)marker.FreeInstrument!;
        player.PlayStep(marker, vip: false);
        var bump = (IodinTarget)patient.GetTargetForInstrument(HealingInstrumentID.Iodin)!;
        Assert.False(iodine.SceneObject.ActiveSelf);
        // The grid has to hang on the patient's pivot: as a child of the iodine it would vanish
        // when the instrument is switched off.
        Assert.Same(bump.WebPivot, iodine.Web!.Transform.Parent);
        Assert.Equal(1f, iodine.Web.Color.A, 3);

        DiseaseBaseStepInstrument patchStep = (DiseaseBaseStepInstrument)player.Step!;
        player.PlayStep(patchStep, vip: true);
        // Unlike the iodine, the patch is itself what remains, so the instrument must stay active
        // under its target.
        Assert.Same(patchStep.CurrentTarget!.Transform, patchStep.PaidInstrument!.Transform.Parent);
        Assert.True(patchStep.PaidInstrument.SceneObject.ActiveInHierarchy);

        // Plays the step after the patch; the tooth overlay checked below must then be fully
        // opaque.
        player.PlayStep(player.Step!, vip: false);
        var gel = (FreezeGelTarget)patient.GetTargetForInstrument(HealingInstrumentID.ToothFreezeGel)!;
        Assert.Equal(1f, gel.FreezedTooth!.Color.A, 3);
    }

    /// <summary>
    /// Drags an instrument from where it is now to a world point. The point goes through the camera
    /// that shows this instrument, since the host's drag works in screen pixels.
    /// </summary>
    private static void DragTo(GameTestHost host, DiseaseBaseInstrument instrument, Vector3 world)
    {
        Vector3 pixel = host.CameraFor(instrument.SceneObject)!.WorldToScreen(world);
        host.Drag(host.ScreenPointOf(instrument.SceneObject), new Vector2(pixel.X, pixel.Y), HealPlayer.DRAG_SECONDS);
    }
}
