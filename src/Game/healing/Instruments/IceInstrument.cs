using System.Collections;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Routines;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>The cold pack: held to the patient for 2 s, it cools the red face and the bump away, then goes home.</summary>
public class IceInstrument : DiseaseBaseInstrument
{
    public const string WAIT_PARAMETER = "Wait_Heater";
    public const string USE_PARAMETER = "Use_Heater";
    public const string USE_SOUND = "Gameplay.HealCharacter.Heater";
    public const string FEVER_HINT = "v_Gameplay.HealCharacter.Heater.StartFever";
    public const float HOLD_SECONDS = 2f;

    internal ParticleSystem? _useParticles;

    /// <summary>The cooling effect, if any.</summary>
    public ParticleSystem? UseParticles { get => _useParticles; init => _useParticles = value; }

    public override void WaitAnimation(bool state) => _characterController?.Animator?.SetBool(WAIT_PARAMETER, state);

    public override void UseAnimation(bool state) => _characterController?.Animator?.SetBool(USE_PARAMETER, state);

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
