namespace PlanetDoctor.Engine.Tweens;

/// <summary>
/// A curve of cubic Hermite segments between keys, held at the first and last key's value outside their times.
/// Immutable: <see cref="SmoothTangents"/> returns a new curve. Used as a tween ease, where time 0..1 maps to
/// the eased progress (so a curve may leave 0..1 or come back to 0).
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    /// <summary>Keys are sorted by time; keys of equal time keep their order.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = (Keyframe[])keys.Clone();
        // Insertion sort: stable, and curves have a handful of keys.
        for (int i = 1; i < _keys.Length; i++)
        {
            Keyframe key = _keys[i];
            int j = i - 1;
            while (j >= 0 && _keys[j].Time > key.Time)
            {
                _keys[j + 1] = _keys[j];
                j--;
            }

            _keys[j + 1] = key;
        }
    }

    /// <summary>Up and back down: (0, 0), (0.5, 1), (1, 0) with smooth tangents.</summary>
    public static AnimationCurve DefaultBump { get; } =
        new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)).SmoothTangents();

    /// <summary>A straight line from (0, 0) to (1, 1).</summary>
    public static AnimationCurve Linear { get; } = new(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f));

    public ReadOnlySpan<Keyframe> Keys => _keys;

    public float Evaluate(float time)
    {
        Keyframe[] keys = _keys;
        if (keys.Length == 0)
        {
            return 0f;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        int last = keys.Length - 1;
        if (time >= keys[last].Time)
        {
            return keys[last].Value;
        }

        int hi = 1;
        while (keys[hi].Time < time)
        {
            hi++;
        }

        Keyframe a = keys[hi - 1];
        Keyframe b = keys[hi];
        float span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }

        float s = (time - a.Time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = (2f * s3) - (3f * s2) + 1f;
        float h10 = s3 - (2f * s2) + s;
        float h01 = (-2f * s3) + (3f * s2);
        float h11 = s3 - s2;
        return (h00 * a.Value) + (h10 * span * a.OutTangent) + (h01 * b.Value) + (h11 * span * b.InTangent);
    }

    /// <summary>
    /// A copy whose every key has equal in and out slopes: the slope between its two neighbours, or at an end
    /// key the slope towards its one neighbour, so the curve passes each key without a kink.
    /// </summary>
    public AnimationCurve SmoothTangents()
    {
        var keys = (Keyframe[])_keys.Clone();
        for (int i = 0; i < keys.Length; i++)
        {
            Keyframe before = keys[Math.Max(0, i - 1)];
            Keyframe after = keys[Math.Min(keys.Length - 1, i + 1)];
            float span = after.Time - before.Time;
            float slope = span > 0f ? (after.Value - before.Value) / span : 0f;
            keys[i] = keys[i] with { InTangent = slope, OutTangent = slope };
        }

        return new AnimationCurve(keys);
    }
}
