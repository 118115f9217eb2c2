namespace PlanetDoctor.Game.Core.Devices;

/// <summary>An atlas record shipped under "GraphicPlatforms/AtlasesData/{name}": the art folder and its raster scale.</summary>
public class PlatformsAtlasData
{
    public string Folder = string.Empty;
    public float Scale = 1f;
}
