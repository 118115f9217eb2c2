using System.Collections;
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>
/// What the instruments treated by taps share: a tap zone that pulses while the treatment runs and whose click is
/// the child's tap, an optional effect per drop or light, and a routine that waits for the taps.
/// </summary>
public abstract class DiseaseTapPointInstrument : DiseaseBaseInstrument
{
    public const float ZONE_PULSE_SCALE = 1.3f;
    public const float ZONE_PULSE_SECONDS = 1f;
    public const float POINT_MOVE_SECONDS = 0.5f;

    internal UiItem? _tapItem;
    internal Transform? _clickingZone;
    internal ParticleSystem? _effect;
    internal float _effectDuration = 1f;

    protected bool _isClicked;
    private Action? _clicking;

    /// <summary>The tap zone the child taps.</summary>
    public Transform? ClickingZone { get => _clickingZone; init => _clickingZone = value; }

    /// <summary>The touch item of the tap zone.</summary>
    public UiItem? TapItem { get => _tapItem; init => _tapItem = value; }

    /// <summary>The effect of a drop or a light.</summary>
    public ParticleSystem? Effect { get => _effect; init => _effect = value; }

    public float EffectDuration { get => _effectDuration; init => _effectDuration = value; }

    public override Transform? TapZone => _clickingZone;

    public override void StartHealing(DiseaseBaseInstrumentTarget target)
    {
        if (target is not DiseaseMultyWpInstrumentTarget points || points.SpraingPoints.Count == 0)
        {
            EndHealing();
            return;
        }

        StartRoutine(HealingCorountine(points));
        PulseZone();
    }

    protected abstract IEnumerator HealingCorountine(DiseaseMultyWpInstrumentTarget target);

    protected virtual void Clicking() => _isClicked = true;

    /// <summary>Puts the tap zone at a point's x and y, the zone keeping its own z.</summary>
    protected virtual void SetClickingZoneToTarget(Vector3 position)
    {
        if (_clickingZone != null)
        {
            _clickingZone.Position = new Vector3(position.X, position.Y, _clickingZone.Position.Z);
        }
    }

    protected void ShowZone(bool show) => _clickingZone?.SceneObject.SetActive(show);

    protected void SubscribeClicking()
    {
        _isClicked = false;
        if (_tapItem != null)
        {
            _tapItem.Click += _clicking ??= Clicking;
        }
    }

    protected void UnsubscribeClicking()
    {
        if (_tapItem != null && _clicking != null)
        {
            _tapItem.Click -= _clicking;
        }
    }

    /// <summary>Carries the instrument to a point's origin, its rotation back to zero, in 0.5 s.</summary>
    protected void AppendMoveTo(Sequence sequence, Transform point)
    {
        sequence.AppendCallback(() => Transform.SetParent(point, worldPositionStays: true));
        sequence.AppendCallback(() =>
        {
            Transform.LocalMoveTo(Vector3.Zero, POINT_MOVE_SECONDS);
            Transform.LocalRotateTo(Vector3.Zero, POINT_MOVE_SECONDS);
        });
        sequence.AppendInterval(POINT_MOVE_SECONDS);
    }

    protected void AppendEffect(Sequence sequence)
    {
        ParticleSystem? effect = _effect;
        if (effect == null)
        {
            return;
        }

        sequence.AppendCallback(effect.Play);
        sequence.AppendInterval(_effectDuration);
    }

    protected override void OnDisable()
    {
        UnsubscribeClicking();
        base.OnDisable();
    }

    private void PulseZone()
    {
        if (_clickingZone == null)
        {
            return;
        }

        float x = _clickingZone.LocalScale.X;
        _clickingZone.ScaleTo(x * ZONE_PULSE_SCALE, ZONE_PULSE_SECONDS).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }
}
