using SkiaSharp;

namespace PlanetDoctor.Engine.Text;

/// <summary>
/// One font file read with SkiaSharp: which codepoints it has, unhinted advances and its vertical metrics, all in
/// em units. Metrics never depend on a raster size, so layout is the same headless and on screen.
/// </summary>
public sealed class FontFace
{
    private readonly SKFont _measure;
    private readonly Dictionary<ushort, GlyphMetrics> _metrics = new();
    private readonly float _unitsPerEm;

    private FontFace(string name, SKTypeface typeface)
    {
        Name = name;
        Typeface = typeface;
        _unitsPerEm = typeface.UnitsPerEm > 0 ? typeface.UnitsPerEm : 1000f;
        // Measuring at one unit per font unit with linear metrics gives the design advances, free of hinting.
        _measure = new SKFont(typeface, _unitsPerEm)
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };
        _measure.GetFontMetrics(out SKFontMetrics m);
        Ascender = -m.Ascent / _unitsPerEm;
        Descender = -m.Descent / _unitsPerEm;
        LineGap = m.Leading / _unitsPerEm;
    }

    /// <summary>The resource path the face was loaded from.</summary>
    public string Name { get; }

    /// <summary>Height above the baseline in em (positive).</summary>
    public float Ascender { get; }

    /// <summary>Depth below the baseline in em (negative).</summary>
    public float Descender { get; }

    public float LineGap { get; }

    internal SKTypeface Typeface { get; }

    /// <summary>Reads a TrueType or OpenType file; null when it is not a font.</summary>
    public static FontFace? FromFile(string path, string name)
    {
        SKTypeface? typeface = SKTypeface.FromFile(path);
        if (typeface == null || typeface.GlyphCount == 0)
        {
            typeface?.Dispose();
            return null;
        }

        return new FontFace(name, typeface);
    }

    /// <summary>The glyph of a codepoint, or 0 when the face has none.</summary>
    public ushort GlyphFor(int codepoint) => _measure.GetGlyph(codepoint);

    /// <summary>Advance of a glyph in em.</summary>
    public float AdvanceEm(ushort glyph) => Metrics(glyph).Advance;

    /// <summary>True when the glyph has no outline (spaces and other blanks).</summary>
    public bool IsBlank(ushort glyph) => Metrics(glyph).Blank;

    private GlyphMetrics Metrics(ushort glyph)
    {
        if (_metrics.TryGetValue(glyph, out GlyphMetrics metrics))
        {
            return metrics;
        }

        ReadOnlySpan<ushort> glyphs = [glyph];
        Span<float> widths = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        _measure.GetGlyphWidths(glyphs, widths, bounds, null);
        metrics = new GlyphMetrics(widths[0] / _unitsPerEm, bounds[0].IsEmpty);
        _metrics[glyph] = metrics;
        return metrics;
    }

    public override string ToString() => Name;

    private readonly record struct GlyphMetrics(float Advance, bool Blank);
}
