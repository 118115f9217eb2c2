/*
 * Numbers the treatment kinds that an InstrumentEntry carries in its Kind; the values run from 1
 * to 20, so a default value of 0 matches no kind.
 */
namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>Which class plays an instrument's treatment.</summary>
public enum InstrumentKind
{
    EarsDrops = 1,
    EyesDrops = 2,
    EyesCheck = 3,
    NasalDrops = 4,
    NoseCleaner = 5,
    Towel = 6,
    Ointment = 7,
    Iodin = 8,
    Handkerchief = 9,
    Patch = 10,
    Toothbrush = 11,
    EarsPincer = 12,
    Endoscope = 13,
    Thermometer = 14,
    Barometer = 15,
    Tea = 16,
    Ice = 17,
    ToothFresher = 18,
    FreezeGel = 19,
    ToothPincer = 20,
}
