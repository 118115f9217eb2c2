/*
 * Measures how long each treatment lasts on the host's fixed clock, with one test run per row of
 * the table. A run plays up to the step that offers the instrument, drags it to its mark, and
 * times it from the first frame of healing until it is applied or stops healing. PlayUpTo also
 * serves other tests that need to reach a certain instrument.
 */
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Healing;
using PlanetDoctor.Game.Healing.Disease;
using PlanetDoctor.Game.Healing.Instruments;
using PlanetDoctor.Game.Healing.Rig;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Healing;

public sealed class TimedTreatments
{
    /// <summary>
    /// Patient, disease, instrument, look, the seconds from the landing on the target to the end of the treatment
    /// (the way home, or the end in place), and a symptom the treatment must clear the moment it starts.
    /// </summary>
    public static TheoryData<CharacterName, DiseaseID, HealingInstrumentID, bool, double, DiseaseSymptomsID> Treatments => new()
    {
        { CharacterName.Bopbop, DiseaseID.Snuffle, HealingInstrumentID.Handkerchief, false, 2, DiseaseSymptomsID.None },
        { CharacterName.Bopbop, DiseaseID.Snuffle, HealingInstrumentID.Ointment, true, 3, DiseaseSymptomsID.None },
        { CharacterName.Bopbop, DiseaseID.Snuffle, HealingInstrumentID.Milk, false, 2.5, DiseaseSymptomsID.None },
        { CharacterName.Treacla, DiseaseID.Fever, HealingInstrumentID.Themometer, false, 7, DiseaseSymptomsID.None },
        { CharacterName.Treacla, DiseaseID.Fever, HealingInstrumentID.Themometer, true, 5.8, DiseaseSymptomsID.None },
        { CharacterName.Treacla, DiseaseID.Fever, HealingInstrumentID.Towel, false, 4, DiseaseSymptomsID.DropFace },
        { CharacterName.Treacla, DiseaseID.Fever, HealingInstrumentID.Ice, true, 2, DiseaseSymptomsID.RedFace },
        { CharacterName.Treacla, DiseaseID.Fever, HealingInstrumentID.Tea, false, 2.5, DiseaseSymptomsID.None },
        { CharacterName.Merrow, DiseaseID.EarHurt, HealingInstrumentID.Endoscope, false, 8.5, DiseaseSymptomsID.None },
        { CharacterName.Merrow, DiseaseID.EarHurt, HealingInstrumentID.Cotton, true, 0.1, DiseaseSymptomsID.RedEar },
        { CharacterName.Hornik, DiseaseID.Injury, HealingInstrumentID.IceInjury, false, 2, DiseaseSymptomsID.Bump },
        { CharacterName.Hornik, DiseaseID.Injury, HealingInstrumentID.Iodin, true, 3.5, DiseaseSymptomsID.None },
        { CharacterName.Zanfra, DiseaseID.Injury, HealingInstrumentID.Patch, false, 0.1, DiseaseSymptomsID.None },
        { CharacterName.Zanfra, DiseaseID.Injury, HealingInstrumentID.ToothFreezeGel, true, 1, DiseaseSymptomsID.None },
        { CharacterName.Zanfra, DiseaseID.Injury, HealingInstrumentID.ToothBrush, false, 2, DiseaseSymptomsID.None },
        { CharacterName.Zanfra, DiseaseID.Injury, HealingInstrumentID.ToothFresher, true, 1.2, DiseaseSymptomsID.None },
    };

    [Theory]
    [MemberData(nameof(Treatments))]
    public void EachTreatmentTakesItsTimeOnTheFixedClock(CharacterName patient, DiseaseID disease, HealingInstrumentID id, bool vip, double seconds, DiseaseSymptomsID clearedAtStart)
    {
        using GameTestHost host = HealPlayer.StartWith(patient, disease);
        var player = new HealPlayer(host);
        DiseaseBaseStepInstrument step = PlayUpTo(player, id);
        // The row's look picks one of the two instruments of the step, and their times can differ:
        // the thermometer takes 7 s free and 5.8 s paid.
        DiseaseBaseInstrument instrument = vip ? step.PaidInstrument! : step.FreeInstrument!;
        HealCharacterController patientRig = player.Scene.CurrentCharacter!;
        player.WaitUntilOffered(instrument);
        player.DragToMark(instrument, step.CurrentTarget!);
        host.RunUntil(() => instrument.IsHealing, 3, "the instrument to land");
        // Taken before the symptom check below, so the step spent there counts as part of the
        // treatment.
        double start = host.World.Time.Now;
        if (clearedAtStart != DiseaseSymptomsID.None)
        {
            // One step is all the patient gets to hide the symptom, which ties the clearing to the
            // start of the treatment and not to its end.
            host.Step();
            Assert.All(patientRig.Symptoms.Where(s => s.DiseaseSymptomsId == clearedAtStart), s => Assert.False(s.IsShown));
        }

        // A treatment ends in one of two ways: it is applied in place, or healing stops as the
        // instrument leaves. The limit is one second past the expected time, so a 2 s row gives up
        // after 3 s.
        host.RunUntil(() => instrument.InstrumentApplied || !instrument.IsHealing, seconds + 1, "the treatment to end");
        // Start and end are each seen only at frame borders, hence two frames of tolerance plus a
        // little for rounding. At a step of 1/60 s, a 2 s row passes from about 1.967 to 2.033 s.
        Assert.Equal(seconds, host.World.Time.Now - start, 2 * host.FrameStep + 1e-6);
        host.RunUntil(() => player.Step != step, 3, "the step to end");
    }

    /// <summary>Plays the disease's steps before the one that offers the instrument.</summary>
    public static DiseaseBaseStepInstrument PlayUpTo(HealPlayer player, HealingInstrumentID id)
    {
        // The step is read again on each pass, because playing one moves the player on to the
        // next. If the current step already offers the instrument, it is returned and nothing is
        // played.
        while (player.Step is { } step)
        {
            if (step is DiseaseBaseStepInstrument tool && tool.InstrumentId == id)
            {
                return tool;
            }

            // Steps without an instrument, such as windows, are played here as well, and those
            // with one use the free instrument.
            player.PlayStep(step, vip: false);
        }

        // Reached when the steps run out; throwing the id makes a wrong table row fail by name
        // instead of handing back null.
        throw new TestHostException($"no step offers {id}");
    }
}
