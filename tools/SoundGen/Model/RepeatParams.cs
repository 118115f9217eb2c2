namespace PlanetDoctor.Tools.SoundGen.Model;

/// <summary>Plays the layer again at a fixed interval, each time a little higher or quieter.</summary>
public sealed record RepeatParams
{
    public int Count { get; init; } = 1;

    public double Interval { get; init; } = 0.1;

    public double PitchStep { get; init; }

    /// <summary>Added to the gain factor per repetition (-0.1 makes each one 10 % quieter).</summary>
    public double GainStep { get; init; }
}
