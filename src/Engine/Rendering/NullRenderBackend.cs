using System.Runtime.CompilerServices;
using PlanetDoctor.Engine.Assets;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>
/// A renderer that draws nothing; tests and the bench may still ask it to build draw lists. Render textures read
/// back blank, or as the picture a test gave with <see cref="SetPixels"/>.
/// </summary>
public sealed class NullRenderBackend : IRenderBackend, IRenderTextureBackend
{
    private readonly ConditionalWeakTable<RenderTexture, Image> _pixels = new();

    public bool BuildDrawLists { get; set; }

    public bool NeedsDrawList => BuildDrawLists;

    public int FramesRendered { get; private set; }

    public int LastItemCount { get; private set; }

    public void Render(World world, DrawList list)
    {
        FramesRendered++;
        LastItemCount = list.Count;
    }

    public void RequestScreenshot(string path) => EngineLog.Warning($"NullRenderBackend: no screenshot of a headless run ({path})");

    /// <summary>Makes a render texture read back as this image (bottom-left origin); a size mismatch is cut or padded.</summary>
    public void SetPixels(RenderTexture texture, Image image)
    {
        _pixels.AddOrUpdate(texture, image);
        texture.Backend = this;
    }

    public Image ReadPixels(RenderTexture texture, PixelRect rect) =>
        _pixels.TryGetValue(texture, out Image? image) ? ImageRegion.Copy(image, rect) : new Image(rect.Width, rect.Height);

    public void Release(RenderTexture texture) => _pixels.Remove(texture);
}
