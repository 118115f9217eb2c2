using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Analytics.Debug.Modules;

/// <summary>The patients the panel can set up, and the set-up itself.</summary>
public static class PatientSetUp
{
    public static readonly IReadOnlyList<(CharacterName Character, DiseaseID Disease)> Patients =
    [
        (CharacterName.Bopbop, DiseaseID.Snuffle), (CharacterName.Twirly, DiseaseID.Snuffle),
        (CharacterName.Gleeko, DiseaseID.EarHurt), (CharacterName.Merrow, DiseaseID.EarHurt),
        (CharacterName.Treacla, DiseaseID.Fever), (CharacterName.Oswick, DiseaseID.Fever),
        (CharacterName.Pembry, DiseaseID.TiredEyes), (CharacterName.Clompo, DiseaseID.TiredEyes),
        (CharacterName.Hornik, DiseaseID.Injury), (CharacterName.Zanfra, DiseaseID.Injury),
    ];

    /// <summary>
    /// Makes the character the patient to heal. A character who is not in the cycle joins it with the row's disease,
    /// already healed; a patient of the cycle is left as it is. The cycle is not saved.
    /// </summary>
    public static void Apply(CycleHolder cycleHolder, CharacterName character, DiseaseID disease)
    {
        CycleData cycle = cycleHolder.CurrentCycle;
        cycle.CurrentCharacterForHeal = character;
        foreach (CycleSickCharactersConfig patient in cycle.SickCharacters)
        {
            if (patient.CharacterName == character)
            {
                return;
            }
        }

        cycle.AddSickCharacter(new CycleSickCharactersConfig(character, disease) { DiseaseStatus = DiseaseStatus.HealComplete });
    }
}
