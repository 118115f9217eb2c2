/*
 * Reads one value, works out the change from it to the end value, and writes points along that
 * change as the tween is rendered. The value is handled as a Vector4 whatever its type, so one set
 * of arithmetic serves positions, scales, angles, colours and numbers; Read and Write convert at
 * the edges. CaptureStart must run before RenderTo, because it fills the start, the change and,
 * for rotations, the start quaternion that rendering uses. RenderTo turns cycle and progress into
 * an eased amount and writes start plus change times amount, with separate branches for shakes,
 * paths and rotations added about local axes. Relative and speed-based settings are refused once
 * the tween has started, as they alter the change or the duration.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tweens;

/// <summary>
/// A tween of one value: a transform's position, scale or rotation, a path or a shake, a colour or alpha, a
/// camera zoom, or a value reached through a getter and setter. The start value is read from the target when
/// the tween starts: once the delay has ended and the start callback has run. With <see cref="IsRelative"/> the end
/// value is an offset from it.
/// </summary>
public sealed class Tweener : Tween
{
    /// <summary>
    /// Decides which type _subject, _getter and _setter are cast to and how the Vector4 values are
    /// packed, so a new property needs matching cases in Read and Write, and in ChangeFrom if its
    /// change is not a plain difference.
    /// </summary>
    private readonly TweenProperty _property;
    /// <summary>
    /// Null for tweens that work through a getter and setter; otherwise the transform, renderer,
    /// label or camera that _property implies.
    /// </summary>
    private readonly object? _subject;
    private readonly Delegate? _getter;
    private readonly Delegate? _setter;
    /// <summary>
    /// A single number sits in X whatever axis it drives, vectors and angles in XYZ, colours in
    /// RGBA order. Paths and shakes pass zero here and keep their data in _path or _shake.
    /// </summary>
    private readonly Vector4 _end;
    private readonly RotateMode _rotateMode;
    private readonly TweenPath? _path;
    /// <summary>
    /// Offsets from the start position at evenly spaced moments, one more than there are segments.
    /// The first and last are left at zero when the shake is created, so it starts and ends at
    /// rest.
    /// </summary>
    private readonly Vector3[]? _shake;
    private Vector4 _start;
    /// <summary>
    /// What one full cycle adds to _start. Rendering scales it by an amount that may exceed 1 when
    /// cycles accumulate.
    /// </summary>
    private Vector4 _change;
    /// <summary>
    /// Used only by AddedRotation; the other rotation modes work on the Euler angles in _start.
    /// </summary>
    private Quaternion _startRotation;
    /// <summary>
    /// Zero means the duration was given in seconds; a positive value means it has to be worked out
    /// again whenever the distance changes.
    /// </summary>
    private float _speed;

    internal Tweener(
        TweenSystem system,
        TweenProperty property,
        object? subject,
        Vector4 end,
        double duration,
        Delegate? getter = null,
        Delegate? setter = null,
        RotateMode rotateMode = RotateMode.Fast,
        TweenPath? path = null,
        Vector3[]? shake = null)
        : base(system, Tweens.DefaultEase)
    {
        _property = property;
        _subject = subject;
        _end = end;
        _getter = getter;
        _setter = setter;
        _rotateMode = rotateMode;
        _path = path;
        _shake = shake;
        DurationSeconds = duration;
        SetTargetObject(subject);
    }

    /// <summary>True when the end value is an offset from the start value.</summary>
    public bool IsRelative { get; private set; }

    /// <summary>True when the duration was computed from a speed (units, degrees or channels per second).</summary>
    public bool IsSpeedBased => _speed > 0f;

    /// <summary>The value the tween started from (valid once <see cref="Tween.IsStarted"/>).</summary>
    public Vector4 StartValue => _start;

    /// <summary>The value the first cycle ends at (valid once started).</summary>
    public Vector4 EndValue => _start + _change;

    private Transform Transform => (Transform)_subject!;

    /// <summary>
    /// With a speed set, the duration is recomputed because the distance changes meaning. Going
    /// from 10 with end 15 at speed 5, the absolute distance is 5 and takes 1 s, while the relative
    /// distance is 15 and takes 3 s.
    /// </summary>
    internal void ApplyRelative(bool relative)
    {
        if (RefuseStarted("SetRelative"))
        {
            return;
        }

        IsRelative = relative;
        if (_speed > 0f)
        {
            ApplySpeed();
        }
    }

    /// <summary>
    /// Reinterprets the duration given at creation as a speed, then replaces it with distance over
    /// speed. A move of 20 units created with duration 5 becomes 5 units per second and lasts 4 s.
    /// </summary>
    internal void ApplySpeedBased()
    {
        if (RefuseNested("SetSpeedBased") || RefuseStarted("SetSpeedBased"))
        {
            return;
        }

        if (_property == TweenProperty.Shake)
        {
            EngineLog.Warning("Tween.SetSpeedBased: a shake has no distance; it keeps its duration");
            return;
        }

        float speed = (float)DurationSeconds;
        // Written as a negated comparison so that NaN is caught along with zero. Returning before
        // _speed is set also keeps ApplySpeed from dividing by zero.
        if (!(speed > 0f))
        {
            EngineLog.Warning($"Tween.SetSpeedBased: speed {speed} of {Describe()} is not positive; it completes at once");
            DurationSeconds = 0;
            return;
        }

        _speed = speed;
        ApplySpeed();
    }

    internal override void RenderTo(long cycle, double local, double progress, long passes, bool silent)
    {
        if (!IsOwnerAlive)
        {
            return;
        }

        float t = (float)progress;
        // Odd cycles of a yoyo run backwards. Progress is flipped before easing, so the way back
        // retraces the same curve: with OutQuad, a quarter into the return gives the eased value
        // of 0.75, which is 0.9375.
        if (LoopType == LoopType.Yoyo && (cycle & 1) == 1)
        {
            t = 1f - t;
        }

        // Whole changes already accumulated by earlier cycles and passes, added on top of the
        // eased part of the current cycle.
        float units = (passes * NetUnits) + (LoopType == LoopType.Incremental ? cycle : 0);
        switch (_property)
        {
            // A shake ignores the accumulated units, so incremental loops do not make it drift.
            case TweenProperty.Shake:
                RenderShake(t);
                break;
            case TweenProperty.Path:
            case TweenProperty.LocalPath:
                RenderPath(t, units);
                break;
            // Composes quaternions instead of going through Write, because the turn is about the
            // object's own axes and cannot be had by adding Euler angles.
            case TweenProperty.Rotation when _rotateMode == RotateMode.LocalAxisAdd:
                Transform.Rotation = AddedRotation(units + EaseValue(t));
                break;
            case TweenProperty.LocalRotation when _rotateMode == RotateMode.LocalAxisAdd:
                Transform.LocalRotation = AddedRotation(units + EaseValue(t));
                break;
            default:
                // In an incremental loop, cycle 2 at an eased 0.5 gives 2.5, so the value written
                // is the start plus two and a half changes.
                float amount = units + EaseValue(t);
                // The end of the first cycle writes the end value as given, free of float round-off.
                Write(amount == 1f && !IsRelative ? _end : _start + (_change * amount));
                break;
        }
    }

    /// <summary>
    /// The order matters: the change is derived from the start just read, and for a path that same
    /// step lays out the curve which RenderPath evaluates.
    /// </summary>
    private protected override void CaptureStart()
    {
        _start = Read();
        _change = ChangeFrom(_start);
        if (_property == TweenProperty.Rotation)
        {
            _startRotation = Transform.Rotation;
        }
        else if (_property == TweenProperty.LocalRotation)
        {
            _startRotation = Transform.LocalRotation;
        }
    }

    /// <summary>
    /// Measures from the value at the time of the call, not from the later captured start.
    /// ChangeFrom has to come first even for paths, whose change is not used for the length,
    /// because it prepares the path being measured.
    /// </summary>
    private void ApplySpeed()
    {
        Vector4 change = ChangeFrom(Read());
        DurationSeconds = _path is { CompletesAtOnce: true } ? 0 : Length(change) / _speed;
    }

    // Paths measure along their arc; everything else by the straight distance between start and end values.
    private double Length(Vector4 change) => _path != null ? _path.Length : change.Length();

    /// <summary>The change a cycle makes from a start value; paths are laid out from it as a side effect.</summary>
    private Vector4 ChangeFrom(Vector4 start)
    {
        switch (_property)
        {
            case TweenProperty.Shake:
                return Vector4.Zero;
            case TweenProperty.Path:
            case TweenProperty.LocalPath:
                // The change is the net displacement from the path's start to its end, used to
                // carry accumulated cycles onward. A path that ends where it starts has zero
                // change and repeats in place.
                _path!.Prepare(AsVector3(start), IsRelative);
                return new Vector4(_path.End - _path.Start, 0f);
            case TweenProperty.Rotation:
            case TweenProperty.LocalRotation:
                // The end value already holds the angles to add, so the start plays no part.
                if (IsRelative || _rotateMode == RotateMode.LocalAxisAdd)
                {
                    return _end;
                }

                // Keeps whole turns: from 0 to 720 gives a change of 720, two full revolutions,
                // where the shortest turn would give 0.
                if (_rotateMode == RotateMode.FastBeyond360)
                {
                    return _end - start;
                }

                return new Vector4(ShortestTurn(start.X, _end.X), ShortestTurn(start.Y, _end.Y), ShortestTurn(start.Z, _end.Z), 0f);
            default:
                return IsRelative ? _end : _end - start;
        }
    }

    /// <summary>
    /// Gives a turn in degrees above -180 and up to 180. From 350 to 10 the difference is -340,
    /// which becomes 20, so the turn passes through 360 instead of going back. An exact half turn
    /// comes out as 180 in either direction, since -180 is moved up too.
    /// </summary>
    private static float ShortestTurn(float from, float to)
    {
        float delta = (to - from) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta <= -180f)
        {
            delta += 360f;
        }

        return delta;
    }

    /// <summary>
    /// The added turn is the right-hand factor, so it is applied in the frame of the start
    /// rotation. Angles are scaled before conversion, which lets amounts above 1 go past a full
    /// turn.
    /// </summary>
    private Quaternion AddedRotation(float amount) => _startRotation * MathX.FromEuler(AsVector3(_change) * amount);

    /// <summary>
    /// Easing acts on the position along the path, and accumulated cycles then shift the whole
    /// result by the net displacement.
    /// </summary>
    private void RenderPath(float t, float units)
    {
        Vector3 p = _path!.Evaluate(EaseValue(t)) + (AsVector3(_change) * units);
        Write(new Vector4(p, 0f));
    }

    /// <summary>
    /// Easing runs within each segment, not over the whole shake. With 10 segments and t at 0.25,
    /// scaled is 2.5, so the offset lies between entries 2 and 3 at the eased value of 0.5.
    /// </summary>
    private void RenderShake(float t)
    {
        Vector3[] offsets = _shake!;
        int segments = offsets.Length - 1;
        float scaled = t * segments;
        // Keeps k + 1 inside the array. At t = 1 with 10 segments, scaled is 10 and k is held at
        // 9, so the fraction is 1 and the last offset is reached.
        int k = Math.Clamp((int)scaled, 0, segments - 1);
        Vector3 offset = Vector3.Lerp(offsets[k], offsets[k + 1], EaseValue(scaled - k));
        Transform.LocalPosition = AsVector3(_start) + offset;
    }

    /// <summary>
    /// Packs the current value in the same layout as _end, so the two can be subtracted. It runs
    /// game code for getter tweens, both when the start is captured and when a speed is applied.
    /// </summary>
    private Vector4 Read()
    {
        switch (_property)
        {
            case TweenProperty.Position:
            case TweenProperty.Path:
                return new Vector4(Transform.Position, 0f);
            case TweenProperty.LocalPosition:
            case TweenProperty.LocalPath:
            case TweenProperty.Shake:
                return new Vector4(Transform.LocalPosition, 0f);
            case TweenProperty.PositionX:
                return Scalar(Transform.Position.X);
            case TweenProperty.PositionY:
                return Scalar(Transform.Position.Y);
            case TweenProperty.PositionZ:
                return Scalar(Transform.Position.Z);
            case TweenProperty.LocalPositionX:
                return Scalar(Transform.LocalPosition.X);
            case TweenProperty.LocalPositionY:
                return Scalar(Transform.LocalPosition.Y);
            case TweenProperty.LocalPositionZ:
                return Scalar(Transform.LocalPosition.Z);
            case TweenProperty.LocalScale:
                return new Vector4(Transform.LocalScale, 0f);
            case TweenProperty.LocalScaleX:
                return Scalar(Transform.LocalScale.X);
            case TweenProperty.LocalScaleY:
                return Scalar(Transform.LocalScale.Y);
            case TweenProperty.LocalScaleZ:
                return Scalar(Transform.LocalScale.Z);
            case TweenProperty.Rotation:
                return new Vector4(Transform.EulerAngles, 0f);
            case TweenProperty.LocalRotation:
                return new Vector4(Transform.LocalEulerAngles, 0f);
            case TweenProperty.SpriteColor:
                return AsVector4(((SpriteRenderer)_subject!).Color);
            case TweenProperty.SpriteAlpha:
                return Scalar(((SpriteRenderer)_subject!).Color.A);
            case TweenProperty.LabelColor:
                return AsVector4(((Label)_subject!).Color);
            case TweenProperty.LabelAlpha:
                return Scalar(((Label)_subject!).Color.A);
            case TweenProperty.CameraZoom:
                return Scalar(((Camera)_subject!).Zoom);
            case TweenProperty.Float:
                return Scalar(((Func<float>)_getter!)());
            case TweenProperty.Int:
                return Scalar(((Func<int>)_getter!)());
            case TweenProperty.Vector3:
                return new Vector4(((Func<Vector3>)_getter!)(), 0f);
            case TweenProperty.Color:
                return AsVector4(((Func<Color>)_getter!)());
            default:
                return Vector4.Zero;
        }
    }

    private void Write(Vector4 v)
    {
        switch (_property)
        {
            case TweenProperty.Position:
            case TweenProperty.Path:
                Transform.Position = AsVector3(v);
                break;
            case TweenProperty.LocalPosition:
            case TweenProperty.LocalPath:
                Transform.LocalPosition = AsVector3(v);
                break;
            // Single-axis cases take their number from v.X and read the other two axes afresh, so
            // tweens on different axes of one transform can run together without undoing each
            // other.
            case TweenProperty.PositionX:
                Transform.Position = Transform.Position with { X = v.X };
                break;
            case TweenProperty.PositionY:
                Transform.Position = Transform.Position with { Y = v.X };
                break;
            case TweenProperty.PositionZ:
                Transform.Position = Transform.Position with { Z = v.X };
                break;
            case TweenProperty.LocalPositionX:
                Transform.LocalPosition = Transform.LocalPosition with { X = v.X };
                break;
            case TweenProperty.LocalPositionY:
                Transform.LocalPosition = Transform.LocalPosition with { Y = v.X };
                break;
            case TweenProperty.LocalPositionZ:
                Transform.LocalPosition = Transform.LocalPosition with { Z = v.X };
                break;
            case TweenProperty.LocalScale:
                Transform.LocalScale = AsVector3(v);
                break;
            case TweenProperty.LocalScaleX:
                Transform.LocalScale = Transform.LocalScale with { X = v.X };
                break;
            case TweenProperty.LocalScaleY:
                Transform.LocalScale = Transform.LocalScale with { Y = v.X };
                break;
            case TweenProperty.LocalScaleZ:
                Transform.LocalScale = Transform.LocalScale with { Z = v.X };
                break;
            // Reached only by the modes that interpolate Euler angles; LocalAxisAdd is handled in
            // RenderTo.
            case TweenProperty.Rotation:
                Transform.EulerAngles = AsVector3(v);
                break;
            case TweenProperty.LocalRotation:
                Transform.LocalEulerAngles = AsVector3(v);
                break;
            case TweenProperty.SpriteColor:
                ((SpriteRenderer)_subject!).Color = AsColor(v);
                break;
            // Replaces alpha in the current colour, so changes made to the other channels during a
            // fade are kept.
            case TweenProperty.SpriteAlpha:
                var sprite = (SpriteRenderer)_subject!;
                sprite.Color = sprite.Color with { A = v.X };
                break;
            case TweenProperty.LabelColor:
                ((Label)_subject!).Color = AsColor(v);
                break;
            case TweenProperty.LabelAlpha:
                var label = (Label)_subject!;
                label.Color = label.Color with { A = v.X };
                break;
            case TweenProperty.CameraZoom:
                ((Camera)_subject!).Zoom = v.X;
                break;
            case TweenProperty.Float:
                ((Action<float>)_setter!)(v.X);
                break;
            // Rounding instead of truncating makes the steps symmetrical about zero: 2.5 is
            // written as 3 and -2.5 as -3.
            case TweenProperty.Int:
                ((Action<int>)_setter!)((int)MathF.Round(v.X, MidpointRounding.AwayFromZero));
                break;
            case TweenProperty.Vector3:
                ((Action<Vector3>)_setter!)(AsVector3(v));
                break;
            case TweenProperty.Color:
                ((Action<Color>)_setter!)(AsColor(v));
                break;
        }
    }

    private static Vector4 Scalar(float value) => new(value, 0f, 0f, 0f);

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    private static Vector4 AsVector4(Color c) => new(c.R, c.G, c.B, c.A);

    private static Color AsColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
