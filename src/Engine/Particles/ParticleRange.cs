using System.Text.Json.Serialization;

namespace PlanetDoctor.Engine.Particles;

/// <summary>A start value drawn uniformly between two bounds (equal bounds give a constant). JSON: a number or [min, max].</summary>
[JsonConverter(typeof(ParticleRangeJsonConverter))]
public readonly record struct ParticleRange(float Min, float Max)
{
    public ParticleRange(float value)
        : this(value, value)
    {
    }

    public static implicit operator ParticleRange(float value) => new(value);

    internal float Sample(EngineRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
