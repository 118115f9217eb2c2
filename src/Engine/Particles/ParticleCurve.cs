namespace PlanetDoctor.Engine.Particles;

/// <summary>
/// A value over a particle's life (0 at birth, 1 at death) through one or more (time, value) keys, linear between
/// them and held outside; the size curve multiplies each particle's start size.
/// </summary>
public sealed class ParticleCurve
{
    private readonly float[] _times;
    private readonly float[] _values;

    public ParticleCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("a curve needs at least one key");
        }

        (float Time, float Value)[] sorted = ((float, float)[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        _times = new float[sorted.Length];
        _values = new float[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            (_times[i], _values[i]) = sorted[i];
        }
    }

    public int KeyCount => _times.Length;

    /// <summary>The largest value the curve reaches (at one of its keys, as it is linear between them).</summary>
    public float MaxValue
    {
        get
        {
            float max = _values[0];
            for (int i = 1; i < _values.Length; i++)
            {
                max = MathF.Max(max, _values[i]);
            }

            return max;
        }
    }

    public (float Time, float Value) this[int index] => (_times[index], _values[index]);

    public float Evaluate(float t)
    {
        if (t <= _times[0])
        {
            return _values[0];
        }

        for (int i = 1; i < _times.Length; i++)
        {
            if (t <= _times[i])
            {
                float span = _times[i] - _times[i - 1];
                return span <= 0f ? _values[i] : _values[i - 1] + ((_values[i] - _values[i - 1]) * (t - _times[i - 1]) / span);
            }
        }

        return _values[^1];
    }
}
