using PlanetDoctor.Engine.Assets;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace PlanetDoctor.Engine.Raylib;

/// <summary>
/// GPU textures: atlas pages by handle, and single textures of runtime sprites (glyph pages, decoded images, and a
/// file sprite a shader samples as an extra texture), premultiplied at upload.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly List<Texture2D> _textures = [default];
    private readonly List<int> _versions = [0];
    private readonly Dictionary<int, Texture2D> _pages = new();
    private readonly float _pixelsPerUnit;
    private int _nextPage = 1;

    public TextureCache(float pixelsPerUnit) => _pixelsPerUnit = pixelsPerUnit;

    /// <summary>
    /// The texture of a sprite, uploading it the first time and again whenever the sprite's version has moved
    /// (runtime sprites whose pixels were edited, such as glyph atlas pages); default when it cannot be drawn.
    /// </summary>
    public Texture2D Get(Sprite sprite)
    {
        if (sprite.TextureId > 0)
        {
            int id = sprite.TextureId;
            if (_versions[id] != sprite.Version)
            {
                Reupload(sprite, id);
            }

            return _textures[id];
        }

        if (sprite.TextureId < 0)
        {
            return default;
        }

        Texture2D texture = Upload(sprite);
        if (texture.Id == 0)
        {
            sprite.TextureId = -1;
            return default;
        }

        _textures.Add(texture);
        _versions.Add(sprite.Version);
        sprite.TextureId = _textures.Count - 1;
        return texture;
    }

    public int UploadPage(Assets.Atlases.AtlasPage page)
    {
        if (page.Pixels == null)
        {
            return 0;
        }

        Texture2D texture = UploadPixels(page.Width, page.Height, page.Pixels, page.Mipmaps);
        if (texture.Id == 0)
        {
            return 0;
        }

        int id = _nextPage++;
        _pages[id] = texture;
        return id;
    }

    public uint PageTexture(int id) => _pages.TryGetValue(id, out Texture2D texture) ? texture.Id : 0;

    public void ReleasePage(int id)
    {
        if (_pages.Remove(id, out Texture2D texture))
        {
            Raylib_cs.Raylib.UnloadTexture(texture);
        }
    }

    // Keeps the slot, so the sprite's texture id stays valid; a failed upload leaves the slot empty.
    private void Reupload(Sprite sprite, int id)
    {
        if (_textures[id].Id != 0)
        {
            Raylib_cs.Raylib.UnloadTexture(_textures[id]);
        }

        _textures[id] = Upload(sprite);
        _versions[id] = sprite.Version;
    }

    private Texture2D Upload(Sprite sprite)
    {
        int width;
        int height;
        byte[] pixels;
        if (sprite.Source == SpriteSource.Svg && sprite.File != null)
        {
            // SVG units are hundredths of a world unit; raster at the platform's pixels per unit.
            var raster = SvgRasterizer.Rasterize(sprite.File, _pixelsPerUnit / Sprite.UNITS_PER_WORLD);
            if (raster == null)
            {
                return default;
            }

            (width, height, pixels) = raster.Value;
        }
        else
        {
            Assets.Image? image = sprite.Pixels ?? (sprite.File != null ? Assets.Image.Decode(File.ReadAllBytes(sprite.File)) : null);
            if (image == null)
            {
                return default;
            }

            width = image.Width;
            height = image.Height;
            pixels = image.ToTopDownRgba();
            SvgRasterizer.Premultiply(pixels);
        }

        // Glyph pages are rasterised large and drawn smaller, so single textures keep their mipmaps.
        return UploadPixels(width, height, pixels, mipmaps: true);
    }

    private static unsafe Texture2D UploadPixels(int width, int height, byte[] pixels, bool mipmaps)
    {
        fixed (byte* data = pixels)
        {
            var image = new RlImage
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
            if (mipmaps)
            {
                Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
                Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            }
            else
            {
                Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            }

            Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose()
    {
        for (int i = 1; i < _textures.Count; i++)
        {
            if (_textures[i].Id != 0)
            {
                Raylib_cs.Raylib.UnloadTexture(_textures[i]);
            }
        }

        foreach (Texture2D page in _pages.Values)
        {
            Raylib_cs.Raylib.UnloadTexture(page);
        }

        _pages.Clear();
        _textures.Clear();
        _versions.Clear();
    }
}
