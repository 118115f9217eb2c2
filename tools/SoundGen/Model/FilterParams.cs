namespace PlanetDoctor.Tools.SoundGen.Model;

public sealed record FilterParams
{
    /// <summary>lowpass, highpass or bandpass.</summary>
    public string Type { get; init; } = "lowpass";

    public double Cutoff { get; init; } = 1000;

    /// <summary>The cutoff the glide ends on (over the layer); null keeps it.</summary>
    public double? CutoffEnd { get; init; }

    public double Q { get; init; } = 0.707;

    /// <summary>In an instrument, the cutoffs are multiples of the note's frequency.</summary>
    public bool KeyTrack { get; init; }
}
