namespace PlanetDoctor.Game.Healing.Disease;

/// <summary>
/// One step of a disease: its object name ("NN_Name"), the instrument it offers or the treatment window it opens,
/// and its start voice (an instrument step's; a window plays its own).
/// </summary>
public sealed record DiseaseStepPlan(string Name, HealingInstrumentID Instrument, TreatmentWindowID Window, string StartVoice)
{
    public bool IsCrafting => Window != TreatmentWindowID.None;

    public static DiseaseStepPlan Tool(string name, HealingInstrumentID id, string stem) =>
        new(name, id, TreatmentWindowID.None, $"v_Gameplay.HealCharacter.{stem}.Start");

    public static DiseaseStepPlan Craft(string name, TreatmentWindowID window, string voice) =>
        new(name, HealingInstrumentID.None, window, voice);
}
