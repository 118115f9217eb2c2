namespace PlanetDoctor.Game.Core.Devices;

/// <summary>Holds the sprite atlases of the chosen graphic platform.</summary>
public class PlatformsAtlasesHolder
{
    private readonly GraphicPlatformController _platform;

    public PlatformsAtlasesHolder(GraphicPlatformController platform) => _platform = platform;

    public GraphicPlatform Platform => _platform.Platform;
}
