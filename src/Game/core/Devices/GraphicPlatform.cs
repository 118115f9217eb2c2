namespace PlanetDoctor.Game.Core.Devices;

/// <summary>The art resolution: x1 for small screens, x2 for large ones.</summary>
public enum GraphicPlatform
{
    x1 = 0,
    x2 = 1,
}
