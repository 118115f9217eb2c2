/*
 * Supplies the pear's animator parameters and its pair of sounds to the treatment it inherits from
 * DiseaseSprayInstrument, and keeps no state of its own.
 */
namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>The nose-cleaning pear: a squish and a puff at each nostril.</summary>
public class NoseCleanerInstrument : DiseaseSprayInstrument
{
    public const string USE_SOUND = "Gameplay.HealCharacter.MedPear.Use";
    public const string TAP_SOUND = "Gameplay.HealCharacter.MedPear.Tap";
    public const string WAIT_PARAMETER = "Wait_MedPear";
    public const string USE_PARAMETER = "Use_MedPear";

    public override void WaitAnimation(bool state) => _characterController?.Animator?.SetBool(WAIT_PARAMETER, state);

    /// <summary>
    /// Waiting is a bool that must be cleared, but use is a trigger, so only true has an effect.
    /// </summary>
    public override void UseAnimation(bool state)
    {
        if (state)
        {
            _characterController?.Animator?.SetTrigger(USE_PARAMETER);
        }
    }

    protected override void PlayUseSFX()
    {
        PlaySfx(USE_SOUND);
        PlaySfx(TAP_SOUND);
    }
}
