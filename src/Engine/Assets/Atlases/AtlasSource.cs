namespace PlanetDoctor.Engine.Assets.Atlases;

/// <summary>One picture an atlas is made from: a sprite's resource path, its file and whether it is drawn small.</summary>
public readonly record struct AtlasSource(string Path, string File, bool Small);
