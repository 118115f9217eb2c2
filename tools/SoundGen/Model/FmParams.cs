namespace PlanetDoctor.Tools.SoundGen.Model;

/// <summary>Two-operator frequency modulation; the index glides from Index to IndexEnd over the layer.</summary>
public sealed record FmParams
{
    public double Ratio { get; init; } = 1;

    public double Index { get; init; } = 1;

    public double? IndexEnd { get; init; }
}
