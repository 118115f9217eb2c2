/*
 * Supplies the nose spray's animator parameters and use sound to the treatment it inherits from
 * DiseaseSprayInstrument, and keeps no state of its own.
 */
namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>The nose spray: a puff at each nostril.</summary>
public class NasalDropsInstrument : DiseaseSprayInstrument
{
    public const string USE_SOUND = "Gameplay.HealCharacter.NasalDrops";
    public const string WAIT_PARAMETER = "Wait_NasalDrops";
    public const string USE_PARAMETER = "Use_NasalDrops";

    public override void WaitAnimation(bool state) => _characterController?.Animator?.SetBool(WAIT_PARAMETER, state);

    /// <summary>
    /// The parameter is a trigger, which has no state to switch off, so false is ignored.
    /// </summary>
    public override void UseAnimation(bool state)
    {
        if (state)
        {
            _characterController?.Animator?.SetTrigger(USE_PARAMETER);
        }
    }

    protected override void PlayUseSFX() => PlaySfx(USE_SOUND);
}
