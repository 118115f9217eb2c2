using PlanetDoctor.Engine.Assets;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>The backend side of render textures: the one that holds a texture's pixels reads them back and frees them.</summary>
public interface IRenderTextureBackend
{
    /// <summary>The pixels of a rectangle of the texture as straight-alpha RGBA with a bottom-left origin.</summary>
    Image ReadPixels(RenderTexture texture, PixelRect rect);

    /// <summary>Frees what the backend holds for the texture.</summary>
    void Release(RenderTexture texture);
}
