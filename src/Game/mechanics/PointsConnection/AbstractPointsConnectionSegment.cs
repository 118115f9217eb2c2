/*
 * Turns a point's state into its look, while a PointsConnectionSet decides when the state changes.
 * Init must come first, because the set supplies the scales, colours and pulse settings read here.
 * SetConnected and SetWaitingConnect go through RefreshState, which skips a repeated state;
 * SetState then recolours, rescales and starts or stops the pulse. Subclasses draw the line
 * through SetTarget and SetLineLength. The state scaling and the pulse both animate _parentSprite.
 */
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sprites;

namespace PlanetDoctor.Game.Mechanics.PointsConnection;

/// <summary>
/// One point of a dot-to-dot set. It owns the line that leaves it, is coloured and scaled by its state, and pulses
/// while it waits for the line.
/// </summary>
public abstract class AbstractPointsConnectionSegment : Behaviour
{
    public const float STATE_SECONDS = 0.3f;
    /// <summary>
    /// Equals STATE_SECONDS, so a pulse begun by SetWaitingConnect first grows when the 0.3 s
    /// scaling into that state is due to end.
    /// </summary>
    public const float PULSE_START_DELAY = 0.3f;
    public const float PULSE_STOP_SECONDS = 0.1f;

    internal Transform? _parentSprite;
    internal UniversalSprite? _inner;
    public UniversalSprite? Inner { get => _inner; init => _inner = value; }

    internal UniversalSprite? _outline;
    public UniversalSprite? Outline { get => _outline; init => _outline = value; }

    private PointsConnectionSet? _pointsConnectionSet;
    private Tween? _animation;
    private PointsConnectionSegmentState _currentState;
    private bool _connected;
    private Tween? _pulseTween;

    public Transform? ParentSprite { get => _parentSprite; init => _parentSprite = value; }

    public PointsConnectionSet? Set => _pointsConnectionSet;

    public PointsConnectionSegmentState GetState => _currentState;

    public bool IsPulsing => _pulseTween != null && _pulseTween.IsActive;

    public void Init(PointsConnectionSet set)
    {
        _pointsConnectionSet = set;
        _connected = false;
        RefreshState(PointsConnectionSegmentState.Inactive, 0f);
    }

    public void RefreshState(PointsConnectionSegmentState state, float time)
    {
        // Aiming the line at its own point collapses it. Once _connected is set the line must
        // survive: a closed figure puts its first point back to WaitingForConnect for the last
        // stroke, and that point's line has to stay drawn.
        if (!_connected)
        {
            SetTarget(Transform.Position);
        }

        if (state != _currentState)
        {
            SetState(state, time);
        }
    }

    public virtual void SetState(PointsConnectionSegmentState state, float time)
    {
        _currentState = state;
        PointsConnectionSegmentStateData? data = _pointsConnectionSet?.GetSegmentStateData(state);
        // For None, or before Init, there is no data: the state is recorded but the look stays as
        // it was.
        if (data == null)
        {
            return;
        }

        if (_pointsConnectionSet!.IsPulse)
        {
            if (state == PointsConnectionSegmentState.WaitingForConnect)
            {
                StartPulse();
            }
            else
            {
                StopPulse();
            }
        }

        _inner?.SetColor(data.InnerColor, 0f);
        _outline?.SetColor(data.OutlineColor, 0f);
        _animation?.Kill();
        _animation = null;
        if (_parentSprite == null)
        {
            return;
        }

        if (time <= 0f)
        {
            _parentSprite.LocalScale = new Vector3(data.Scale, data.Scale, data.Scale);
            return;
        }

        Tween scale = _parentSprite.ScaleTo(data.Scale, time);
        _animation = scale;
        scale.OnComplete(() =>
        {
            // A later SetState may have stored another tween here, which this one must not clear.
            if (_animation == scale)
            {
                _animation = null;
            }
        });
    }

    public void StartPulse()
    {
        if (_parentSprite == null || _pointsConnectionSet == null)
        {
            return;
        }

        _pulseTween?.Kill();
        float scale = CurrentScale();
        float size = _pointsConnectionSet.PulseSize;
        float delay = _pointsConnectionSet.PulseDelay;
        // With scale 1, PulseSize 1.2 and PulseDelay 1, the first pass grows to 1.2 in 0.5 s,
        // returns to 1 in 0.5 s and rests for 1 s.
        _pulseTween = Tweens.Sequence()
            .Append(_parentSprite.ScaleTo(scale * size, delay / 2f).SetEase(Ease.Linear))
            .Append(_parentSprite.ScaleTo(scale, delay / 2f).SetEase(Ease.Linear))
            .AppendInterval(delay)
            .SetLoops(-1, LoopType.Yoyo)
            .SetDelay(PULSE_START_DELAY)
            .SetTarget(this);
    }

    public void StopPulse()
    {
        if (_pulseTween != null)
        {
            _pulseTween.Kill();
            _pulseTween = null;
        }

        // SetState stores the new state before it calls this, so the point settles at the new
        // state's scale.
        _parentSprite?.ScaleTo(CurrentScale(), PULSE_STOP_SECONDS);
    }

    /// <summary>Fixes this point's line on the other point.</summary>
    public void Connect(AbstractPointsConnectionSegment connectEnd) => SetTarget(connectEnd.Transform.Position);

    public void SetConnected()
    {
        _connected = true;
        RefreshState(PointsConnectionSegmentState.Connected, STATE_SECONDS);
    }

    public void SetWaitingConnect() => RefreshState(PointsConnectionSegmentState.WaitingForConnect, STATE_SECONDS);

    public void DisableLine() => SetLineLength(0f);

    public abstract void SetLineLength(float length);

    public abstract void SetTarget(Vector3 targetPos);

    private float CurrentScale() => _pointsConnectionSet?.GetSegmentStateData(_currentState)?.Scale ?? 1f;
}
