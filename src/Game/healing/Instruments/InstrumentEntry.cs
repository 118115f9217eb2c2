namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>
/// One instrument of the catalogue: its kind, where it works, the symptom it switches off at its end, the
/// patient's animator parameters while it waits and works, its use sound and, for the placeholder kind, how long
/// it works and which patient overlay it takes away.
/// </summary>
public sealed record InstrumentEntry(
    HealingInstrumentID Id,
    InstrumentKind Kind,
    TargetPlace Place,
    DiseaseSymptomsID Symptom,
    string WaitParameter,
    string UseParameter,
    bool UseIsTrigger,
    string UseSound,
    float UseSeconds = InstrumentEntry.STAND_IN_SECONDS,
    string? ClearsOverlay = null)
{
    public const float STAND_IN_SECONDS = 1.2f;

    /// <summary>The art folder of the instrument's two looks.</summary>
    public string ArtFolder => "Art/Instruments/" + Id;
}
