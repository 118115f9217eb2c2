/*
 * Holds the fixed table from a disease to its ordered steps and answers lookups in it. Entries are
 * built by Tool, for a step with an instrument, and Craft, for one with a treatment window, both
 * taken from DiseaseStepPlan through the static using. Of returns the table's own array in its
 * written order, or an empty one for a disease that is not a key, so callers need no null check.
 */
using PlanetDoctor.Game.Cycle.Model;
using static PlanetDoctor.Game.Healing.Disease.DiseaseStepPlan;

namespace PlanetDoctor.Game.Healing.Disease;

/// <summary>The steps of each disease, in the order they are played.</summary>
public static class DiseasePlans
{
    /// <summary>
    /// Array order decides, as nothing here sorts by the number in a name; keep the two in step.
    /// The prefix must stay three characters long, because DiseaseConfig.StepDescription cuts that
    /// many. Tool builds both voices from its last argument: "Juice" gives
    /// "v_Gameplay.HealCharacter.Juice.Start" and the same with ".Tutorial", while the id, there
    /// Tea, picks the instrument. Craft takes a complete voice name and leaves the hint voice
    /// empty.
    /// </summary>
    private static readonly Dictionary<DiseaseID, DiseaseStepPlan[]> _plans = new()
    {
        [DiseaseID.Snuffle] =
        [
            Tool("01_MedPear", HealingInstrumentID.NoseCleaner, "MedPear"),
            Tool("02_NasalDrops", HealingInstrumentID.NoseSpray, "NasalDrops"),
            Tool("03_Handkerchief", HealingInstrumentID.Handkerchief, "Handkerchief"),
            Craft("04_FruitCollect", TreatmentWindowID.FruitCollect, "v_Gameplay.FruitCollecting.StartSalve"),
            Tool("05_Salve", HealingInstrumentID.Ointment, "Salve"),
            Tool("06_Milk", HealingInstrumentID.Milk, "Milk"),
        ],
        [DiseaseID.TiredEyes] =
        [
            Tool("01_Penlight", HealingInstrumentID.EyeChecker, "Penlight"),
            Craft("02_EyeChart", TreatmentWindowID.EyeChart, "v_Gameplay.HealCharacter.EyesCheck.Start"),
            Tool("03_Tonometer", HealingInstrumentID.Barometer, "Tonometer"),
            Tool("04_EyeDrops", HealingInstrumentID.EyeDrops, "EyeDrops"),
        ],
        [DiseaseID.Fever] =
        [
            Tool("01_Thermometer", HealingInstrumentID.Themometer, "Thermometer"),
            Tool("02_Towel", HealingInstrumentID.Towel, "Towel"),
            Craft("03_IceCollect", TreatmentWindowID.IceCollect, "v_Gameplay.HealCharacter.CollectIce.Start"),
            Tool("04_Heater", HealingInstrumentID.Ice, "Heater"),
            Craft("05_FruitSlicing", TreatmentWindowID.FruitSlicing, "v_Gameplay.HealCharacter.FruitNinja.Start"),
            Tool("06_Juice", HealingInstrumentID.Tea, "Juice"),
        ],
        [DiseaseID.EarHurt] =
        [
            Tool("01_Pincers", HealingInstrumentID.PincersEar, "Pincers"),
            Tool("02_EarCheck", HealingInstrumentID.Endoscope, "EarCheck"),
            Craft("03_HearingCheck", TreatmentWindowID.HearingCheck, "v_t_earCheckGame_use"),
            Tool("04_EarDrops", HealingInstrumentID.EarsDrops, "EarDrops"),
            Tool("05_Cotton", HealingInstrumentID.Cotton, "Cotton"),
        ],
        [DiseaseID.Injury] =
        [
            Tool("01_HeaterInjury", HealingInstrumentID.IceInjury, "HeaterInjury"),
            Tool("02_Marker", HealingInstrumentID.Iodin, "Marker"),
            Tool("03_Patch", HealingInstrumentID.Patch, "Patch"),
            Tool("04_FreezeGel", HealingInstrumentID.ToothFreezeGel, "FreezeGel"),
            Tool("05_ToothPincers", HealingInstrumentID.ToothPincers, "ToothPincers"),
            Tool("06_ToothBrush", HealingInstrumentID.ToothBrush, "ToothBrush"),
            Tool("07_ToothFresher", HealingInstrumentID.ToothFresher, "ToothFresher"),
        ],
    };

    /// <summary>The diseases that have steps.</summary>
    public static IEnumerable<DiseaseID> Diseases => _plans.Keys;

    /// <summary>The steps of a disease; empty for one without.</summary>
    public static IReadOnlyList<DiseaseStepPlan> Of(DiseaseID disease) =>
        _plans.TryGetValue(disease, out DiseaseStepPlan[]? steps) ? steps : Array.Empty<DiseaseStepPlan>();
}
