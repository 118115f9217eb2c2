namespace PlanetDoctor.Game.Healing.Disease;

/// <summary>
/// One step of a disease: its object name ("NN_Name"), the instrument it offers or the treatment window it opens,
/// its start voice (an instrument step's; a window plays its own) and, for an instrument step, the voice of its
/// drag hint.
/// </summary>
public sealed record DiseaseStepPlan(string Name, HealingInstrumentID Instrument, TreatmentWindowID Window, string StartVoice, string HintVoice = "")
{
    public bool IsCrafting => Window != TreatmentWindowID.None;

    public static DiseaseStepPlan Tool(string name, HealingInstrumentID id, string stem) =>
        new(name, id, TreatmentWindowID.None, $"v_Gameplay.HealCharacter.{stem}.Start", $"v_Gameplay.HealCharacter.{stem}.Tutorial");

    public static DiseaseStepPlan Craft(string name, TreatmentWindowID window, string voice) =>
        new(name, HealingInstrumentID.None, window, voice);
}
