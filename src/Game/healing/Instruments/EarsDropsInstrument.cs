/*
 * Gives the ear drops through a coroutine and a tween sequence that share the stage, count and
 * current point. The coroutine polls for a tap, advances the stage and starts the sequence, which
 * gives the drop, moves the bottle and calls Continuation. That either shows the zone again for
 * the next tap or sends the bottle home.
 */
using System.Collections;
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>
/// The ear drops: the child taps the bottle itself; each tap gives one drop where it stands and carries it over the
/// next ear point. After the last drop it goes home.
/// </summary>
public class EarsDropsInstrument : DiseaseTapPointInstrument
{
    public const string USE_SOUND = "Gameplay.HealCharacter.EarDrops";
    public const string WAIT_PARAMETER = "Wait_Drops";
    public const string USE_PARAMETER = "Use_Drops";
    public const float DROP_WAIT = 0.75f;
    public const float ZONE_NEARER = 10f;

    private int _stage;
    private int _count;
    private Transform? _current;
    private DiseaseMultyWpInstrumentTarget? _target;

    public override void WaitAnimation(bool state) => _characterController?.Animator?.SetBool(WAIT_PARAMETER, state);

    /// <summary>
    /// The parameter is a trigger, so the state is ignored and any call fires it.
    /// </summary>
    public override void UseAnimation(bool state) => _characterController?.Animator?.SetTrigger(USE_PARAMETER);

    public override void StartHealing(DiseaseBaseInstrumentTarget target)
    {
        SetLayer(Scenes.Layers.DEFAULT);
        base.StartHealing(target);
    }

    /// <summary>The zone always sits on the bottle, nearer the viewer, so the child taps the bottle.</summary>
    protected override void SetClickingZoneToTarget(Vector3 position)
    {
        if (_clickingZone != null)
        {
            // The position passed in is ignored; the zone is placed again after each move because
            // the bottle has moved.
            _clickingZone.Position = Transform.Position - (ZONE_NEARER * Transform.Forward);
        }
    }

    protected override IEnumerator HealingCorountine(DiseaseMultyWpInstrumentTarget target)
    {
        _target = target;
        SubscribeClicking();
        _stage = 0;
        _count = target.SpraingPoints.Count;
        // The first drop falls where the bottle landed, so the first move already heads for the
        // second point: index 1 with two points, index 0 when there is only one.
        _current = target.SpraingPoints[Math.Min(1, _count - 1)];
        SetClickingZoneToTarget(_current.Position);
        ShowZone(true);
        while (_stage < _count)
        {
            if (_isClicked)
            {
                _isClicked = false;
                ShowZone(false);
                // Counted before the sequence starts, since Continuation compares it with the
                // count to tell whether this drop was the last.
                _stage++;
                ToSprayPoint(_current, Continuation);
            }

            WaitAnimation(true);
            yield return null;
        }

        UnsubscribeClicking();
    }

    private void ToSprayPoint(Transform point, Action continuation)
    {
        UseAnimation(true);
        Sequence sequence = Tweens.Sequence().SetTarget(this);
        if (_effect != null)
        {
            sequence.AppendCallback(() => PlaySfx(USE_SOUND));
            AppendEffect(sequence);
        }

        // With an effect of the default 1 s, the move starts 1.75 s after the tap and ends at 2.25
        // s.
        sequence.AppendInterval(DROP_WAIT);
        sequence.AppendCallback(() => SetLayer(Scenes.Layers.UI));
        AppendMoveTo(sequence, point);
        sequence.AppendCallback(() => SetLayer(Scenes.Layers.DEFAULT));
        sequence.AppendCallback(continuation);
    }

    private void Continuation()
    {
        if (_stage < _count && _target != null)
        {
            _current = _target.SpraingPoints[_stage];
            SetClickingZoneToTarget(_current.Position);
            ShowZone(true);
            return;
        }

        SetLayer(Scenes.Layers.UI);
        // Set before going home, because GoToOriginPosEnd closes the bubble and ends the treatment
        // only when this is true.
        _instrumentApplied = true;
        ReturnToBubble();
    }
}
