using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Animation;

/// <summary>
/// The keys of one property of one object of a clip. <see cref="Path"/> names the object from the animator's
/// object down ("Body/Head"; empty for the animator's own object). Keys are kept in time order; before the first key
/// the track holds the first value and after the last it holds the last.
/// </summary>
public sealed class AnimationTrack
{
    private readonly AnimationClip _clip;
    private readonly List<AnimationKey> _keys = new();
    private Vector4[] _tangents = [];
    private bool _tangentsStale;

    internal AnimationTrack(AnimationClip clip, string path, AnimatedProperty property, KeyInterpolation interpolation)
    {
        _clip = clip;
        Path = path;
        Property = property;
        Interpolation = interpolation;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    /// <summary>The interpolation of keys added without one.</summary>
    public KeyInterpolation Interpolation { get; }

    public IReadOnlyList<AnimationKey> Keys => _keys;

    internal TrackValueKind ValueKind => TrackValueKinds.Of(Property);

    /// <summary>A key of a single-axis, alpha or flag property.</summary>
    public AnimationTrack Key(float time, float value, KeyInterpolation? interpolation = null)
    {
        Require(TrackValueKind.Scalar, TrackValueKind.Bool);
        return Add(new AnimationKey(time, new Vector4(value, 0f, 0f, 0f), KeyOf(interpolation)));
    }

    /// <summary>A key of a position, Euler or scale property.</summary>
    public AnimationTrack Key(float time, Vector3 value, KeyInterpolation? interpolation = null)
    {
        Require(TrackValueKind.Vector3, TrackValueKind.Vector3);
        return Add(new AnimationKey(time, new Vector4(value, 0f), KeyOf(interpolation)));
    }

    /// <summary>A key of a sprite colour property.</summary>
    public AnimationTrack Key(float time, Color value, KeyInterpolation? interpolation = null)
    {
        Require(TrackValueKind.Color, TrackValueKind.Color);
        return Add(new AnimationKey(time, new Vector4(value.R, value.G, value.B, value.A), KeyOf(interpolation)));
    }

    /// <summary>A key of an active or collider property.</summary>
    public AnimationTrack Key(float time, bool value)
    {
        Require(TrackValueKind.Bool, TrackValueKind.Bool);
        return Add(new AnimationKey(time, new Vector4(value ? 1f : 0f, 0f, 0f, 0f), KeyInterpolation.Step));
    }

    /// <summary>A sprite swap to a sprite (null clears the renderer's sprite).</summary>
    public AnimationTrack Key(float time, Sprite? sprite)
    {
        Require(TrackValueKind.Sprite, TrackValueKind.Sprite);
        return Add(new AnimationKey(time, sprite, null));
    }

    /// <summary>A sprite swap to the sprite at a resource path, loaded when an animator binds the track.</summary>
    public AnimationTrack Key(float time, string spritePath)
    {
        Require(TrackValueKind.Sprite, TrackValueKind.Sprite);
        return Add(new AnimationKey(time, null, spritePath));
    }

    /// <summary>The interpolated value at a time in seconds.</summary>
    public Vector4 Evaluate(float time)
    {
        int count = _keys.Count;
        if (count == 0)
        {
            return Vector4.Zero;
        }

        int i = KeyIndexAt(time);
        if (i < 0)
        {
            return _keys[0].Value;
        }

        AnimationKey a = _keys[i];
        if (i == count - 1 || a.Interpolation == KeyInterpolation.Step || ValueKind is TrackValueKind.Bool or TrackValueKind.Sprite)
        {
            return a.Value;
        }

        AnimationKey b = _keys[i + 1];
        float span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }

        float t = Math.Clamp((time - a.Time) / span, 0f, 1f);
        if (a.Interpolation == KeyInterpolation.Linear)
        {
            return Vector4.Lerp(a.Value, b.Value, t);
        }

        EnsureTangents();
        float t2 = t * t;
        float t3 = t2 * t;
        float h00 = (2f * t3) - (3f * t2) + 1f;
        float h10 = t3 - (2f * t2) + t;
        float h01 = (-2f * t3) + (3f * t2);
        float h11 = t3 - t2;
        return (h00 * a.Value) + (h10 * span * _tangents[i]) + (h01 * b.Value) + (h11 * span * _tangents[i + 1]);
    }

    /// <summary>The index of the last key at or before the time; -1 before the first key.</summary>
    internal int KeyIndexAt(float time)
    {
        int lo = 0;
        int hi = _keys.Count - 1;
        int found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time)
            {
                found = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return found;
    }

    private KeyInterpolation KeyOf(KeyInterpolation? interpolation) => interpolation ?? Interpolation;

    private void Require(TrackValueKind a, TrackValueKind b)
    {
        TrackValueKind kind = ValueKind;
        if (kind != a && kind != b)
        {
            throw new ArgumentException($"{Property} takes {kind} keys");
        }
    }

    private AnimationTrack Add(AnimationKey key)
    {
        if (!float.IsFinite(key.Time) || key.Time < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(key), $"key time {key.Time} of {Property} is not a time in the clip");
        }

        // Keys arrive mostly in order; a key at the time of an existing one goes after it, so the later key wins at that time.
        int at = _keys.Count;
        while (at > 0 && _keys[at - 1].Time > key.Time)
        {
            at--;
        }

        _keys.Insert(at, key);
        _tangentsStale = true;
        _clip.Extend(key.Time);
        return this;
    }

    private void EnsureTangents()
    {
        if (!_tangentsStale && _tangents.Length == _keys.Count)
        {
            return;
        }

        _tangents = new Vector4[_keys.Count];
        for (int i = 1; i < _keys.Count - 1; i++)
        {
            Vector4 prev = _keys[i - 1].Value;
            Vector4 here = _keys[i].Value;
            Vector4 next = _keys[i + 1].Value;
            float span = _keys[i + 1].Time - _keys[i - 1].Time;
            if (span <= 0f)
            {
                continue;
            }

            Vector4 slope = (next - prev) / span;
            _tangents[i] = new Vector4(
                Flatten(prev.X, here.X, next.X, slope.X),
                Flatten(prev.Y, here.Y, next.Y, slope.Y),
                Flatten(prev.Z, here.Z, next.Z, slope.Z),
                Flatten(prev.W, here.W, next.W, slope.W));
        }

        _tangentsStale = false;
    }

    // A key that is a peak or a dip gets a flat tangent, so the curve does not swing past it.
    private static float Flatten(float prev, float here, float next, float slope) =>
        (here - prev) * (next - here) <= 0f ? 0f : slope;
}
