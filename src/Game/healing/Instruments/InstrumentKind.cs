namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>Which class plays an instrument's treatment.</summary>
public enum InstrumentKind
{
    /// <summary>A placeholder treatment for an instrument still to come: a short use on the spot, then home.</summary>
    StandIn = 0,
    EarsDrops = 1,
    EyesDrops = 2,
    EyesCheck = 3,
    NasalDrops = 4,
    NoseCleaner = 5,
}
