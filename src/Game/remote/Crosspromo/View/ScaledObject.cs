using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Remote.Crosspromo.View;

/// <summary>An object of the canvas that shrinks on narrow screens, by its design width in pixels and a factor.</summary>
public sealed record ScaledObject(Transform Transform, float PixelWidth, float ScaleCoef);
