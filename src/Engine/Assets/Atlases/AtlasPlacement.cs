namespace PlanetDoctor.Engine.Assets.Atlases;

/// <summary>Where one picture sits in an atlas: its page and its pixel rectangle there (top-left origin).</summary>
public readonly record struct AtlasPlacement(int Page, int X, int Y, int Width, int Height);
