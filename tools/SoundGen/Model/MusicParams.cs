namespace PlanetDoctor.Tools.SoundGen.Model;

/// <summary>A small sequencer score: sections of bars with chords, played in the order of the form by note tracks.</summary>
public sealed record MusicParams
{
    public double Tempo { get; init; } = 100;

    public int BeatsPerBar { get; init; } = 4;

    /// <summary>The tonic with its octave, for example "C4".</summary>
    public string Root { get; init; } = "C4";

    /// <summary>"major" or "minor".</summary>
    public string Scale { get; init; } = "major";

    public List<string> Form { get; init; } = [];

    public Dictionary<string, SectionParams> Sections { get; init; } = [];

    public List<TrackParams> Tracks { get; init; } = [];

    /// <summary>Seeded level variation of the notes, 0 to 1.</summary>
    public double Humanize { get; init; }
}
