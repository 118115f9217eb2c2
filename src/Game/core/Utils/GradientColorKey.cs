using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Game.Core.Utils;

/// <summary>A colour at a position of a gradient, from 0 to 1.</summary>
public readonly record struct GradientColorKey(Color Color, float Time);
