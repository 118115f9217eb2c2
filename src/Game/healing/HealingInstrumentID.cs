namespace PlanetDoctor.Game.Healing;

/// <summary>The instrument kinds; a disease step, its two variants and the patient's target share one.</summary>
public enum HealingInstrumentID
{
    None = 0,
    NoseSpray = 1,
    EyeDrops = 2,
    Barometer = 3,
    NoseCleaner = 4,
    Handkerchief = 5,
    Themometer = 6,
    Ointment = 7,
    EyeChecker = 8,
    Towel = 9,
    EarsDrops = 10,
    Ice = 11,
    Endoscope = 12,
    Tea = 13,
    Milk = 14,
    PincersEar = 15,
    ToothPincers = 16,
    Cotton = 17,
    ToothFreezeGel = 18,
    ToothBrush = 19,
    ToothFresher = 20,
    Iodin = 21,
    IceInjury = 22,
    Patch = 23,
}
