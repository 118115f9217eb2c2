using System.Collections;
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>
/// An instrument tapped at each point of its target in turn: each tap takes it to the point, where it dips (when it
/// has a depth), plays its effect and use sound, and comes back. After the last point the runny nose is gone and
/// it goes home.
/// </summary>
public abstract class DiseaseSprayInstrument : DiseaseTapPointInstrument
{
    internal float _deep;
    internal bool _returningToOriginPos = true;

    /// <summary>How far the instrument dips into each point (none below 0.01).</summary>
    public float Deep { get => _deep; init => _deep = value; }

    private int _stage;
    private int _count;
    private DiseaseMultyWpInstrumentTarget? _target;
    private Action? _after;

    protected override void Clicking()
    {
        PlaySfx(RIGHT_PLACE_SOUND);
        base.Clicking();
    }

    protected virtual void PlayUseSFX()
    {
    }

    protected override IEnumerator HealingCorountine(DiseaseMultyWpInstrumentTarget target)
    {
        _target = target;
        SubscribeClicking();
        _stage = 0;
        _count = target.SpraingPoints.Count;
        SetClickingZoneToTarget(target.SpraingPoints[0].Position);
        ShowZone(true);
        while (_stage < _count)
        {
            if (_isClicked)
            {
                _isClicked = false;
                ShowZone(false);
                ToSprayPoint(target.SpraingPoints[_stage], _after ??= After);
                _stage++;
            }

            yield return null;
        }

        UnsubscribeClicking();
    }

    protected void ToSprayPoint(Transform point, Action? callback)
    {
        Transform? parent = Transform.Parent;
        Sequence sequence = Tweens.Sequence().SetTarget(this);
        AppendMoveTo(sequence, point);
        if (MathF.Abs(_deep) > 0.01f)
        {
            sequence.AppendCallback(() => Transform.LocalMoveTo(new Vector3(0f, _deep, 0f), POINT_MOVE_SECONDS));
            sequence.AppendInterval(POINT_MOVE_SECONDS);
        }

        AppendEffect(sequence);
        sequence.AppendCallback(() => UseAnimation(true));
        if (MathF.Abs(_deep) > 0.01f)
        {
            sequence.AppendCallback(() => Transform.LocalMoveTo(Vector3.Zero, POINT_MOVE_SECONDS));
            sequence.AppendInterval(POINT_MOVE_SECONDS);
        }

        sequence.AppendCallback(PlayUseSFX);
        if (_returningToOriginPos && parent != null)
        {
            AppendMoveTo(sequence, parent);
        }

        if (callback != null)
        {
            sequence.AppendCallback(callback);
        }
    }

    private void After()
    {
        if (_stage < _count && _target != null)
        {
            SetClickingZoneToTarget(_target.SpraingPoints[_stage].Position);
            ShowZone(true);
            return;
        }

        _characterController?.DisableSymptom(DiseaseSymptomsID.Snoot);
        _instrumentApplied = true;
        WaitAnimation(false);
        UseAnimation(false);
        ReturnToBubble();
    }
}
