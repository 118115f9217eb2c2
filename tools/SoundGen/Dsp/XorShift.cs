namespace PlanetDoctor.Tools.SoundGen.Dsp;

/// <summary>A seeded xorshift64* generator: the only source of randomness, so a recipe renders the same bytes every run.</summary>
public sealed class XorShift
{
    private ulong _state;

    public XorShift(ulong seed)
    {
        _state = Mix(seed);
        if (_state == 0)
        {
            _state = 0x9E3779B97F4A7C15UL;
        }
    }

    /// <summary>Derives an independent seed for a part of a recipe, so adding a layer does not reshuffle the others.</summary>
    public static ulong Derive(ulong seed, int a, int b = 0, int c = 0)
    {
        ulong s = Mix(seed ^ 0xA0761D6478BD642FUL);
        s = Mix(s ^ (ulong)(uint)a);
        s = Mix(s ^ ((ulong)(uint)b << 21));
        return Mix(s ^ ((ulong)(uint)c << 42));
    }

    public ulong NextUInt64()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextUInt64() >> 11) * (1.0 / 9007199254740992.0);

    /// <summary>Uniform in [-1, 1).</summary>
    public double NextSigned() => NextDouble() * 2 - 1;

    public double Range(double from, double to) => from + (to - from) * NextDouble();

    private static ulong Mix(ulong z)
    {
        // splitmix64's finaliser spreads nearby seeds far apart.
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
