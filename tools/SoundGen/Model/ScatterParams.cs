namespace PlanetDoctor.Tools.SoundGen.Model;

/// <summary>Places seeded copies of the layer at random times, with random pitch and level: birds, drops, pebbles.</summary>
public sealed record ScatterParams
{
    public int Count { get; init; } = 1;

    public double From { get; init; }

    /// <summary>Latest start; null is the end of the sound.</summary>
    public double? To { get; init; }

    public double PitchSpread { get; init; }

    public double GainSpread { get; init; }
}
