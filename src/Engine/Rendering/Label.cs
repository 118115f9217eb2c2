using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Text;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>
/// Text at its object's transform, laid out in local units: a cell is <see cref="FontSize"/> ÷ 100 units high
/// (ascender to descender), so on screen the em follows the lossy scale. The text sits in <see cref="RectSize"/>,
/// centred on the object, by <see cref="Alignment"/>; with no rectangle size on an axis it is aligned around the
/// origin on that axis. Tags: colour, size and inline sprites (see <see cref="Text"/>).
/// Layout runs lazily, only after a property changed: on the next draw or the next read of a metric, or at once by
/// <see cref="ForceMeshUpdate"/>. The quads of <see cref="Characters"/> may be edited and are drawn as edited
/// until the next layout. Each visible glyph is drawn as a quad of the world's glyph atlas.
/// </summary>
public sealed class Label : Renderer
{
    private readonly TextLayout _layout = new();
    private string _text = string.Empty;
    private float _fontSize = 48f;
    private string _fontId = FontLibrary.MAIN_FONT;
    private TextAlignment _alignment = TextAlignment.Center;
    private Vector2 _rectSize;
    private bool _autoSize;
    private float _fontSizeMin = 18f;
    private float _fontSizeMax = 72f;
    private bool _wrap;
    private bool _rightToLeft;
    private int _maxVisibleCharacters = int.MaxValue;
    private bool _dirty = true;
    private FontLibrary? _library;
    private Font? _font;
    private int _fontGeneration = -1;
    private int _spritesVersion = -1;

    /// <summary>
    /// The text. <c>&lt;color=#RRGGBB[AA]&gt;</c>…<c>&lt;/color&gt;</c> colours, <c>&lt;size=N&gt;</c>…<c>&lt;/size&gt;</c>
    /// sets the size in design px, <c>&lt;sprite name="x"&gt;</c> draws a sprite of the world's inline sprites sized to
    /// the line; other tags are drawn as they are written.
    /// </summary>
    public string Text
    {
        get => _text;
        set => Set(ref _text, value ?? string.Empty);
    }

    /// <summary>The colour of characters outside colour tags; its alpha fades them all. Changing it does not lay the text out again.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Cell height in design px (100 per local unit).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value);
    }

    public string FontId
    {
        get => _fontId;
        set => Set(ref _fontId, value ?? FontLibrary.MAIN_FONT);
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Layout rectangle in local units, centred on the object; zero on an axis means unbounded.</summary>
    public Vector2 RectSize
    {
        get => _rectSize;
        set => Set(ref _rectSize, value);
    }

    /// <summary>Picks the largest size between <see cref="FontSizeMin"/> and <see cref="FontSizeMax"/>, to 0.1, that fits the rectangle.</summary>
    public bool AutoSize
    {
        get => _autoSize;
        set => Set(ref _autoSize, value);
    }

    public float FontSizeMin
    {
        get => _fontSizeMin;
        set => Set(ref _fontSizeMin, value);
    }

    public float FontSizeMax
    {
        get => _fontSizeMax;
        set => Set(ref _fontSizeMax, value);
    }

    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    /// <summary>Shows the text mirrored: each line reversed and the lines in reverse order (the Arabic fix stores lines so).</summary>
    public bool RightToLeft
    {
        get => _rightToLeft;
        set => Set(ref _rightToLeft, value);
    }

    /// <summary>Characters from this index on are laid out but not drawn.</summary>
    public int MaxVisibleCharacters
    {
        get => _maxVisibleCharacters;
        set => Set(ref _maxVisibleCharacters, Math.Max(0, value));
    }

    /// <summary>True while a change waits for the next layout; setting it asks for one.</summary>
    public bool HavePropertiesChanged
    {
        get => _dirty || IsStale();
        set => _dirty |= value;
    }

    /// <summary>The size laid out with: <see cref="FontSize"/>, or the auto-size result.</summary>
    public float ResolvedFontSize => Laid().ResolvedFontSize;

    /// <summary>The widest line without wrapping, in local units.</summary>
    public float PreferredWidth => Laid().PreferredWidth;

    /// <summary>The height of all lines as laid out, in local units.</summary>
    public float PreferredHeight => Laid().PreferredHeight;

    /// <summary>Size of the visible characters' cells.</summary>
    public float RenderedWidth => BoundsMax.X - BoundsMin.X;

    public float RenderedHeight => BoundsMax.Y - BoundsMin.Y;

    /// <summary>Lower-left corner of the visible characters' cells, in local units.</summary>
    public Vector2 BoundsMin => Laid().BoundsMin;

    public Vector2 BoundsMax => Laid().BoundsMax;

    /// <summary>The laid-out characters, tags removed; quads are writable until the next layout.</summary>
    public Span<LabelCharacter> Characters => Laid().Characters;

    public ReadOnlySpan<LabelLine> Lines => Laid().Lines;

    public int LineCount => Laid().LineCount;

    /// <summary>The font in use, resolved from <see cref="FontId"/>.</summary>
    public Font Font
    {
        get
        {
            Laid();
            return _font!;
        }
    }

    /// <summary>Raised after every layout, when edits to the quads may be made.</summary>
    public event Action<Label> LayoutRebuilt = delegate { };

    /// <summary>Lays the text out now, dropping any quad edits.</summary>
    public void ForceMeshUpdate() => Rebuild();

    private FontLibrary Library => _library ??= World.Fonts();

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _dirty = true;
        }
    }

    private bool IsStale() => _library != null && (_fontGeneration != _library.Generation || _spritesVersion != _library.InlineSprites.Version);

    private TextLayout Laid()
    {
        if (_dirty || IsStale() || _library == null)
        {
            Rebuild();
        }

        return _layout;
    }

    private void Rebuild()
    {
        FontLibrary library = Library;
        _font = library.Get(_fontId);
        _fontGeneration = library.Generation;
        _spritesVersion = library.InlineSprites.Version;
        _dirty = false;
        var settings = new TextLayoutSettings(_text, _fontSize, _autoSize, _fontSizeMin, _fontSizeMax, _rectSize, _wrap, _rightToLeft, _alignment, _maxVisibleCharacters);
        _layout.Build(settings, _font, library.InlineSprites);
        try
        {
            LayoutRebuilt(this);
        }
        catch (Exception e)
        {
            EngineLog.Exception(nameof(Label), nameof(LayoutRebuilt), e);
        }
    }

    internal override void Emit(DrawList list, in CameraView view)
    {
        if (Color.A <= 0f)
        {
            return;
        }

        Matrix4x4 m = Transform.LocalToWorld;
        if (!view.InDepthRange(m.M43))
        {
            return;
        }

        Span<LabelCharacter> chars = Laid().Characters;
        if (RequestGlyphs(chars))
        {
            Library.Rebuild();
        }

        for (int i = 0; i < chars.Length; i++)
        {
            ref LabelCharacter c = ref chars[i];
            if (!c.IsVisible)
            {
                continue;
            }

            if (c.Sprite != null)
            {
                // Sprites keep their own colours; only the alpha fades them with the text.
                float alpha = Color.A * (c.Color?.A ?? 1f);
                EmitQuad(list, view, m, c.TopLeft, c.TopRight, c.BottomRight, c.BottomLeft, c.Sprite, new Vector4(0f, 0f, 1f, 1f), Color.White.WithAlpha(alpha));
                continue;
            }

            FontGlyph? glyph = c.Glyph;
            if (glyph?.Page == null)
            {
                continue;
            }

            Vector4 ink = glyph.Ink;
            MapInk(c, glyph, ink.X, ink.W, out Vector3 tl);
            MapInk(c, glyph, ink.Z, ink.W, out Vector3 tr);
            MapInk(c, glyph, ink.Z, ink.Y, out Vector3 br);
            MapInk(c, glyph, ink.X, ink.Y, out Vector3 bl);
            Color color = c.Color is { } tag ? tag.WithAlpha(tag.A * Color.A) : Color;
            EmitQuad(list, view, m, tl, tr, br, bl, glyph.Page.Sprite, glyph.Uv, color);
        }
    }

    // Asks the atlas for the glyphs still missing; true when any is waiting.
    private bool RequestGlyphs(Span<LabelCharacter> chars)
    {
        bool waiting = false;
        for (int i = 0; i < chars.Length; i++)
        {
            FontGlyph? glyph = chars[i].Glyph;
            if (chars[i].IsVisible && glyph != null && glyph.Page == null && !glyph.IsBlank)
            {
                Library.Request(glyph);
                waiting = true;
            }
        }

        return waiting;
    }

    // A point of the glyph's raster (cell units from pen and baseline) through the character's quad, so edited
    // quads carry the glyph with them; outside the cell it extrapolates.
    private static void MapInk(in LabelCharacter c, FontGlyph glyph, float x, float y, out Vector3 point)
    {
        float t = y - glyph.Font.Descender;
        if (glyph.Advance > 1e-3f)
        {
            float s = x / glyph.Advance;
            Vector3 bottom = Vector3.Lerp(c.BottomLeft, c.BottomRight, s);
            Vector3 top = Vector3.Lerp(c.TopLeft, c.TopRight, s);
            point = Vector3.Lerp(bottom, top, t);
            return;
        }

        // A zero-width cell (a combining mark) has no x axis of its own: take the cell's up side turned right.
        Vector3 up = c.TopLeft - c.BottomLeft;
        var right = new Vector3(up.Y, -up.X, 0f);
        point = c.BottomLeft + (right * x) + (up * t);
    }

    private static void EmitQuad(DrawList list, in CameraView view, in Matrix4x4 m, Vector3 tl, Vector3 tr, Vector3 br, Vector3 bl, Sprite sprite, Vector4 uv, Color color)
    {
        Vector2 p0 = view.Project(Vector3.Transform(tl, m));
        Vector2 p1 = view.Project(Vector3.Transform(tr, m));
        Vector2 p2 = view.Project(Vector3.Transform(br, m));
        Vector2 p3 = view.Project(Vector3.Transform(bl, m));
        if (!view.Overlaps(p0, p1, p2, p3))
        {
            return;
        }

        ref DrawCommand cmd = ref list.Add();
        cmd.Kind = DrawKind.Sprite;
        cmd.Sprite = sprite;
        cmd.P0 = p0;
        cmd.P1 = p1;
        cmd.P2 = p2;
        cmd.P3 = p3;
        cmd.Uv = uv;
        cmd.Color = color;
    }
}
