/*
 * Holds a fixed table that ties each listed instrument id to the kind of instrument, the place on
 * the body and a symptom, and looks rows up by id. Kinds may repeat while ids do not, so one kind
 * can serve several treatments that differ in place or symptom. The table is only data: clearing
 * symptoms or playing a treatment happens elsewhere.
 */
namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>Every instrument id with the class that treats with it, where it works and the symptom it clears at its end.</summary>
public static class InstrumentCatalogue
{
    /// <summary>
    /// Each row reads id, kind, place, symptom. Ice and IceInjury share the Ice kind, but the first
    /// works on the forehead against RedFace and the second on the bump against Bump; Tea and Milk
    /// differ in id alone. None in the last column means just that the row names no symptom: the
    /// eye drops' row has it, yet EyesDropsInstrument turns off the red eyes itself at the last
    /// tap. Keep ids unique when adding a row, because the lookup stops at its first match.
    /// </summary>
    private static readonly InstrumentEntry[] _entries =
    [
        new(HealingInstrumentID.NoseSpray, InstrumentKind.NasalDrops, TargetPlace.Nose, DiseaseSymptomsID.None),
        new(HealingInstrumentID.EyeDrops, InstrumentKind.EyesDrops, TargetPlace.Eyes, DiseaseSymptomsID.None),
        new(HealingInstrumentID.Barometer, InstrumentKind.Barometer, TargetPlace.Arm, DiseaseSymptomsID.None),
        new(HealingInstrumentID.NoseCleaner, InstrumentKind.NoseCleaner, TargetPlace.Nose, DiseaseSymptomsID.None),
        new(HealingInstrumentID.Handkerchief, InstrumentKind.Handkerchief, TargetPlace.Nose, DiseaseSymptomsID.None),
        new(HealingInstrumentID.Themometer, InstrumentKind.Thermometer, TargetPlace.Arm, DiseaseSymptomsID.None),
        new(HealingInstrumentID.Ointment, InstrumentKind.Ointment, TargetPlace.Nose, DiseaseSymptomsID.RedNose),
        new(HealingInstrumentID.EyeChecker, InstrumentKind.EyesCheck, TargetPlace.Eyes, DiseaseSymptomsID.None),
        new(HealingInstrumentID.Towel, InstrumentKind.Towel, TargetPlace.Forehead, DiseaseSymptomsID.DropFace),
        new(HealingInstrumentID.EarsDrops, InstrumentKind.EarsDrops, TargetPlace.Ear, DiseaseSymptomsID.None),
        new(HealingInstrumentID.Ice, InstrumentKind.Ice, TargetPlace.Forehead, DiseaseSymptomsID.RedFace),
        new(HealingInstrumentID.Endoscope, InstrumentKind.Endoscope, TargetPlace.Ear, DiseaseSymptomsID.None),
        new(HealingInstrumentID.Tea, InstrumentKind.Tea, TargetPlace.Mouth, DiseaseSymptomsID.None),
        new(HealingInstrumentID.Milk, InstrumentKind.Tea, TargetPlace.Mouth, DiseaseSymptomsID.None),
        new(HealingInstrumentID.PincersEar, InstrumentKind.EarsPincer, TargetPlace.Ear, DiseaseSymptomsID.None),
        new(HealingInstrumentID.ToothPincers, InstrumentKind.ToothPincer, TargetPlace.Mouth, DiseaseSymptomsID.None),
        new(HealingInstrumentID.Cotton, InstrumentKind.Patch, TargetPlace.Ear, DiseaseSymptomsID.RedEar),
        new(HealingInstrumentID.ToothFreezeGel, InstrumentKind.FreezeGel, TargetPlace.Mouth, DiseaseSymptomsID.None),
        new(HealingInstrumentID.ToothBrush, InstrumentKind.Toothbrush, TargetPlace.Mouth, DiseaseSymptomsID.None),
        new(HealingInstrumentID.ToothFresher, InstrumentKind.ToothFresher, TargetPlace.Mouth, DiseaseSymptomsID.None),
        new(HealingInstrumentID.Iodin, InstrumentKind.Iodin, TargetPlace.Bump, DiseaseSymptomsID.Bump),
        new(HealingInstrumentID.IceInjury, InstrumentKind.Ice, TargetPlace.Bump, DiseaseSymptomsID.Bump),
        new(HealingInstrumentID.Patch, InstrumentKind.Patch, TargetPlace.Bump, DiseaseSymptomsID.Bump),
    ];

    /// <summary>Every instrument, in id order.</summary>
    public static IReadOnlyList<InstrumentEntry> All => _entries;

    /// <summary>The entry of an id, or null for <see cref="HealingInstrumentID.None"/> and unknown values.</summary>
    public static InstrumentEntry? Of(HealingInstrumentID id)
    {
        // Goes through the rows in table order and compares ids only. Looking for IceInjury passes
        // the Ice row, whose kind is the same but whose id differs, and stops at its own row.
        foreach (InstrumentEntry entry in _entries)
        {
            if (entry.Id == id)
            {
                return entry;
            }
        }

        // No row matched, so callers must handle null before they read a kind or place.
        return null;
    }
}
