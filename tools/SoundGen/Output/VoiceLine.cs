namespace PlanetDoctor.Tools.SoundGen.Output;

/// <summary>A row of a voice table: the key, who speaks it and the words.</summary>
public sealed record VoiceLine(string Key, string Speaker, string Text);
