using PlanetDoctor.Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace PlanetDoctor.Engine.Raylib;

/// <summary>
/// The GPU framebuffers behind the engine's render textures, made on first use and cleared to transparent. Their
/// contents are premultiplied, as everything is drawn with premultiplied blending; reads give straight alpha.
/// </summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly IRenderTextureBackend _owner;
    private readonly List<RenderTexture2D> _targets = [default];
    private readonly List<int> _free = new();

    public RenderTargets(IRenderTextureBackend owner) => _owner = owner;

    /// <summary>The framebuffer of a texture, creating it the first time; null when it cannot be made.</summary>
    public RenderTexture2D? Get(RenderTexture texture)
    {
        if (texture.IsReleased)
        {
            return null;
        }

        if (texture.BackendId > 0 && texture.Backend == _owner)
        {
            return _targets[texture.BackendId];
        }

        RenderTexture2D target = RaylibApi.LoadRenderTexture(texture.Width, texture.Height);
        if (!RaylibApi.IsRenderTextureValid(target))
        {
            EngineLog.Error($"RenderTargets: {texture} could not be created");
            texture.Release();
            return null;
        }

        RaylibApi.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        RaylibApi.BeginTextureMode(target);
        RaylibApi.ClearBackground(new RlColor(0, 0, 0, 0));
        RaylibApi.EndTextureMode();
        int id;
        if (_free.Count > 0)
        {
            id = _free[^1];
            _free.RemoveAt(_free.Count - 1);
            _targets[id] = target;
        }
        else
        {
            id = _targets.Count;
            _targets.Add(target);
        }

        texture.BackendId = id;
        texture.Backend = _owner;
        return target;
    }

    /// <summary>The framebuffer of a texture if one exists already; never creates one (that would leave the current pass).</summary>
    public RenderTexture2D? Existing(RenderTexture texture) =>
        !texture.IsReleased && texture.BackendId > 0 && texture.Backend == _owner ? _targets[texture.BackendId] : null;

    public unsafe Assets.Image ReadPixels(RenderTexture texture, PixelRect rect)
    {
        RenderTexture2D? target = Get(texture);
        if (target == null)
        {
            return new Assets.Image(rect.Width, rect.Height);
        }

        Image raw = RaylibApi.LoadImageFromTexture(target.Value.Texture);
        try
        {
            int width = raw.Width;
            int height = raw.Height;
            var pixels = new byte[width * height * 4];
            new ReadOnlySpan<byte>(raw.Data, pixels.Length).CopyTo(pixels);
            // Framebuffer rows come bottom row first, which is already the engine's bottom-left order.
            var image = new Assets.Image(width, height, pixels);
            Unpremultiply(pixels);
            return ImageRegion.Copy(image, rect);
        }
        finally
        {
            RaylibApi.UnloadImage(raw);
        }
    }

    public void Release(RenderTexture texture)
    {
        int id = texture.BackendId;
        if (id <= 0 || id >= _targets.Count || texture.Backend != _owner)
        {
            return;
        }

        RaylibApi.UnloadRenderTexture(_targets[id]);
        _targets[id] = default;
        _free.Add(id);
    }

    public void Dispose()
    {
        for (int i = 1; i < _targets.Count; i++)
        {
            if (_targets[i].Id != 0)
            {
                RaylibApi.UnloadRenderTexture(_targets[i]);
            }
        }

        _targets.Clear();
    }

    private static void Unpremultiply(byte[] pixels)
    {
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int a = pixels[i + 3];
            if (a is 0 or 255)
            {
                continue;
            }

            pixels[i] = (byte)Math.Min(255, (pixels[i] * 255 + (a / 2)) / a);
            pixels[i + 1] = (byte)Math.Min(255, (pixels[i + 1] * 255 + (a / 2)) / a);
            pixels[i + 2] = (byte)Math.Min(255, (pixels[i + 2] * 255 + (a / 2)) / a);
        }
    }
}
