/*
 * Tests right-to-left labels, mostly by laying out the same text in both directions through Make
 * and comparing the two. Lines and Characters keep the logical order of the text, and only
 * positions change: paragraphs stack from the bottom up and the characters of a line run from
 * right to left. The last test steps frames to check the same order in the drawn quads.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Text;

namespace PlanetDoctor.Engine.Tests.Text;

public sealed class LabelRightToLeft : IDisposable
{
    // "مرحبا بالعالم" ("hello world") as the game's Arabic fixer leaves it: presentation forms, logical order.
    private const string SHAPED_ARABIC = "\uFEE3\uFEAE\uFEA3\uFE92\uFE8E \uFE91\uFE8E\uFEDF\uFECC\uFE8E\uFEDF\uFEE2";

    private readonly TextScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void ParagraphsComeInReverseOrderSoTheArabicFixReadsTopDown()
    {
        Label ltr = Make("abc\nde", false, rightToLeft: false);
        Label rtl = Make("abc\nde", false, rightToLeft: true);

        Assert.True(ltr.Lines[0].Baseline > ltr.Lines[1].Baseline);
        Assert.True(rtl.Lines[0].Baseline < rtl.Lines[1].Baseline);
        // The two paragraphs trade places within the same block: the second one lands on the
        // baseline where the first sits from left to right.
        Assert.Equal(ltr.Lines[0].Baseline, rtl.Lines[1].Baseline, 4);
    }

    [Theory]
    [InlineData("one two three four", true)]
    [InlineData(SHAPED_ARABIC, true)]
    public void EachLineIsReversedInPlace(string text, bool wrap)
    {
        Label ltr = Make(text, wrap, rightToLeft: false);
        Label rtl = Make(text, wrap, rightToLeft: true);

        Assert.True(rtl.LineCount >= 2);
        Assert.Equal(ltr.LineCount, rtl.LineCount);
        for (int l = 0; l < rtl.LineCount; l++)
        {
            LabelLine line = rtl.Lines[l];
            // Comparing whole lines shows that direction changes neither the breaks nor the line
            // measurements. It holds because each text is a single paragraph; several would swap
            // their baselines.
            Assert.Equal(ltr.Lines[l], line);
            // MaxValue marks that no character of this line has been seen yet, so the first one is
            // not compared.
            float pen = float.MaxValue;
            for (int i = line.FirstCharacter; i < line.FirstCharacter + line.CharacterCount; i++)
            {
                LabelCharacter c = rtl.Characters[i];
                Assert.Equal(l, c.Line);
                // Logical order runs right to left: each character's cell ends where the one before begins.
                if (pen != float.MaxValue)
                {
                    Assert.Equal(pen, c.BottomRight.X, 4);
                }

                pen = c.BottomLeft.X;
            }
        }

        // Mirroring inside the line leaves its outline where it was, so both directions have the
        // same bounds.
        Assert.True(Vector2.Distance(ltr.BoundsMin, rtl.BoundsMin) < 1e-4f, $"{rtl.BoundsMin} is not {ltr.BoundsMin}");
        Assert.True(Vector2.Distance(ltr.BoundsMax, rtl.BoundsMax) < 1e-4f, $"{rtl.BoundsMax} is not {ltr.BoundsMax}");
    }

    [Fact]
    public void ShapedArabicDrawsFromTheArabicFaceInVisualOrder()
    {
        Label label = Make(SHAPED_ARABIC, wrap: false, rightToLeft: true);

        _scene.Host.Step(2);

        Assert.Equal(1, label.LineCount);
        foreach (LabelCharacter c in label.Characters)
        {
            Assert.False(c.Glyph!.IsMissing, $"U+{c.Codepoint:X4} is missing");
            if (c.Character != ' ')
            {
                Assert.Equal("Fonts/NotoSansArabic-Bold", c.Glyph.Face!.Name);
            }
        }

        // The quads come out in logical order, so on screen they march from right to left.
        List<DrawCommand> quads = _scene.Quads();
        // Twelve quads for thirteen characters: the one space draws nothing.
        Assert.Equal(SHAPED_ARABIC.Length - 1, quads.Count);
        for (int i = 1; i < quads.Count; i++)
        {
            // The quads' left edges must fall strictly from one to the next, as screen x grows to
            // the right.
            Assert.True(quads[i].P0.X < quads[i - 1].P0.X, $"glyph {i} is not left of glyph {i - 1}");
        }

        // The last logical letter, final meem, is the leftmost; the first, initial meem, the rightmost.
        Assert.Equal(label.BoundsMin.X, label.Characters[^1].BottomLeft.X, 4);
        Assert.Equal(label.BoundsMax.X, label.Characters[0].BottomRight.X, 4);
    }

    private Label Make(string text, bool wrap, bool rightToLeft)
    {
        Label label = _scene.AddLabel(text, 60f);
        // A width of 2.6 makes the sample texts break into two or more lines at size 60. Without
        // wrapping the size stays zero, and the text is placed around the origin.
        label.RectSize = new Vector2(wrap ? 2.6f : 0f, 0f);
        label.Wrap = wrap;
        label.RightToLeft = rightToLeft;
        label.Alignment = TextAlignment.Right;
        return label;
    }
}
