namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>One instrument of the catalogue: its kind, where it works, and the symptom it switches off at its end.</summary>
public sealed record InstrumentEntry(HealingInstrumentID Id, InstrumentKind Kind, TargetPlace Place, DiseaseSymptomsID Symptom)
{
    /// <summary>The art folder of the instrument's two looks.</summary>
    public string ArtFolder => "Art/Instruments/" + Id;
}
