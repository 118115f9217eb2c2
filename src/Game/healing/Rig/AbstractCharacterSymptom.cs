using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Healing.Rig;

/// <summary>A symptom on the patient: switched on for its disease, faded off when its treatment ends.</summary>
public abstract class AbstractCharacterSymptom : Behaviour
{
    internal DiseaseID _desease;
    internal DiseaseSymptomsID _diseaseSymptomsId;

    public event Action OnHeal = delegate { };

    public DiseaseID Disease => _desease;

    public DiseaseSymptomsID DiseaseSymptomsId => _diseaseSymptomsId;

    /// <summary>Whether the symptom shows now.</summary>
    public bool IsShown { get; protected set; }

    public abstract void EnableSymptom();

    public virtual void Heal()
    {
        IsShown = false;
        OnHeal();
    }
}
