using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Healing.Rig;

/// <summary>A symptom on the patient: switched on for its disease, faded off when its treatment ends.</summary>
public abstract class AbstractCharacterSymptom : Behaviour
{
    internal DiseaseID _desease;
    internal DiseaseSymptomsID _diseaseSymptomsId;

    public event Action OnHeal = delegate { };

    /// <summary>The disease that shows the symptom.</summary>
    public DiseaseID Disease { get => _desease; init => _desease = value; }

    /// <summary>The symptom whose treatment takes it away.</summary>
    public DiseaseSymptomsID DiseaseSymptomsId { get => _diseaseSymptomsId; init => _diseaseSymptomsId = value; }

    /// <summary>Whether the symptom shows now.</summary>
    public bool IsShown { get; protected set; }

    public abstract void EnableSymptom();

    public virtual void Heal()
    {
        IsShown = false;
        OnHeal();
    }
}
