namespace PlanetDoctor.Tools.SoundGen.Model;

/// <summary>Attack, decay, sustain level and release, in seconds; the release ends with the layer.</summary>
public sealed record EnvelopeParams
{
    public double A { get; init; } = 0.005;

    public double D { get; init; }

    public double S { get; init; } = 1;

    public double R { get; init; } = 0.01;
}
