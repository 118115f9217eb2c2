namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>Every instrument id with what it does on the patient.</summary>
public static class InstrumentCatalogue
{
    private static readonly InstrumentEntry[] _entries =
    [
        new(HealingInstrumentID.NoseSpray, InstrumentKind.NasalDrops, TargetPlace.Nose, DiseaseSymptomsID.None, "Wait_NasalDrops", "Use_NasalDrops", true, NasalDropsInstrument.USE_SOUND),
        new(HealingInstrumentID.EyeDrops, InstrumentKind.EyesDrops, TargetPlace.Eyes, DiseaseSymptomsID.None, "Wait_EyeDrops", "Use_EyeDrops", true, EyesDropsInstrument.USE_SOUND),
        new(HealingInstrumentID.Barometer, InstrumentKind.StandIn, TargetPlace.Arm, DiseaseSymptomsID.None, "Wait_Tonometer", "Use_Tonometer", false, "Gameplay.HealCharacter.Tonometer.Pump"),
        new(HealingInstrumentID.NoseCleaner, InstrumentKind.NoseCleaner, TargetPlace.Nose, DiseaseSymptomsID.None, "Wait_MedPear", "Use_MedPear", true, NoseCleanerInstrument.USE_SOUND),
        new(HealingInstrumentID.Handkerchief, InstrumentKind.StandIn, TargetPlace.Nose, DiseaseSymptomsID.None, "Wait_Handkerchief", "Use_Handkerchief", false, "Gameplay.HealCharacter.Handkerchief"),
        new(HealingInstrumentID.Themometer, InstrumentKind.StandIn, TargetPlace.Arm, DiseaseSymptomsID.None, "Wait_Thermometer", "Use_Thermometer", false, "Gameplay.HealCharacter.Thermometer"),
        new(HealingInstrumentID.Ointment, InstrumentKind.StandIn, TargetPlace.Nose, DiseaseSymptomsID.RedNose, "Wait_Salve", string.Empty, false, "Gameplay.HealCharacter.Salve"),
        new(HealingInstrumentID.EyeChecker, InstrumentKind.EyesCheck, TargetPlace.Eyes, DiseaseSymptomsID.None, "Wait_Light", string.Empty, false, EyesCheckInstrument.TAP_SOUND),
        new(HealingInstrumentID.Towel, InstrumentKind.StandIn, TargetPlace.Forehead, DiseaseSymptomsID.DropFace, "Wait_Handkerchief", "Use_Handkerchief", false, "Gameplay.HealCharacter.Towel"),
        new(HealingInstrumentID.EarsDrops, InstrumentKind.EarsDrops, TargetPlace.Ear, DiseaseSymptomsID.None, "Wait_Drops", "Use_Drops", true, EarsDropsInstrument.USE_SOUND),
        new(HealingInstrumentID.Ice, InstrumentKind.StandIn, TargetPlace.Forehead, DiseaseSymptomsID.RedFace, "Wait_Heater", "Use_Heater", false, "Gameplay.HealCharacter.Heater"),
        new(HealingInstrumentID.Endoscope, InstrumentKind.StandIn, TargetPlace.Ear, DiseaseSymptomsID.None, "Wait_Hearingtest", "Use_Hearingtest", false, "Gameplay.HealCharacter.EarCheck"),
        new(HealingInstrumentID.Tea, InstrumentKind.StandIn, TargetPlace.Mouth, DiseaseSymptomsID.None, "Wait_Juice", "Use_Juice", false, "Gameplay.HealCharacter.Juice"),
        new(HealingInstrumentID.Milk, InstrumentKind.StandIn, TargetPlace.Mouth, DiseaseSymptomsID.None, "Wait_Juice", "Use_Juice", false, "Gameplay.HealCharacter.Juice"),
        new(HealingInstrumentID.PincersEar, InstrumentKind.StandIn, TargetPlace.Ear, DiseaseSymptomsID.None, "Wait_Wadding", "Use_Wadding", true, "Gameplay.HealCharacter.Pincers", ClearsOverlay: "sym_cotton"),
        new(HealingInstrumentID.ToothPincers, InstrumentKind.StandIn, TargetPlace.Mouth, DiseaseSymptomsID.None, string.Empty, string.Empty, false, "Gameplay.HealCharacter.Pincers", ClearsOverlay: "sym_toothache"),
        new(HealingInstrumentID.Cotton, InstrumentKind.StandIn, TargetPlace.Ear, DiseaseSymptomsID.RedEar, "Wait_NewWadding", "Use_NewWaddingSmile", true, "Gameplay.HealCharacter.Cotton"),
        new(HealingInstrumentID.ToothFreezeGel, InstrumentKind.StandIn, TargetPlace.Mouth, DiseaseSymptomsID.None, string.Empty, string.Empty, false, "Gameplay.HealCharacter.Salve"),
        new(HealingInstrumentID.ToothBrush, InstrumentKind.StandIn, TargetPlace.Mouth, DiseaseSymptomsID.None, string.Empty, string.Empty, false, "Gameplay.HealCharacter.Towel"),
        new(HealingInstrumentID.ToothFresher, InstrumentKind.StandIn, TargetPlace.Mouth, DiseaseSymptomsID.None, string.Empty, string.Empty, false, "Gameplay.HealCharacter.NasalDrops"),
        new(HealingInstrumentID.Iodin, InstrumentKind.StandIn, TargetPlace.Bump, DiseaseSymptomsID.Bump, "Wait_Marker", "Use_Marker", false, "Gameplay.HealCharacter.Marker"),
        new(HealingInstrumentID.IceInjury, InstrumentKind.StandIn, TargetPlace.Bump, DiseaseSymptomsID.Bump, "Wait_Heater", "Use_Heater", false, "Gameplay.HealCharacter.Heater"),
        new(HealingInstrumentID.Patch, InstrumentKind.StandIn, TargetPlace.Bump, DiseaseSymptomsID.Bump, "Wait_Patch", "Use_Patch", true, "Gameplay.HealCharacter.Patch"),
    ];

    /// <summary>Every instrument, in id order.</summary>
    public static IReadOnlyList<InstrumentEntry> All => _entries;

    /// <summary>The entry of an id, or null for <see cref="HealingInstrumentID.None"/> and unknown values.</summary>
    public static InstrumentEntry? Of(HealingInstrumentID id)
    {
        foreach (InstrumentEntry entry in _entries)
        {
            if (entry.Id == id)
            {
                return entry;
            }
        }

        return null;
    }
}
