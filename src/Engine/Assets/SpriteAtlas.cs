namespace PlanetDoctor.Engine.Assets;

/// <summary>A named set of sprites: a resource folder rasterised at one scale.</summary>
public sealed class SpriteAtlas
{
    public SpriteAtlas(string name, string folder, float scale)
    {
        Name = name;
        Folder = folder;
        Scale = scale;
    }

    public string Name { get; }

    public string Folder { get; }

    public float Scale { get; }
}
