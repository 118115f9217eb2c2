/*
 * Gives eye drops one tap at a time, with the work split between a coroutine and tween sequences.
 * The coroutine polls the tap flag each frame, advances the stage and starts a sequence that
 * drips, waits and moves the bottle. Continuation, called when that sequence ends, either opens
 * the tap zone at the next point or finishes the treatment. Both sides share the stage, the point
 * count and the target.
 */
using System.Collections;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>
/// The eye drops: each tap gives one drop where the bottle stands and carries it to the next eye point, where the
/// zone shows again; the last tap clears the red eyes, and the bottle goes home with the completion voice.
/// </summary>
public class EyesDropsInstrument : DiseaseTapPointInstrument
{
    public const string USE_SOUND = "Gameplay.HealCharacter.EyeDrops";
    public const string COMPLETE_VOICE = "v_Gameplay.HealCharacter.EyeDrops.Complete";
    public const string WAIT_PARAMETER = "Wait_EyeDrops";
    public const string USE_PARAMETER = "Use_EyeDrops";
    public const float DROP_WAIT = 0.75f;

    private int _stage;
    private int _count;
    private Transform? _current;
    private DiseaseMultyWpInstrumentTarget? _target;

    public override void WaitAnimation(bool state) => _characterController?.Animator?.SetBool(WAIT_PARAMETER, state);

    public override void UseAnimation(bool state) => _characterController?.Animator?.SetTrigger(USE_PARAMETER);

    protected override void Clicking()
    {
        PlaySfx(RIGHT_PLACE_SOUND);
        base.Clicking();
    }

    protected override IEnumerator HealingCorountine(DiseaseMultyWpInstrumentTarget target)
    {
        _target = target;
        WaitAnimation(true);
        SubscribeClicking();
        _stage = 0;
        _count = target.SpraingPoints.Count;
        // The target needs at least one point, since the first is read before the loop checks the
        // count.
        _current = target.SpraingPoints[0];
        SetClickingZoneToTarget(_current.Position);
        ShowZone(true);
        while (_stage < _count)
        {
            if (_isClicked)
            {
                UseAnimation(true);
                // Clearing the flag and hiding the zone makes one tap count for one drop; the zone
                // comes back only in Continuation, after the bottle has arrived.
                _isClicked = false;
                ShowZone(false);
                // The stage moves on before the bottle does, so it already names the next point.
                // With three points, taps one and two send the bottle to points 1 and 2; the third
                // makes the stage 3, clears the red eyes and leaves the bottle at point 2.
                _stage++;
                if (_stage < _count)
                {
                    _current = target.SpraingPoints[_stage];
                }
                else
                {
                    _characterController?.DisableSymptom(DiseaseSymptomsID.OffRedEye);
                }

                ToSprayPoint(_current, Continuation);
            }

            WaitAnimation(true);
            yield return null;
        }

        // Reached a frame after the last tap, while the last drop's sequence is still running;
        // Continuation ends the treatment later.
        UnsubscribeClicking();
    }

    /// <summary>
    /// The effect and the 0.75 s wait come before the move, so the drop falls at the eye just
    /// tapped and not at the next one.
    /// </summary>
    private void ToSprayPoint(Transform point, Action continuation)
    {
        UseAnimation(true);
        PlaySfx(USE_SOUND);
        Sequence sequence = Tweens.Sequence().SetTarget(this);
        AppendEffect(sequence);
        sequence.AppendInterval(DROP_WAIT);
        AppendMoveTo(sequence, point);
        sequence.AppendCallback(continuation);
    }

    private void Continuation()
    {
        if (_stage < _count && _target != null)
        {
            WaitAnimation(true);
            _current = _target.SpraingPoints[_stage];
            SetClickingZoneToTarget(_current.Position);
            ShowZone(true);
            return;
        }

        // Every point has had its drop: mark the treatment as applied, then send the bottle home.
        SetLayer(Scenes.Layers.UI);
        _instrumentApplied = true;
        ReturnToBubble();
        _soundManager.PlayVoice(COMPLETE_VOICE);
    }
}
