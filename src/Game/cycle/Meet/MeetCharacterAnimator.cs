using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Cycle.Meet;

/// <summary>
/// Receives the meet scene clip's events and plays what they stand for: the landing, the crew's greeting, the
/// stairs, and the patient's complaint in the voice of its disease, followed by the crew's promise to help. The
/// patient's mouth moves while the complaint plays.
/// </summary>
public class MeetCharacterAnimator : Behaviour
{
    public const string LANDING_SOUND = "Gameplay.MeetCharacter.Landing";
    public const string STAIRS_SOUND = "Gameplay.MeetCharacter.Stairs";
    public const string LETS_HEAL_VOICE = "v_Gameplay.MeetCharacter.LetsHealHim";
    public const string TALK = "talk";

    public static readonly string[] AfterLandingVoices = ["v_Gameplay.MeetCharacter.SkyvaneLanding_1", "v_Gameplay.MeetCharacter.SkyvaneLanding_2"];

    [Inject]
    private SoundManager _soundManager = null!;

    [Inject]
    private CycleHolder _cycleHolder = null!;

    /// <summary>Where the patient stands; its rig is looked up there when it speaks.</summary>
    public Transform? PatientSpot { get; init; }

    /// <summary>The complaint a disease's patient voices.</summary>
    public static string ComplaintVoice(DiseaseID disease) => disease switch
    {
        DiseaseID.Snuffle => "v_Gameplay.MeetCharacter.RunyNose",
        DiseaseID.TiredEyes => "v_Gameplay.MeetCharacter.EyeDisease",
        DiseaseID.Fever => "v_Gameplay.MeetCharacter.Fever",
        DiseaseID.EarHurt => "v_Gameplay.MeetCharacter.SoreEar",
        DiseaseID.Injury => "v_Gameplay.MeetCharacter.SoreBump",
        _ => string.Empty,
    };

    public void PlayLandingSFX() => _soundManager.PlaySfx(LANDING_SOUND, string.Empty, null, false, false);

    public void PlayAfterLandingVoice() =>
        _soundManager.PlayVoice(AfterLandingVoices[World.Random.Range(0, AfterLandingVoices.Length)], string.Empty, null);

    public void PlayStairsSFX() => _soundManager.PlaySfx(STAIRS_SOUND, string.Empty, null, false, false);

    public void PlayCharacerAppearVoice()
    {
        DiseaseID disease = _cycleHolder.CurrentCycle.CurrentCharacterConfig?.DiseaseId ?? DiseaseID.None;
        SetPatientTalking(true);
        _soundManager.PlayVoice(ComplaintVoice(disease), string.Empty, OnComplaintEnd);
    }

    private void OnComplaintEnd()
    {
        SetPatientTalking(false);
        _soundManager.PlayVoice(LETS_HEAL_VOICE, string.Empty, null);
    }

    private void SetPatientTalking(bool talking)
    {
        CharacterRig? rig = PatientSpot?.SceneObject.GetComponentInChildren<CharacterRig>();
        rig?.Animator?.SetBool(TALK, talking);
    }
}
