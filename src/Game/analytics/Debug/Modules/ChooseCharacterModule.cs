using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Analytics.Debug.Modules;

/// <summary>"Choose character": sets up a patient and leaves the scene and the panel as they are.</summary>
public class ChooseCharacterModule : AbstractDebugModule
{
    [Inject]
    private CycleHolder _cycleHolder = null!;

    public override string ModuleName => "Choose character";

    protected override void InitInner()
    {
        foreach ((CharacterName character, DiseaseID disease) in PatientSetUp.Patients)
        {
            CreateButton(character.ToString(), () => PatientSetUp.Apply(_cycleHolder, character, disease)).SceneObject.Name = character.ToString();
        }
    }
}
