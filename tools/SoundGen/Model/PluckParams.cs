namespace PlanetDoctor.Tools.SoundGen.Model;

/// <summary>A plucked string: loop feedback per period and the brightness of the initial burst.</summary>
public sealed record PluckParams
{
    public double Decay { get; init; } = 0.995;

    public double Brightness { get; init; } = 0.7;
}
