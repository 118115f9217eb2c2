namespace PlanetDoctor.Tools.SoundGen.Model;

/// <summary>
/// One instrument's notes. Each part is a list of bar patterns (cycled over the section's bars) of space-separated
/// steps: "." rest, "-" hold, scale degrees "1".."7" (with "#"/"b" before and "'"/"," after for octaves), chord
/// tones "c0".."c5", "C" for the whole chord, "+" to join notes, drum letters k s h o c t w, and "!" or "~" after a
/// step to accent or soften it.
/// </summary>
public sealed record TrackParams
{
    /// <summary>A preset (marimba, pad, flute, pizzicato, pluck, bass, lead, bell, glockenspiel, drums).</summary>
    public string Instrument { get; init; } = "marimba";

    /// <summary>Replaces the preset's layers; frequencies are multiples of the note.</summary>
    public List<LayerParams>? Voice { get; init; }

    public double Gain { get; init; } = 1;

    public int Octave { get; init; }

    public Dictionary<string, List<string>> Parts { get; init; } = [];
}
