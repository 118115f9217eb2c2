/*
 * Plays instruments that work at points on the patient: one that drops by itself near its mark,
 * and three that need a tap at each point. The tap tests share one loop, which waits for the tap
 * zone or the end of the treatment, stops at the end and otherwise taps. The number of taps is
 * thus found by playing and then compared with what the target or instrument declares. The reach
 * test uses Hold instead, which keeps the finger down between two positions.
 */
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Healing;
using PlanetDoctor.Game.Healing.Disease;
using PlanetDoctor.Game.Healing.Instruments;
using PlanetDoctor.Game.Healing.Rig;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Healing;

public sealed class TapPointInstruments
{
    [Fact]
    public void HeldWithinReachOfTheMarkTheInstrumentDropsByItselfButNotFromFurther()
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Bopbop, DiseaseID.Snuffle);
        var player = new HealPlayer(host);
        var step = (DiseaseBaseStepInstrument)player.Step!;
        DiseaseBaseInstrument pear = step.FreeInstrument!;
        Transform mark = step.CurrentTarget!.Mark!;
        player.WaitUntilOffered(pear);

        // The finger holds the instrument half a unit below itself; 2.4 units under the mark is out of reach.
        Hold(host, pear, mark.Position - new Vector3(0f, 2.9f, 0f));
        Assert.True(pear.IsDrag);
        Assert.NotSame(step.CurrentTarget.Transform, pear.Transform.Parent);

        // The same drag goes on, closer in: with the instrument 1.5 units under the mark, the
        // finger is 1 unit under it, which is within reach.
        Hold(host, pear, mark.Position - new Vector3(0f, 1.5f, 0f));
        Assert.False(pear.IsDrag);
        // The finger is still down although the drag has ended, which proves that nearness and not
        // a release dropped the instrument.
        Assert.True(host.Platform.PointerDown);
        host.Platform.PointerDown = false;
        host.RunUntil(() => pear.Transform.Parent == step.CurrentTarget.Transform, 2, "the pear to fly onto the nose");
    }

    [Fact]
    public void TheEyeLightTakesFiveTapsAlternatingSidesWithTheEyesFollowingIt()
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Pembry, DiseaseID.TiredEyes);
        var player = new HealPlayer(host);
        var step = (DiseaseBaseStepInstrument)player.Step!;
        var light = (EyesCheckInstrument)step.FreeInstrument!;
        var target = (DiseaseMultyWpInstrumentTarget)step.CurrentTarget!;
        HealCharacterController patient = player.Scene.CurrentCharacter!;
        player.WaitUntilOffered(light);
        player.DragToMark(light, target);

        var lit = new List<Transform>();
        while (!light.InstrumentApplied)
        {
            // Waits for either event, because the zone does not come back after the last tap and
            // waiting for it alone would run out of time.
            host.RunUntil(() => light.ClickingZone!.SceneObject.ActiveInHierarchy || light.InstrumentApplied, 5, "the tap zone");
            if (light.InstrumentApplied)
            {
                break;
            }

            host.Tap(light.ClickingZone!.SceneObject);
            // The index is worked out before the entry is added, so the first tap takes point 0,
            // the second point 1, and so on.
            lit.Add(target.SpraingPoints[lit.Count]);
            // Gives the patient time to turn toward the new point before the animator and the
            // pupils are read.
            host.Advance(0.6);
            Assert.Equal(EyesCheckInstrument.WatchNumberOf(lit[^1].SceneObject.Name), patient.Animator!.GetInteger(HealCharacterController.POINT));

            // The pupil of the far eye turns across the face toward the light.
            string farPupil = lit[^1].Position.X < 0f ? "pupil_r" : "pupil_l";
            HealCharacterPupilController pupil = patient.SceneObject.GetComponentsInChildren<HealCharacterPupilController>().Single(p => p.SceneObject.Name == farPupil);
            // Only the direction is compared: for a light at X = -2 the pupil's offset must be
            // negative, however small.
            Assert.Equal(MathF.Sign(lit[^1].Position.X), MathF.Sign(pupil.Offset.X));
        }

        Assert.Equal(EyesCheckInstrument.POINTS_COUNT, lit.Count);
        for (int i = 1; i < lit.Count; i++)
        {
            // Neighbouring points must lie on opposite sides, so two taps in a row on one side
            // fail.
            Assert.NotEqual(MathF.Sign(lit[i - 1].Position.X), MathF.Sign(lit[i].Position.X));
        }

        // With the treatment over, the animator's point must be back at 0, so the eyes no longer
        // follow a light.
        Assert.Equal(0, patient.Animator!.GetInteger(HealCharacterController.POINT));
        host.RunUntil(() => player.Step != step, 5, "the step to end");
    }

    [Fact]
    public void TheEyeDropsTakeATapAnEyeAndClearTheRedEyesAtTheLastTap()
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Clompo, DiseaseID.TiredEyes);
        var player = new HealPlayer(host);
        while (player.Step is not DiseaseBaseStepInstrument { InstrumentId: HealingInstrumentID.EyeDrops })
        {
            player.PlayStep(player.Step!, vip: false);
        }

        var step = (DiseaseBaseStepInstrument)player.Step!;
        var drops = (EyesDropsInstrument)step.PaidInstrument!;
        // Turned into a list once, so the very same symptoms are checked before, during and after
        // the drops.
        List<AbstractCharacterSymptom> redEyes = player.Scene.CurrentCharacter!.Symptoms.Where(s => s.DiseaseSymptomsId == DiseaseSymptomsID.OffRedEye).ToList();
        Assert.All(redEyes, s => Assert.True(s.IsShown));
        player.WaitUntilOffered(drops);
        player.DragToMark(drops, step.CurrentTarget!);

        int taps = 0;
        while (!drops.InstrumentApplied)
        {
            host.RunUntil(() => drops.ClickingZone!.SceneObject.ActiveInHierarchy || drops.InstrumentApplied, 5, "the tap zone");
            if (drops.InstrumentApplied)
            {
                break;
            }

            // Checked before each tap, the last one included, so eyes that clear a tap too early
            // fail here.
            Assert.All(redEyes, s => Assert.True(s.IsShown));
            host.Tap(drops.ClickingZone!.SceneObject);
            taps++;
        }

        Assert.Equal(((DiseaseMultyWpInstrumentTarget)step.CurrentTarget!).SpraingPoints.Count, taps);
        Assert.All(redEyes, s => Assert.False(s.IsShown));
    }

    [Fact]
    public void TheEarDropsZoneSitsOnTheBottleAndTheMarkReusesItsGhostForTheSameInstrument()
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Merrow, DiseaseID.EarHurt);
        var player = new HealPlayer(host);
        while (player.Step is not DiseaseBaseStepInstrument { InstrumentId: HealingInstrumentID.EarsDrops })
        {
            player.PlayStep(player.Step!, vip: false);
        }

        var step = (DiseaseBaseStepInstrument)player.Step!;
        var drops = (EarsDropsInstrument)step.FreeInstrument!;
        HealCharacterMark mark = step.CurrentTarget!.HealCharacterMark!;
        player.WaitUntilOffered(drops);

        // A drop beside the ear first: the ghost made for it is used again on the second drag.
        Vector2 from = host.ScreenPointOf(drops.SceneObject);
        // Moves the instrument 200 pixels along Y and lets go there, which is a miss and sends it
        // back.
        host.Drag(from, from + new Vector2(0f, 200f), HealPlayer.DRAG_SECONDS);
        // The second drag can begin only when the instrument is on offer again after its way back.
        player.WaitUntilOffered(drops);
        player.DragToMark(drops, step.CurrentTarget);
        Assert.Equal(1, mark.PreviewCount);

        while (!drops.InstrumentApplied)
        {
            host.RunUntil(() => drops.ClickingZone!.SceneObject.ActiveInHierarchy || drops.InstrumentApplied, 5, "the tap zone");
            if (drops.InstrumentApplied)
            {
                break;
            }

            // Read anew on each pass, since the bottle may have moved to another ear since the
            // last tap.
            Vector3 zone = drops.ClickingZone!.Position;
            // Depth is left out: the zone has to cover the bottle on the screen but may lie in
            // front of it.
            Assert.Equal(new Vector2(drops.Transform.Position.X, drops.Transform.Position.Y), new Vector2(zone.X, zone.Y));
            host.Tap(drops.ClickingZone.SceneObject);
        }

        host.RunUntil(() => player.Step != step, 5, "the step to end");
    }

    /// <summary>Presses the instrument and holds it at a world point for a while, the finger staying down.</summary>
    private static void Hold(GameTestHost host, DiseaseBaseInstrument instrument, Vector3 instrumentAt)
    {
        Engine.Rendering.Camera camera = host.CameraFor(instrument.SceneObject)!;
        // The first call presses on the instrument and gives the press a step of its own. A later
        // call finds the finger down and carries on with the same drag.
        if (!host.Platform.PointerDown)
        {
            host.Platform.Pointer = host.ScreenPointOf(instrument.SceneObject);
            host.Platform.PointerDown = true;
            host.Step();
        }

        // Taking off the instrument's offset from the finger places the instrument, and not the
        // finger, at the asked point.
        Vector3 finger = camera.WorldToScreen(instrumentAt - instrument.FingerOffset);
        host.Platform.Pointer = new Vector2(finger.X, finger.Y);
        host.Advance(0.8);
    }
}
