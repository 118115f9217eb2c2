using System.Text.Json.Serialization;

namespace PlanetDoctor.Tools.SoundGen.Model;

/// <summary>One sound of the table: how to render it and the row it contributes to the sound table.</summary>
public sealed record Recipe
{
    /// <summary>The sound key the game plays; the file name is this key with "." turned into "_".</summary>
    public string Key { get; init; } = "";

    /// <summary>"Sfx" (44.1 kHz, Sounds/Sfx) or "Music" (22.05 kHz, Sounds/Music).</summary>
    public string Group { get; init; } = "Sfx";

    /// <summary>What the sound is meant to be, for whoever tunes it next.</summary>
    public string Description { get; init; } = "";

    public double Volume { get; init; } = 0.8;

    [JsonPropertyName("_scenes")]
    public List<string> Scenes { get; init; } = [];

    public ulong Seed { get; init; } = 1;

    /// <summary>Seconds of sound; 0 lets the layers (and the echo tail) decide.</summary>
    public double Length { get; init; }

    /// <summary>A loop's end runs seamlessly into its start.</summary>
    public bool Loop { get; init; }

    /// <summary>0 takes the group's rate.</summary>
    public int SampleRate { get; init; }

    public List<LayerParams> Layers { get; init; } = [];

    public EchoParams? Echo { get; init; }

    public MusicParams? Music { get; init; }
}
