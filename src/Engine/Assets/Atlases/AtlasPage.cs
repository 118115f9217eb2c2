namespace PlanetDoctor.Engine.Assets.Atlases;

/// <summary>
/// One texture of an atlas: premultiplied RGBA rows, top-down. The pixels are dropped once the render backend holds
/// them as a texture.
/// </summary>
public sealed class AtlasPage
{
    public AtlasPage(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The rows until the backend has uploaded them; null after.</summary>
    public byte[]? Pixels { get; internal set; }

    /// <summary>The backend's texture handle; 0 while there is none.</summary>
    public int TextureId { get; internal set; }

    /// <summary>Whether the texture gets mipmaps: its sprites are drawn much smaller than their pixels.</summary>
    public bool Mipmaps { get; init; }
}
