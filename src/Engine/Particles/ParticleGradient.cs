using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Particles;

/// <summary>
/// Colour over a particle's life: 2 to 4 keys, blended linearly and held before the first and after the last.
/// It multiplies the particle's start colour.
/// </summary>
public sealed class ParticleGradient
{
    public const int MIN_KEYS = 2;
    public const int MAX_KEYS = 4;

    private readonly ParticleColorKey[] _keys;

    public ParticleGradient(params ParticleColorKey[] keys)
    {
        if (keys.Length is < MIN_KEYS or > MAX_KEYS)
        {
            throw new ArgumentException($"a colour over life has {MIN_KEYS} to {MAX_KEYS} keys, not {keys.Length}");
        }

        _keys = (ParticleColorKey[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<ParticleColorKey> Keys => _keys;

    /// <summary>A fade from one colour to another over the life.</summary>
    public static ParticleGradient Between(Color from, Color to) => new(new ParticleColorKey(0f, from), new ParticleColorKey(1f, to));

    public Color Evaluate(float t)
    {
        ParticleColorKey[] k = _keys;
        if (t <= k[0].Time)
        {
            return k[0].Color;
        }

        for (int i = 1; i < k.Length; i++)
        {
            if (t <= k[i].Time)
            {
                float span = k[i].Time - k[i - 1].Time;
                return span <= 0f ? k[i].Color : Color.Lerp(k[i - 1].Color, k[i].Color, (t - k[i - 1].Time) / span);
            }
        }

        return k[^1].Color;
    }
}
