namespace PlanetDoctor.Game.Core.Devices;

/// <summary>A rectangle of screen pixels with a top-left origin.</summary>
public readonly record struct SafeRect(float X, float Y, float Width, float Height);
