/*
 * Makes one button for each row of PatientSetUp.Patients; its click prepares the cycle, starts the
 * scene load and closes the panel.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Analytics.Debug.Modules;

/// <summary>"Heal character": sets up a patient and goes straight to healing it.</summary>
public class HealCharacterModule : AbstractDebugModule
{
    [Inject]
    private CycleHolder _cycleHolder = null!;

    [Inject]
    private LevelChanger _levelChanger = null!;

    public override string ModuleName => "Heal character";

    protected override void InitInner()
    {
        foreach ((CharacterName character, DiseaseID disease) in PatientSetUp.Patients)
        {
            // Caption and object name alike, for example Bopbop_Snuffle.
            string name = $"{character}_{disease}";
            CreateButton(name, () =>
            {
                // Goes before the load, so the cycle already names the patient when the healing
                // scene starts.
                PatientSetUp.Apply(_cycleHolder, character, disease);
                _levelChanger.StartLoadLevel(LevelId.HealCharacter, true);
                Panel.SetState(false);
            }).SceneObject.Name = name;
        }
    }
}
