using PlanetDoctor.Engine.Assets.Atlases;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>A render backend that holds atlas pages as textures; only its main thread calls these.</summary>
public interface IAtlasTextures
{
    /// <summary>Makes a texture of the page's pixels and returns its handle (above 0), or 0 when that failed.</summary>
    int UploadAtlasPage(AtlasPage page);

    void ReleaseAtlasPage(int textureId);

    /// <summary>After a scene's pages are up and the last scene's gone: hands the native memory freed meanwhile back to the system.</summary>
    void ReturnFreedMemory()
    {
    }
}
