/*
 * Tests label measurements against numbers taken from the font files through SkiaSharp, without
 * the engine's own font code. MeasureCells and FallbackCells give a text's width in cell heights,
 * and multiplying by the font size over 100 turns that into world units. Most checks read the
 * layout directly; the scale test also steps frames and compares the drawn quads in pixels.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Text;
using PlanetDoctor.Testing;
using SkiaSharp;

namespace PlanetDoctor.Engine.Tests.Text;

public sealed class LabelMetrics : IDisposable
{
    private readonly TextScene _scene = new();

    public void Dispose() => _scene.Dispose();

    // Measured straight from the font file, apart from the engine: unhinted advances summed, in cells of
    // ascender − descender.
    private static float MeasureCells(string file, string text)
    {
        using SKTypeface typeface = SKTypeface.FromFile(Path.Combine(GameTestHost.ResourcesRoot, "Fonts", file));
        // Measuring at one em per design unit with hinting off keeps advances from being rounded
        // to pixels. The size cancels out in the division below.
        using var font = new SKFont(typeface, typeface.UnitsPerEm) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };
        font.GetFontMetrics(out SKFontMetrics metrics);
        // Skia's ascent is negative, as its y axis points down, so descent minus ascent is the
        // full cell height.
        return font.MeasureText(text) / (metrics.Descent - metrics.Ascent);
    }

    [Theory]
    [InlineData("Hello", 100f)]
    [InlineData("Привет, мир", 64f)]
    [InlineData("Ça déçoit: œuvre €5", 40f)]
    [InlineData("Wagon", 137.5f)]
    public void WidthIsTheSumOfTheFontsAdvances(string text, float size)
    {
        Label label = _scene.AddLabel(text, size);

        // A text 2.5 cells wide at size 64 should measure 2.5 * 0.64 = 1.6 units.
        float expected = MeasureCells("Comfortaa-Bold.ttf", text) * size / 100f;

        Assert.Equal(expected, label.PreferredWidth, 3);
        Assert.Equal(expected, label.RenderedWidth, 3);
        Span<LabelCharacter> chars = label.Characters;
        for (int i = 1; i < chars.Length; i++)
        {
            // Cells touch with no gap or overlap, so pairs such as "Wa" are not kerned.
            Assert.Equal(chars[i - 1].TopRight.X, chars[i].BottomLeft.X, 4);
        }
    }

    [Fact]
    public void CellsAreTheFontSizeHighAndTheScreenEmFollowsTheLossyScale()
    {
        Label plain = _scene.AddLabel("H", 80f);
        Label scaled = _scene.AddLabel("H", 80f, new Vector3(0f, 3f, 0f));
        // The transform's scale enlarges what is drawn: size 80 gives a cell of 0.8 units, which
        // the scale of 2 shows at 1.6.
        scaled.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        _scene.Host.Step(2);

        Assert.Equal(0.8f, plain.Characters[0].TopLeft.Y - plain.Characters[0].BottomLeft.Y, 4);
        Assert.Equal(0.8f, plain.PreferredHeight, 4);
        List<DrawCommand> quads = _scene.Quads();
        Assert.Equal(2, quads.Count);
        // Screen y grows downwards and P0 is the top-left corner, so P3 minus P0 is a positive
        // height.
        float plainHeight = quads[0].P3.Y - quads[0].P0.Y;
        float scaledHeight = quads[1].P3.Y - quads[1].P0.Y;
        Assert.Equal(2f * plainHeight, scaledHeight, 2);
        // The glyph's ink lies inside its cell for an upright Latin letter.
        Assert.True(plainHeight < 0.8f * _scene.PixelsPerUnit);
    }

    [Fact]
    public void FallbackGlyphsComeFromTheNextFaceOfTheChain()
    {
        // U+0149 is the one Latin Extended-A letter Comfortaa lacks; Arabic letters come from the Arabic face.
        Label label = _scene.AddLabel("aŉب");

        Assert.Equal("Fonts/Comfortaa-Bold", label.Characters[0].Glyph!.Face!.Name);
        Assert.Equal("Fonts/NotoSans-Bold", label.Characters[1].Glyph!.Face!.Name);
        Assert.Equal("Fonts/NotoSansArabic-Bold", label.Characters[2].Glyph!.Face!.Name);
        // The label has AddLabel's size of 100, where one cell is one unit, so the sums need no
        // further scaling.
        float expected = MeasureCells("Comfortaa-Bold.ttf", "a") + FallbackCells("NotoSans-Bold.ttf", "ŉ") + FallbackCells("NotoSansArabic-Bold.ttf", "ب");
        Assert.Equal(expected, label.PreferredWidth, 3);
    }

    [Fact]
    public void LinesStackByTheirCellsAndEmptyLinesKeepTheirHeight()
    {
        Label label = _scene.AddLabel("one\n\nthree", 50f);
        label.Alignment = TextAlignment.TopLeft;

        Assert.Equal(3, label.LineCount);
        Assert.Equal(1.5f, label.PreferredHeight, 4);
        Assert.Equal(0f, label.Lines[0].Top, 4);
        Assert.Equal(-1.5f, label.Lines[2].Bottom, 4);
        // Two lines further down at 0.5 units each is 1 unit, which holds only if the empty middle
        // line takes its full height.
        Assert.Equal(label.Lines[0].Baseline - 1f, label.Lines[2].Baseline, 4);
    }

    // A fallback face is drawn at the em size of the chain's first face, so its advances are measured in that
    // face's cells.
    private static float FallbackCells(string file, string text)
    {
        string root = Path.Combine(GameTestHost.ResourcesRoot, "Fonts");
        using SKTypeface main = SKTypeface.FromFile(Path.Combine(root, "Comfortaa-Bold.ttf"));
        using SKTypeface other = SKTypeface.FromFile(Path.Combine(root, file));
        using var mainFont = new SKFont(main, 1000f) { Hinting = SKFontHinting.None, LinearMetrics = true };
        // Both fonts must have the same em size, or the quotient would mix two scales.
        // MeasureCells would divide by the fallback face's own cell height, which can differ from
        // that of the first face.
        using var otherFont = new SKFont(other, 1000f) { Hinting = SKFontHinting.None, LinearMetrics = true };
        mainFont.GetFontMetrics(out SKFontMetrics metrics);
        return otherFont.MeasureText(text) / (metrics.Descent - metrics.Ascent);
    }
}
