/*
 * Wipes the brow in a routine that StartHealing starts after storing the target. The path tween
 * runs on its own while the routine clears the sweat, waits 3 s, stops the animations, waits 1 s
 * more and sends the towel home. The treatment thus takes about 4 s, whether or not there is a
 * path to follow.
 */
using System.Collections;
using System.Numerics;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>
/// The towel: it wipes the patient's brow along its target's path three times, clearing the sweat as the wipe
/// starts, and goes home a few seconds later.
/// </summary>
public class TowelInstrument : DiseaseBaseInstrument
{
    public const string WAIT_PARAMETER = "Wait_Handkerchief";
    public const string USE_PARAMETER = "Use_Handkerchief";
    public const string OWN_PARAMETER = "FeverDisease";
    public const string USE_SOUND = "Gameplay.HealCharacter.Towel";
    public const float PASS_SECONDS = 1f;
    public const int PASSES = 3;
    public const float AFTER_WIPE_SECONDS = 3f;
    public const float BEFORE_HOME_SECONDS = 1f;

    internal Animator? _animator;

    private DiseaseMultyWpInstrumentTarget? _target;

    /// <summary>The towel's own animator.</summary>
    public Animator? Animator { get => _animator; init => _animator = value; }

    public override void WaitAnimation(bool state) => _characterController?.Animator?.SetBool(WAIT_PARAMETER, state);

    /// <summary>
    /// Keeps the patient's animator and the towel's own in step; either may be missing.
    /// </summary>
    public override void UseAnimation(bool state)
    {
        _characterController?.Animator?.SetBool(USE_PARAMETER, state);
        _animator?.SetBool(OWN_PARAMETER, state);
    }

    public override void StartHealing(DiseaseBaseInstrumentTarget target)
    {
        // A target of another type becomes null; the towel then does not move, but the symptom is
        // still cleared and the routine runs to its end.
        _target = target as DiseaseMultyWpInstrumentTarget;
        StartRoutine(nameof(HealingCorountine), HealingCorountine());
    }

    private IEnumerator HealingCorountine()
    {
        UseAnimation(true);
        PlaySfx(USE_SOUND);
        if (_target != null)
        {
            // Restart begins each pass at the start of the path again. Three passes of 1 s fill
            // exactly the 3 s of AFTER_WIPE_SECONDS, so changing the passes or their length means
            // changing that wait too.
            Transform.MovePath(WorldPoints(_target.Path), PASS_SECONDS, PathType.CatmullRom)
                .SetEase(Ease.Linear).SetLoops(PASSES, LoopType.Restart).SetTarget(this);
        }

        _characterController?.DisableSymptom(DiseaseSymptomsID.DropFace);
        yield return Wait.Seconds(AFTER_WIPE_SECONDS);
        UseAnimation(false);
        WaitAnimation(false);
        // Leaves a second between clearing the animations and starting for home.
        yield return Wait.Seconds(BEFORE_HOME_SECONDS);
        _instrumentApplied = true;
        ReturnToBubble();
    }
}
