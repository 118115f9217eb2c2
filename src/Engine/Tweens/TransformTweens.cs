using System.Numerics;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tweens;

/// <summary>
/// Tweens of a transform, filed under the transform (so <c>Tweens.Kill(transform)</c> or
/// <see cref="KillTweens"/> stops them) and killed when its object is destroyed. Durations are seconds;
/// <c>SetSpeedBased()</c> turns them into speeds.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position.</summary>
    public static Tweener MoveTo(this Transform transform, Vector3 end, float duration) =>
        Create(transform, TweenProperty.Position, new Vector4(end, 0f), duration);

    public static Tweener LocalMoveTo(this Transform transform, Vector3 end, float duration) =>
        Create(transform, TweenProperty.LocalPosition, new Vector4(end, 0f), duration);

    /// <summary>Moves the world x only; the other axes are read again each step, so other tweens may move them.</summary>
    public static Tweener MoveXTo(this Transform transform, float end, float duration) =>
        Create(transform, TweenProperty.PositionX, Scalar(end), duration);

    public static Tweener MoveYTo(this Transform transform, float end, float duration) =>
        Create(transform, TweenProperty.PositionY, Scalar(end), duration);

    public static Tweener MoveZTo(this Transform transform, float end, float duration) =>
        Create(transform, TweenProperty.PositionZ, Scalar(end), duration);

    public static Tweener LocalMoveXTo(this Transform transform, float end, float duration) =>
        Create(transform, TweenProperty.LocalPositionX, Scalar(end), duration);

    public static Tweener LocalMoveYTo(this Transform transform, float end, float duration) =>
        Create(transform, TweenProperty.LocalPositionY, Scalar(end), duration);

    public static Tweener LocalMoveZTo(this Transform transform, float end, float duration) =>
        Create(transform, TweenProperty.LocalPositionZ, Scalar(end), duration);

    /// <summary>
    /// Moves through the points, starting from the current position (which is put before them). Speed is constant
    /// along the arc, measured with <paramref name="resolution"/> samples per segment. A path of fewer than two
    /// points, or of zero length, completes at its first step (ending on its one point, if it has one).
    /// </summary>
    public static Tweener MovePath(
        this Transform transform,
        Vector3[] points,
        float duration,
        PathType pathType = PathType.Linear,
        int resolution = 10,
        bool local = false)
    {
        ArgumentNullException.ThrowIfNull(points);
        return transform.SceneObject.World.Tweens().CreatePath(transform, points, duration, pathType, resolution, local);
    }

    /// <summary>Tweens the local scale.</summary>
    public static Tweener ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Create(transform, TweenProperty.LocalScale, new Vector4(end, 0f), duration);

    public static Tweener ScaleTo(this Transform transform, float end, float duration) =>
        transform.ScaleTo(new Vector3(end), duration);

    public static Tweener ScaleXTo(this Transform transform, float end, float duration) =>
        Create(transform, TweenProperty.LocalScaleX, Scalar(end), duration);

    public static Tweener ScaleYTo(this Transform transform, float end, float duration) =>
        Create(transform, TweenProperty.LocalScaleY, Scalar(end), duration);

    public static Tweener ScaleZTo(this Transform transform, float end, float duration) =>
        Create(transform, TweenProperty.LocalScaleZ, Scalar(end), duration);

    /// <summary>Turns the world rotation to Euler angles in degrees (or by them, for <see cref="RotateMode.LocalAxisAdd"/>).</summary>
    public static Tweener RotateTo(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Create(transform, TweenProperty.Rotation, new Vector4(euler, 0f), duration, mode);

    public static Tweener LocalRotateTo(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Create(transform, TweenProperty.LocalRotation, new Vector4(euler, 0f), duration, mode);

    /// <summary>
    /// Shakes the local position in x–y and ends where it began. It runs in max(2, round(vibrato × duration))
    /// segments, each towards strength ⊙ a direction that turns by up to ±randomness degrees from the last, faded
    /// towards the end when <paramref name="fadeOut"/>. Axes of zero strength stay still.
    /// </summary>
    public static Tweener ShakePosition(
        this Transform transform,
        float duration,
        Vector3 strength,
        int vibrato = 10,
        float randomness = 90f,
        bool fadeOut = true) =>
        transform.SceneObject.World.Tweens().CreateShake(transform, duration, strength, vibrato, randomness, fadeOut);

    public static Tweener ShakePosition(
        this Transform transform,
        float duration,
        float strength = 1f,
        int vibrato = 10,
        float randomness = 90f,
        bool fadeOut = true) =>
        transform.ShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Kills the tweens filed under this transform; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tweens.Kill(transform, complete);

    private static Tweener Create(Transform transform, TweenProperty property, Vector4 end, float duration, RotateMode mode = RotateMode.Fast) =>
        transform.SceneObject.World.Tweens().Create(property, transform, end, duration, mode);

    private static Vector4 Scalar(float value) => new(value, 0f, 0f, 0f);
}
