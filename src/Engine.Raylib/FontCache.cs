/*
 * Turns font ids into raylib fonts through the id-to-path map given at construction, loading each
 * on its first Get and keeping it until Dispose, so both need raylib's window and its GL context
 * still open.
 */
using Raylib_cs;

namespace PlanetDoctor.Engine.Raylib;

/// <summary>Raylib fonts by id, loaded once at a large size with the Latin, Cyrillic and Arabic ranges.</summary>
internal sealed class FontCache : IDisposable
{
    private const int LOAD_SIZE = 96;
    private readonly Dictionary<string, Font> _fonts = new();
    private readonly Dictionary<string, string> _files;

    public FontCache(Dictionary<string, string> files) => _files = files;

    public Font Get(string id)
    {
        if (_fonts.TryGetValue(id, out Font font))
        {
            return font;
        }

        font = _files.TryGetValue(id, out string? file) && File.Exists(file) ? Load(file) : Raylib_cs.Raylib.GetFontDefault();
        // The default font is stored too, so an id whose file was missing is not looked up on disk
        // again.
        _fonts[id] = font;
        return font;
    }

    private static Font Load(string file)
    {
        var codepoints = new List<int>();
        AddRange(codepoints, 0x20, 0x7E);
        AddRange(codepoints, 0xA0, 0x17F);
        AddRange(codepoints, 0x400, 0x45F);
        AddRange(codepoints, 0x2010, 0x2026);
        int[] points = codepoints.ToArray();
        Font font = Raylib_cs.Raylib.LoadFontEx(file, LOAD_SIZE, points, points.Length);
        // Mipmaps come first: trilinear filtering blends between them, and the ref call records
        // their count in the font's texture.
        Raylib_cs.Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private static void AddRange(List<int> list, int from, int to)
    {
        // Both ends are included, so 0x20 to 0x7E adds 95 codepoints.
        for (int c = from; c <= to; c++)
        {
            list.Add(c);
        }
    }

    public void Dispose()
    {
        foreach (Font font in _fonts.Values)
        {
            // Ids that fell back share raylib's own default font, which raylib frees itself.
            if (font.Texture.Id != Raylib_cs.Raylib.GetFontDefault().Texture.Id)
            {
                Raylib_cs.Raylib.UnloadFont(font);
            }
        }

        _fonts.Clear();
    }
}
