using System.Collections;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>
/// The cold pack: held to the patient for 2 s, it cools the red face and the bump away, then goes home. For a
/// fevered patient its hint asks for it on the forehead.
/// </summary>
public class IceInstrument : DiseaseBaseInstrument
{
    public const string WAIT_PARAMETER = "Wait_Heater";
    public const string USE_PARAMETER = "Use_Heater";
    public const string USE_SOUND = "Gameplay.HealCharacter.Heater";
    public const string FEVER_HINT = "v_Gameplay.HealCharacter.Heater.StartFever";
    public const float HOLD_SECONDS = 2f;

    internal ParticleSystem? _useParticles;
    internal BaseTutorialItem? _tutorialItem;

    [Inject]
    private CycleHolder _cycleHolder = null!;

    /// <summary>The cooling effect, if any.</summary>
    public ParticleSystem? UseParticles { get => _useParticles; init => _useParticles = value; }

    /// <summary>The hint of the cold pack's step.</summary>
    public BaseTutorialItem? TutorialItem { get => _tutorialItem; init => _tutorialItem = value; }

    public override void WaitAnimation(bool state) => _characterController?.Animator?.SetBool(WAIT_PARAMETER, state);

    public override void UseAnimation(bool state) => _characterController?.Animator?.SetBool(USE_PARAMETER, state);

    protected override void Start()
    {
        base.Start();
        if (_cycleHolder.CurrentCycle.CurrentCharacterConfig?.DiseaseId == DiseaseID.Fever)
        {
            _tutorialItem?.SetTutorialVoice([FEVER_HINT]);
        }
    }

    public override void StartHealing(DiseaseBaseInstrumentTarget target) => StartRoutine(nameof(HealingCorountine), HealingCorountine());

    private IEnumerator HealingCorountine()
    {
        UseAnimation(true);
        PlaySfx(USE_SOUND);
        _characterController?.DisableSymptom(DiseaseSymptomsID.RedFace);
        _characterController?.DisableSymptom(DiseaseSymptomsID.Bump);
        _useParticles?.Play();
        yield return Wait.Seconds(HOLD_SECONDS);
        _useParticles?.Stop();
        UseAnimation(false);
        WaitAnimation(false);
        _instrumentApplied = true;
        ReturnToBubble();
    }
}
