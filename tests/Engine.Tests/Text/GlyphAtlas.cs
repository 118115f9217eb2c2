/*
 * Draws labels in a TextScene and checks which glyphs the font atlas rasterises, when it does so,
 * and where they land on its pages. A label's characters can be resolved to glyphs without a
 * frame, but a glyph gets its Page from an atlas rebuild, after drawing or Prewarm has asked for
 * it. Host.Step runs the frames in which this happens, so the checks on pages and quads come after
 * it. Characters that the font's faces lack share that font's one missing-glyph box.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Text;

namespace PlanetDoctor.Engine.Tests.Text;

/// <summary>
/// xUnit creates an instance per test case, so each case starts with its own scene.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    private readonly TextScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void GlyphsAreRasterisedWhiteWithCoverageInAlpha()
    {
        Label label = _scene.AddLabel("Ab");
        // Adding a label rasterises nothing; pages appear with the first frame that draws it.
        Assert.Empty(_scene.Fonts.Atlas.Pages);

        _scene.Host.Step();

        FontGlyph glyph = label.Characters[0].Glyph!;
        FontAtlasPage page = glyph.Page!;
        Assert.Same(page.Sprite, _scene.Quads()[0].Sprite);
        Assert.Equal(glyph.Uv, _scene.Quads()[0].Uv);
        Assert.True(page.Version > 0);
        int size = page.Size;
        // Uv rows count from the top of the page; the image's from the bottom.
        int x0 = (int)(glyph.Uv.X * size);
        int x1 = (int)(glyph.Uv.Z * size);
        // With a size of 100, Uv.Y 0.1 and Uv.W 0.3 give yTop 90 and yBottom 70, so the loop
        // covers image rows 70 to 89.
        int yTop = size - (int)MathF.Round(glyph.Uv.Y * size);
        int yBottom = size - (int)MathF.Round(glyph.Uv.W * size);
        int covered = 0;
        for (int y = yBottom; y < yTop; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                (byte r, byte g, byte b, byte a) = page.Image.GetPixel(x, y);
                if (a > 0)
                {
                    covered++;
                    Assert.Equal((255, 255, 255), (r, g, b));
                }
            }
        }

        // Without a minimum a blank rectangle would pass, since the colour check runs for inked
        // pixels alone.
        Assert.True(covered > (x1 - x0) * (yTop - yBottom) / 5, $"only {covered} pixels of the A are inked");
        // The padding keeps the rectangle's edge clear.
        Assert.Equal(0, page.Image.GetPixel(x0, yBottom).A);
    }

    [Fact]
    public void NewGlyphsAreAddedAtMostOncePerFrameAndShowFromTheNextFrame()
    {
        _scene.AddLabel("ab", position: new Vector3(0f, 2f, 0f));
        _scene.Host.Step();
        int rebuilds = _scene.Fonts.Atlas.RebuildCount;

        // Two labels with new letters in one frame: the first to draw gets the frame's rebuild. (Latin letters
        // all came with the first rebuild.)
        Label first = _scene.AddLabel("жы");
        // The colours differ so that Quads can pick out one label at a time.
        first.Color = new Color(1f, 0f, 0f);
        Label second = _scene.AddLabel("щю", position: new Vector3(0f, -2f, 0f));
        second.Color = new Color(0f, 0f, 1f);
        _scene.Host.Step();

        Assert.Equal(rebuilds + 1, _scene.Fonts.Atlas.RebuildCount);
        Assert.Equal(2, _scene.Quads(first.Color).Count);
        // The second label missed this frame's rebuild: its two letters wait in PendingCount and
        // it has no quads yet.
        Assert.Empty(_scene.Quads(second.Color));
        Assert.Equal(2, _scene.Fonts.Atlas.PendingCount);

        _scene.Host.Step();

        Assert.Equal(rebuilds + 2, _scene.Fonts.Atlas.RebuildCount);
        Assert.Equal(2, _scene.Quads(second.Color).Count);
        // With nothing pending, further frames must not rebuild.
        _scene.Host.Step(3);
        Assert.Equal(rebuilds + 2, _scene.Fonts.Atlas.RebuildCount);
    }

    [Fact]
    public void AFontsFirstDrawBringsItsAsciiAndPrewarmAddsATextsGlyphs()
    {
        _scene.AddLabel("a");
        _scene.Fonts.Prewarm(FontLibrary.LOGO_FONT, "Планета");
        _scene.Host.Step();

        Font main = _scene.Fonts.Get(FontLibrary.MAIN_FONT);
        Font logo = _scene.Fonts.Get(FontLibrary.LOGO_FONT);
        Assert.NotNull(main.GetGlyph('Z').Page);
        Assert.NotNull(logo.GetGlyph('л').Page);
        // Both fonts start from the same face, yet glyphs are placed per font: prewarming the logo
        // font leaves the main font's 'л' without a page.
        Assert.Null(main.GetGlyph('л').Page);
        // The main font's ASCII and the prewarmed text share one rebuild.
        Assert.Equal(1, _scene.Fonts.Atlas.RebuildCount);
    }

    [Fact]
    public void PagesAreAddedAsTheyFill()
    {
        var chars = new System.Text.StringBuilder();
        // 64 Cyrillic letters from А to я, then 94 ASCII characters without the space: 158 in all.
        // No character repeats, as a repeat would bring the same glyph again and count as
        // overlapping itself.
        for (int c = 0x410; c <= 0x44F; c++)
        {
            chars.Append((char)c);
        }

        for (int c = 0x21; c <= 0x7E; c++)
        {
            chars.Append((char)c);
        }

        Label label = _scene.AddLabel(chars.ToString(), 20f);
        label.RectSize = new Vector2(18f, 0f);
        label.Wrap = true;
        _scene.Host.Step();

        Assert.True(_scene.Fonts.Atlas.Pages.Count >= 2, $"{_scene.Fonts.Atlas.Pages.Count} pages");
        var placed = new List<FontGlyph>();
        foreach (LabelCharacter c in label.Characters)
        {
            FontGlyph glyph = c.Glyph!;
            Assert.NotNull(glyph.Page);
            foreach (FontGlyph other in placed)
            {
                // Two rectangles are apart if they lie on different pages, or if one ends at or
                // before the start of the other along x or y; shared edges are allowed.
                bool apart = other.Page != glyph.Page || glyph.Uv.Z <= other.Uv.X || other.Uv.Z <= glyph.Uv.X || glyph.Uv.W <= other.Uv.Y || other.Uv.W <= glyph.Uv.Y;
                Assert.True(apart, $"{glyph} overlaps {other}");
            }

            placed.Add(glyph);
        }
    }

    [Fact]
    public void MissingGlyphsDrawOneSharedBoxAndFormatCharactersDrawNothing()
    {
        Label label = _scene.AddLabel("a\u4E2D\u200F\u6587b");
        _scene.Host.Step();

        Span<LabelCharacter> chars = label.Characters;
        Assert.True(chars[1].Glyph!.IsMissing);
        Assert.Same(chars[1].Glyph, chars[3].Glyph);
        Assert.Same(label.Font.MissingGlyph, chars[1].Glyph);
        Assert.True(chars[1].Advance > 0f);
        Assert.False(chars[2].IsVisible);
        Assert.Equal(0f, chars[2].Advance);
        // Five characters give four quads: a, the box twice, and b. U+200F, the right-to-left
        // mark, draws nothing and takes no width.
        Assert.Equal(4, _scene.Quads().Count);
        Assert.NotNull(label.Font.MissingGlyph.Page);
    }

    [Fact]
    public void AnUnknownFontIdFallsBackToTheMainFont()
    {
        // Announced before the unknown id is set and looked up, which is what logs the message.
        _scene.Host.ExpectLog("no font registered as Fancy");
        Label label = _scene.AddLabel("a");
        label.FontId = "Fancy";

        Assert.Equal("Fonts/Comfortaa-Bold", label.Characters[0].Glyph!.Face!.Name);
        Assert.Same(_scene.Fonts.Get(FontLibrary.MAIN_FONT), label.Font);
    }

    [Theory]
    [InlineData(FontLibrary.MAIN_FONT, "Fonts/Comfortaa-Bold")]
    [InlineData(FontLibrary.LOGO_FONT, "Fonts/Comfortaa-Bold")]
    [InlineData(FontLibrary.ARABIC_FONT, "Fonts/NotoSansArabic-Bold")]
    [InlineData(FontLibrary.DEBUG_FONT, "Fonts/DejaVuSansMono")]
    public void TheShippedFontsAreRegistered(string id, string face)
    {
        Font font = _scene.Fonts.Get(id);

        Assert.Equal(face, font.Chain[0].Name);
        // The four fonts differ in their first face or id but end in the same one, which serves as
        // the common fallback.
        Assert.Equal("Fonts/NotoSans-Bold", font.Chain[^1].Name);
        // Metrics are scaled so that ascender to descender spans one unit, whatever the face.
        Assert.Equal(1f, font.Ascender - font.Descender, 5);
    }

    [Fact]
    public void AWorldWithoutFontsDrawsBoxesQuietly()
    {
        using var bare = new TextScene(AppContext.BaseDirectory);
        Label label = bare.AddLabel("Hi there");

        bare.Host.Step(2);

        Assert.Empty(label.Font.Chain);
        Assert.Same(label.Font.MissingGlyph, label.Characters[0].Glyph);
        Assert.False(label.Characters[2].IsVisible, "a space stays blank");
        // "Hi there" has 8 characters; the space at index 2 draws nothing, which leaves 7 boxes,
        // and these need no font face.
        Assert.Equal(7, bare.Quads().Count);
    }
}
