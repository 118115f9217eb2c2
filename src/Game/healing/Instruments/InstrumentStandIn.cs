using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>
/// Stands in for an instrument whose own treatment is still to come: on its target it works for a moment (its use
/// parameter on the patient, its sound, its effect), takes away the overlay it stands for, and goes home, which
/// switches its symptom off and ends the step.
/// </summary>
public class InstrumentStandIn : DiseaseBaseInstrument
{
    internal string _waitParameter = string.Empty;
    internal string _useParameter = string.Empty;
    internal bool _useIsTrigger;
    internal string _useSound = string.Empty;
    internal float _useSeconds = InstrumentEntry.STAND_IN_SECONDS;
    internal string? _clearsOverlay;
    internal ParticleSystem? _effect;

    public override void WaitAnimation(bool state)
    {
        if (_waitParameter.Length > 0)
        {
            _characterController?.Animator?.SetBool(_waitParameter, state);
        }
    }

    public override void UseAnimation(bool state)
    {
        if (_useParameter.Length == 0)
        {
            return;
        }

        if (_useIsTrigger)
        {
            if (state)
            {
                _characterController?.Animator?.SetTrigger(_useParameter);
            }
        }
        else
        {
            _characterController?.Animator?.SetBool(_useParameter, state);
        }
    }

    public override void StartHealing(DiseaseBaseInstrumentTarget target)
    {
        UseAnimation(true);
        if (_useSound.Length > 0)
        {
            PlaySfx(_useSound);
        }

        _effect?.Play();
        Tweens.Sequence().AppendInterval(_useSeconds).AppendCallback(Used).SetTarget(this);
    }

    private void Used()
    {
        UseAnimation(false);
        if (_clearsOverlay != null)
        {
            _characterController?.HideOverlay(_clearsOverlay);
        }

        _instrumentApplied = true;
        ReturnToBubble();
    }
}
