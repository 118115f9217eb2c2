/*
 * Treats with cotton or a patch, told apart by _instrumentId, which picks the animator parameters
 * and what happens at the moment of the drop. StartHealing does the immediate part and starts
 * HealingCoroutine, which both instruments share for the delayed part. The routine finishes
 * through EndHealing and not ReturnToBubble, as the instrument remains on the patient.
 */
using System.Collections;
using PlanetDoctor.Engine.Routines;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>
/// The cotton for the ear and the patch for the bump: either is pressed on where it was dropped and stays there.
/// The cotton clears the red ear at once; both clear the bump a moment later.
/// </summary>
public class PatchInstrument : DiseaseBaseInstrument
{
    public const string COTTON_WAIT = "Wait_NewWadding";
    public const string COTTON_USE = "Use_NewWaddingSmile";
    public const string PATCH_WAIT = "Wait_Patch";
    public const string PATCH_USE = "Use_Patch";
    public const string PATCH_SOUND = "Gameplay.HealCharacter.Patch";
    public const string STAY_SOUND = "Gameplay.HealCharacter.Cotton";
    public const float PRESS_SECONDS = 0.1f;

    public override void WaitAnimation(bool state)
    {
        // An id other than these two gives null, and the animator is left alone.
        string? parameter = _instrumentId switch
        {
            HealingInstrumentID.Cotton => COTTON_WAIT,
            HealingInstrumentID.Patch => PATCH_WAIT,
            _ => null,
        };
        if (parameter != null)
        {
            _characterController?.Animator?.SetBool(parameter, state);
        }
    }

    public override void UseAnimation(bool state)
    {
        string? parameter = _instrumentId switch
        {
            HealingInstrumentID.Cotton => COTTON_USE,
            HealingInstrumentID.Patch => PATCH_USE,
            _ => null,
        };
        if (parameter != null)
        {
            _characterController?.Animator?.SetTrigger(parameter);
        }
    }

    public override void StartHealing(DiseaseBaseInstrumentTarget target)
    {
        // The branches differ only in the immediate effect: cotton clears the red ear without a
        // sound here, while the patch plays its own sound and clears nothing yet.
        if (_instrumentId == HealingInstrumentID.Cotton)
        {
            _characterController?.DisableSymptom(DiseaseSymptomsID.RedEar);
        }
        else if (_instrumentId == HealingInstrumentID.Patch)
        {
            PlaySfx(PATCH_SOUND);
        }

        SetLayer(Scenes.Layers.DEFAULT);
        UseAnimation(true);
        StartRoutine(nameof(HealingCoroutine), HealingCoroutine());
    }

    /// <summary>
    /// Runs for either instrument: the bump goes and the second sound plays 0.1 s after the drop,
    /// and the waiting animation is cleared before the treatment ends.
    /// </summary>
    private IEnumerator HealingCoroutine()
    {
        yield return Wait.Seconds(PRESS_SECONDS);
        _characterController?.DisableSymptom(DiseaseSymptomsID.Bump);
        PlaySfx(STAY_SOUND);
        UseAnimation(false);
        WaitAnimation(false);
        EndHealing();
    }
}
