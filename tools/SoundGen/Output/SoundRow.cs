namespace PlanetDoctor.Tools.SoundGen.Output;

/// <summary>One row of the game's sound table.</summary>
public sealed record SoundRow(string SoundId, double Volume, string ClipResourcesPath, IReadOnlyList<string> Scenes);
