namespace PlanetDoctor.Tools.SoundGen.Model;

/// <summary>A slow sine modulation: vibrato depth in semitones, tremolo depth as a fraction of the level.</summary>
public sealed record LfoParams
{
    public double Rate { get; init; } = 5;

    public double Depth { get; init; }

    /// <summary>Seconds before the modulation fades in.</summary>
    public double Delay { get; init; }
}
