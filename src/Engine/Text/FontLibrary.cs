namespace PlanetDoctor.Engine.Text;

/// <summary>
/// The fonts of a world by id, each a resource under "Fonts/" with a chain of fallback ids, loaded on first use.
/// It owns the glyph atlas and adds glyphs to it at most once a frame, at the first draw that needs any: every
/// glyph asked for until then goes in together, and a label that meets new codepoints later in the same frame
/// draws them from the next frame on. Headless, where nothing draws, nothing is rasterised.
/// The shipped set is registered up front; the game may register more or replace them.
/// </summary>
public sealed class FontLibrary : IWorldModule
{
    public const string MAIN_FONT = "MainFont";
    public const string LOGO_FONT = "LogoFont";
    public const string ARABIC_FONT = "ArabicFont";
    public const string SANS_FONT = "SansFont";
    public const string DEBUG_FONT = "DebugFont";

    private readonly World _world;
    private readonly Dictionary<string, Registration> _registered = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Font> _fonts = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private long _lastRebuildFrame = -1;

    public FontLibrary(World world)
    {
        _world = world;
        world.Resources.Register<FontFace>([".ttf", ".otf"], static (full, path) => FontFace.FromFile(full, path));
        Register(MAIN_FONT, "Fonts/Comfortaa-Bold", ARABIC_FONT, SANS_FONT);
        Register(LOGO_FONT, "Fonts/Comfortaa-Bold", ARABIC_FONT, SANS_FONT);
        Register(ARABIC_FONT, "Fonts/NotoSansArabic-Bold", SANS_FONT);
        Register(SANS_FONT, "Fonts/NotoSans-Bold");
        Register(DEBUG_FONT, "Fonts/DejaVuSansMono", SANS_FONT);
    }

    // The library has no work of its own per frame (the atlas grows during the render), but a world creates its
    // modules with a step.
    public FrameStep Step => FrameStep.AudioSync;

    public FontAtlas Atlas { get; } = new();

    public InlineSprites InlineSprites { get; } = new();

    /// <summary>Moves whenever a registration changes, so labels pick up the new font.</summary>
    public int Generation { get; private set; }

    /// <summary>Registers or replaces a font: a resource path (extension optional) and the ids it falls back to.</summary>
    public void Register(string id, string resourcePath, params string[] fallbackIds)
    {
        _registered[id] = new Registration(resourcePath, fallbackIds);
        _fonts.Clear();
        Generation++;
    }

    public bool IsRegistered(string id) => _registered.ContainsKey(id);

    /// <summary>The font of an id; an unknown id logs once and gives the main font.</summary>
    public Font Get(string id)
    {
        if (_fonts.TryGetValue(id, out Font? font))
        {
            return font;
        }

        if (!_registered.ContainsKey(id))
        {
            if (_reported.Add(id))
            {
                EngineLog.Error($"FontLibrary: no font registered as {id}");
            }

            font = id == MAIN_FONT || !_registered.ContainsKey(MAIN_FONT) ? new Font(id, []) : Get(MAIN_FONT);
        }
        else
        {
            var chain = new List<FontFace>();
            AddChain(id, chain, new HashSet<string>(StringComparer.Ordinal));
            font = new Font(id, chain.ToArray());
        }

        _fonts[id] = font;
        return font;
    }

    /// <summary>
    /// Asks for the glyphs of a text (a text table just loaded, say) so they are in the atlas by the next frame,
    /// before a label first draws them.
    /// </summary>
    public void Prewarm(string fontId, string text)
    {
        Font font = Get(fontId);
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text, i) && i + 1 < text.Length && char.IsLowSurrogate(text, i + 1))
            {
                codepoint = char.ConvertToUtf32(text[i], text[++i]);
            }

            Request(font.GetGlyph(codepoint));
        }
    }

    /// <summary>
    /// Asks for a glyph to be rasterised at the next rebuild. The first glyph a font is asked for brings the
    /// font's printable ASCII along, so most labels of a new scene draw on its first frame.
    /// </summary>
    internal void Request(FontGlyph glyph)
    {
        Font font = glyph.Font;
        if (!font.AsciiRequested)
        {
            font.AsciiRequested = true;
            for (int c = 0x21; c <= 0x7E; c++)
            {
                Atlas.Request(font.GetGlyph(c));
            }
        }

        Atlas.Request(glyph);
    }

    /// <summary>Adds every glyph asked for so far, unless glyphs were already added this frame.</summary>
    public bool Rebuild()
    {
        long frame = _world.Time.FrameCount;
        if (frame == _lastRebuildFrame || Atlas.PendingCount == 0)
        {
            return false;
        }

        _lastRebuildFrame = frame;
        return Atlas.Rasterize();
    }

    public void RunFrame(World world)
    {
    }

    private void AddChain(string id, List<FontFace> chain, HashSet<string> visited)
    {
        if (!visited.Add(id) || !_registered.TryGetValue(id, out Registration? registration))
        {
            return;
        }

        FontFace? face = LoadFace(id, registration.Path);
        if (face != null && !chain.Contains(face))
        {
            chain.Add(face);
        }

        foreach (string fallback in registration.Fallbacks)
        {
            AddChain(fallback, chain, visited);
        }
    }

    private FontFace? LoadFace(string id, string path)
    {
        FontFace? face = _world.Resources.Load<FontFace>(path);
        if (face == null && _reported.Add(path))
        {
            // A bare world that ships no fonts at all (engine tests, tools) draws boxes without complaint; a
            // missing file among shipped fonts is a broken build.
            if (_world.Resources.List("Fonts").Count == 0)
            {
                EngineLog.Info($"FontLibrary: no fonts are shipped, so {id} draws boxes");
            }
            else
            {
                EngineLog.Error($"FontLibrary: {id} needs {path}, which is missing or not a font");
            }
        }

        return face;
    }

    private sealed record Registration(string Path, string[] Fallbacks);
}
