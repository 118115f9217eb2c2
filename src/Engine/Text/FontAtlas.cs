using System.Numerics;
using SkiaSharp;

namespace PlanetDoctor.Engine.Text;

/// <summary>
/// The engine-side glyph atlas shared by all fonts of a world. Labels ask for the glyphs they draw; the asked
/// glyphs are rasterised together with SkiaSharp, tallest first, into pages of <see cref="PageSize"/>² that are
/// added as they fill. Each glyph is rasterised so its cell is <see cref="RasterHeight"/> pixels high.
/// </summary>
public sealed class FontAtlas
{
    /// <summary>Clear pixels around each glyph inside its rectangle, so filtering never reads a neighbour.</summary>
    public const int PADDING = 2;

    /// <summary>Extra pixels between packed rectangles, for the smaller mipmap levels.</summary>
    public const int GAP = 2;

    private readonly List<FontAtlasPage> _pages = new();
    private readonly List<FontGlyph> _pending = new();

    public FontAtlas(int pageSize = 1024, float rasterHeight = 128f)
    {
        PageSize = pageSize;
        RasterHeight = rasterHeight;
    }

    public int PageSize { get; }

    /// <summary>Pixels per cell height of the rasterised glyphs.</summary>
    public float RasterHeight { get; }

    public IReadOnlyList<FontAtlasPage> Pages => _pages;

    /// <summary>Glyphs asked for and not yet rasterised.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>How many times glyphs have been added (each adds every pending glyph).</summary>
    public int RebuildCount { get; private set; }

    internal void Request(FontGlyph glyph)
    {
        if (glyph.Requested || glyph.Page != null || glyph.IsBlank)
        {
            return;
        }

        glyph.Requested = true;
        _pending.Add(glyph);
    }

    /// <summary>Rasterises every pending glyph; false when there was none.</summary>
    internal bool Rasterize()
    {
        if (_pending.Count == 0)
        {
            return false;
        }

        var rasters = new List<Raster>(_pending.Count);
        var fonts = new Dictionary<(FontFace, float), SKFont>();
        try
        {
            foreach (FontGlyph glyph in _pending)
            {
                rasters.Add(Render(glyph, fonts));
            }
        }
        finally
        {
            foreach (SKFont font in fonts.Values)
            {
                font.Dispose();
            }
        }

        _pending.Clear();
        // Tallest first keeps the shelves of a page evenly filled.
        rasters.Sort(static (a, b) => b.Height.CompareTo(a.Height));
        var touched = new HashSet<FontAtlasPage>();
        foreach (Raster raster in rasters)
        {
            FontAtlasPage? page = Place(raster);
            if (page != null)
            {
                touched.Add(page);
            }
        }

        foreach (FontAtlasPage page in touched)
        {
            page.MarkChanged();
        }

        RebuildCount++;
        return true;
    }

    private FontAtlasPage? Place(Raster raster)
    {
        FontGlyph glyph = raster.Glyph;
        glyph.Requested = false;
        if (raster.Coverage == null)
        {
            // An outline that turned out empty: never ask for it again.
            glyph.IsBlank = true;
            return null;
        }

        if (raster.Width > PageSize || raster.Height > PageSize)
        {
            EngineLog.Warning($"FontAtlas: {glyph} is larger than a page and is not drawn");
            glyph.IsBlank = true;
            return null;
        }

        int x = 0;
        int y = 0;
        FontAtlasPage? page = null;
        foreach (FontAtlasPage candidate in _pages)
        {
            if (candidate.TryAllocate(raster.Width, raster.Height, GAP, out x, out y))
            {
                page = candidate;
                break;
            }
        }

        if (page == null)
        {
            page = new FontAtlasPage(_pages.Count, PageSize);
            _pages.Add(page);
            page.TryAllocate(raster.Width, raster.Height, GAP, out x, out y);
        }

        page.Blit(x, y, raster.Width, raster.Height, raster.Coverage, raster.RowBytes);
        float size = PageSize;
        glyph.Uv = new Vector4(x / size, 1f - ((y + raster.Height) / size), (x + raster.Width) / size, 1f - (y / size));
        glyph.Ink = raster.Ink;
        glyph.Page = page;
        return page;
    }

    private Raster Render(FontGlyph glyph, Dictionary<(FontFace, float), SKFont> fonts)
    {
        float emPixels = RasterHeight * glyph.Font.EmPerCell;
        using SKPath path = glyph.IsMissing ? BoxPath(glyph) : GlyphPath(glyph, emPixels, fonts);
        SKRect bounds = path.Bounds;
        if (path.IsEmpty || bounds.IsEmpty)
        {
            return new Raster(glyph, 0, 0, 0, null, Vector4.Zero);
        }

        // Skia's y grows downwards; the rectangle is snapped outwards to whole pixels plus the padding.
        int left = (int)MathF.Floor(bounds.Left) - PADDING;
        int top = (int)MathF.Floor(bounds.Top) - PADDING;
        int right = (int)MathF.Ceiling(bounds.Right) + PADDING;
        int bottom = (int)MathF.Ceiling(bounds.Bottom) + PADDING;
        int width = right - left;
        int height = bottom - top;
        var info = new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Fill })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-left, -top);
            canvas.DrawPath(path, paint);
        }

        byte[] coverage = bitmap.GetPixelSpan().ToArray();
        var ink = new Vector4(left / RasterHeight, -bottom / RasterHeight, right / RasterHeight, -top / RasterHeight);
        return new Raster(glyph, width, height, bitmap.RowBytes, coverage, ink);
    }

    private static SKPath GlyphPath(FontGlyph glyph, float emPixels, Dictionary<(FontFace, float), SKFont> fonts)
    {
        FontFace face = glyph.Face!;
        if (!fonts.TryGetValue((face, emPixels), out SKFont? font))
        {
            font = new SKFont(face.Typeface, emPixels)
            {
                Edging = SKFontEdging.Antialias,
                Hinting = SKFontHinting.None,
                LinearMetrics = true,
                Subpixel = true,
            };
            fonts[(face, emPixels)] = font;
        }

        return font.GetGlyphPath(glyph.GlyphId) ?? new SKPath();
    }

    // The missing-glyph box: an outline from the baseline to most of the ascender, inset from the cell sides.
    private SKPath BoxPath(FontGlyph glyph)
    {
        float advance = glyph.Advance * RasterHeight;
        float height = glyph.Font.Ascender * 0.75f * RasterHeight;
        float stroke = MathF.Max(1f, RasterHeight * 0.05f);
        var outer = SKRect.Create(advance * 0.1f, -height, advance * 0.8f, height);
        SKRect inner = outer;
        inner.Inflate(-stroke, -stroke);
        using var builder = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        builder.AddRect(outer, SKPathDirection.Clockwise);
        if (!inner.IsEmpty)
        {
            builder.AddRect(inner, SKPathDirection.Clockwise);
        }

        return builder.Detach();
    }

    private readonly record struct Raster(FontGlyph Glyph, int Width, int Height, int RowBytes, byte[]? Coverage, Vector4 Ink);
}
