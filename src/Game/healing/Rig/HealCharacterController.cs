using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Sprites;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Healing.Instruments;

namespace PlanetDoctor.Game.Healing.Rig;

/// <summary>
/// The patient in the heal scene: its animator, its instrument targets, and what the instruments ask of it:
/// switch a symptom off, hide the marks of an instrument, turn the gaze, follow an instrument with the eyes, and
/// the win animation.
/// </summary>
public class HealCharacterController : Behaviour
{
    public const string WIN = "Win";
    public const string POINT = "point";
    public const string COTTON_OVERLAY = "sym_cotton";
    public const string TOOTHACHE_OVERLAY = "sym_toothache";

    private static readonly int WinId = Animator.StringToHash(WIN);
    private static readonly int PointId = Animator.StringToHash(POINT);

    internal CharacterName _characterName;
    internal Animator? _animator;
    internal CharacterRig? _rig;
    internal CharacterEyesController? _eyes;
    internal List<DiseaseBaseInstrumentTarget> _targets = new();
    internal List<AbstractCharacterSymptom> _symptoms = new();
    internal List<HealCharacterPupilController> _pupils = new();

    public CharacterName CharacterName { get => _characterName; init => _characterName = value; }

    /// <summary>The patient's animator, which plays the symptom, watch and win triggers.</summary>
    public Animator? Animator { get => _animator; init => _animator = value; }

    /// <summary>The close-up rig the patient is drawn with.</summary>
    public CharacterRig? Rig { get => _rig; init => _rig = value; }

    public CharacterEyesController? Eyes { get => _eyes; init => _eyes = value; }

    public IReadOnlyList<DiseaseBaseInstrumentTarget> Targets => _targets;

    public IReadOnlyList<AbstractCharacterSymptom> Symptoms => _symptoms;

    /// <summary>Adds the target an instrument is used on.</summary>
    public void AddTarget(DiseaseBaseInstrumentTarget target) => _targets.Add(target);

    /// <summary>Adds a symptom the patient can show.</summary>
    public void AddSymptom(AbstractCharacterSymptom symptom) => _symptoms.Add(symptom);

    /// <summary>Adds a pupil that follows what the patient looks at.</summary>
    public void AddPupil(HealCharacterPupilController pupil) => _pupils.Add(pupil);

    /// <summary>The animator trigger that fades a symptom out; null for <see cref="DiseaseSymptomsID.None"/> and unknown values.</summary>
    public static string? TriggerOf(DiseaseSymptomsID symptom) => symptom switch
    {
        DiseaseSymptomsID.Snoot => "off_snot",
        DiseaseSymptomsID.RedNose => "off_rednose",
        DiseaseSymptomsID.RedEar => "off_earred",
        DiseaseSymptomsID.DropFace => "off_dropface",
        DiseaseSymptomsID.RedFace => "off_redface",
        DiseaseSymptomsID.Bump => "off_bump",
        DiseaseSymptomsID.OffRedEye => "off_redEye",
        _ => null,
    };

    public DiseaseBaseInstrumentTarget? GetTargetForInstrument(HealingInstrumentID id)
    {
        foreach (DiseaseBaseInstrumentTarget target in _targets)
        {
            if (target.Compare((int)id))
            {
                return target;
            }
        }

        return null;
    }

    public void DisableMarkerForInstrument(HealingInstrumentID id)
    {
        foreach (DiseaseBaseInstrumentTarget target in _targets)
        {
            if (target.InstrumentId == id)
            {
                target.HideMark(true);
            }
        }
    }

    /// <summary>Fires the symptom's trigger; the symptom pictures of that id fade out with it.</summary>
    public void DisableSymptom(DiseaseSymptomsID symptom)
    {
        string? trigger = TriggerOf(symptom);
        if (trigger == null)
        {
            return;
        }

        _animator?.SetTrigger(trigger);
        foreach (AbstractCharacterSymptom s in _symptoms)
        {
            if (s.DiseaseSymptomsId == symptom && s.IsShown)
            {
                s.Heal();
            }
        }
    }

    /// <summary>Shows the symptoms of a disease.</summary>
    public void ShowSymptoms(DiseaseID disease)
    {
        foreach (AbstractCharacterSymptom s in _symptoms)
        {
            if (s.Disease == disease)
            {
                s.EnableSymptom();
            }
        }
    }

    /// <summary>Takes a patient overlay away (the cotton in the ear, the aching tooth).</summary>
    public void HideOverlay(string part)
    {
        foreach (AbstractCharacterSymptom s in _symptoms)
        {
            if (s.SceneObject.Name == part && s.IsShown)
            {
                s.Heal();
            }
        }
    }

    /// <summary>Takes the ill tooth off the patient, aching or frozen, as it goes into the pincers.</summary>
    public void HideIllTooth()
    {
        HideOverlay(TOOTHACHE_OVERLAY);
        if (GetTargetForInstrument(HealingInstrumentID.ToothFreezeGel) is FreezeGelTarget { FreezedTooth: { } frozen })
        {
            frozen.SetAlpha(0f, 0f);
        }
    }

    public void SetWatchTrigger(int pointNumber) => _animator?.SetInteger(PointId, pointNumber);

    /// <summary>Points both pupils at an object, or back to rest with null.</summary>
    public void LookAt(Transform? target)
    {
        foreach (HealCharacterPupilController pupil in _pupils)
        {
            pupil.Target = target;
        }
    }

    public void WinAnimation()
    {
        _eyes?.StopBlinking();
        _animator?.SetTrigger(WinId);
    }
}
