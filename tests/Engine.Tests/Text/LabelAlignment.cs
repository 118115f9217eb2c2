/*
 * Tests where a label puts its lines: the offsets each alignment gives with and without a
 * rectangle, and where wrapping breaks the text. Alignments feeds the same nine cases to both
 * alignment tests as fractions, so a single formula covers them. The tests read the finished
 * layout from Lines and Characters and never step a frame. InkSpan measures a line without its
 * spaces, and LineText rebuilds a line from its character range.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Text;

namespace PlanetDoctor.Engine.Tests.Text;

public sealed class LabelAlignment : IDisposable
{
    /// <summary>
    /// Must wrap to at least three lines at size 50 in a 3-unit width, and be wider than 3 units
    /// when left on one line.
    /// </summary>
    private const string WORDS = "one two three four five six seven";
    private readonly TextScene _scene = new();

    public void Dispose() => _scene.Dispose();

    public static TheoryData<TextAlignment, float, float> Alignments() => new()
    {
        { TextAlignment.TopLeft, 0f, 0f },
        { TextAlignment.Top, 0.5f, 0f },
        { TextAlignment.TopRight, 1f, 0f },
        { TextAlignment.Left, 0f, 0.5f },
        { TextAlignment.Center, 0.5f, 0.5f },
        { TextAlignment.Right, 1f, 0.5f },
        { TextAlignment.BottomLeft, 0f, 1f },
        { TextAlignment.Bottom, 0.5f, 1f },
        { TextAlignment.BottomRight, 1f, 1f },
    };

    // ax and ay are where the text sits: 0 at the left or top, 1 at the right or bottom.
    [Theory]
    [MemberData(nameof(Alignments))]
    public void WrappedLinesSitInTheRectangle(TextAlignment alignment, float ax, float ay)
    {
        var rect = new Vector2(3f, 3f);
        Label label = _scene.AddLabel(WORDS, 50f);
        label.RectSize = rect;
        label.Wrap = true;
        label.Alignment = alignment;

        Assert.True(label.LineCount >= 3, $"{label.LineCount} lines");
        for (int l = 0; l < label.LineCount; l++)
        {
            (float left, float right) = InkSpan(label, l);
            Assert.True(right - left <= rect.X + 1e-4f);
            // The free space of each line goes to the sides in the alignment's proportion.
            float free = rect.X - (right - left);
            // The rectangle is centred on the origin. A line with 2.4 units of ink leaves 0.6
            // free, so Center starts it at -1.5 + 0.3 = -1.2 and Right at -0.9.
            Assert.Equal((-rect.X / 2f) + (free * ax), left, 3);
            // The space at a break belongs to the end of the line before; at the start of a line
            // it would push the ink off its edge.
            Assert.False(IsSpace(label.Characters[label.Lines[l].FirstCharacter]), "a wrapped line starts with a space");
        }

        float top = label.Lines[0].Top;
        float bottom = label.Lines[^1].Bottom;
        float freeHeight = rect.Y - (top - bottom);
        // Y grows upwards, so free height comes off the top edge. Three lines of 0.5 leave 1.5
        // free: the top is at 1.5, 0.75 or 0 for ay 0, 0.5 or 1.
        Assert.Equal((rect.Y / 2f) - (freeHeight * ay), top, 3);
        Assert.Equal(top - bottom, label.PreferredHeight, 3);
    }

    [Theory]
    [MemberData(nameof(Alignments))]
    public void WithoutARectangleTheTextIsAlignedAroundTheOrigin(TextAlignment alignment, float ax, float ay)
    {
        Label label = _scene.AddLabel("Hello\nworld!", 60f);
        label.Alignment = alignment;

        float width = label.PreferredWidth;
        float height = label.PreferredHeight;
        // The origin takes the rectangle's place as anchor. Two lines at size 60 are 1.2 high, so
        // top alignments run from 0 to -1.2 and bottom ones from 1.2 to 0.
        Assert.Equal(-width * ax, label.BoundsMin.X, 3);
        Assert.Equal(height * ay, label.Lines[0].Top, 3);
        Assert.Equal((height * ay) - height, label.Lines[^1].Bottom, 3);
    }

    [Fact]
    public void AWordWiderThanTheLineIsBrokenInside()
    {
        Label label = _scene.AddLabel("a extraordinarily b", 50f);
        label.RectSize = new Vector2(2f, 0f);
        label.Wrap = true;

        Assert.True(label.LineCount >= 3);
        Assert.Equal("a ", LineText(label, 0));
        // The long word first moves to a line of its own and is split only there, not after the "a
        // ".
        Assert.StartsWith("extra", LineText(label, 1));
        for (int l = 0; l < label.LineCount; l++)
        {
            Assert.True(label.Lines[l].Width <= 2f + 1e-4f);
        }

        Assert.True(label.PreferredWidth > 2f, "the preferred width is the unwrapped one");
    }

    [Fact]
    public void WithoutWrapLinesBreakOnlyAtNewlines()
    {
        Label label = _scene.AddLabel(WORDS, 50f);
        label.RectSize = new Vector2(3f, 3f);

        Assert.Equal(1, label.LineCount);
        Assert.True(label.Lines[0].Width > 3f);
    }

    private static (float Left, float Right) InkSpan(Label label, int line)
    {
        // The start values are inverted so the first inked character replaces both. A line of
        // blanks would return them unchanged, so callers need a line with ink.
        float left = float.MaxValue;
        float right = float.MinValue;
        LabelLine l = label.Lines[line];
        for (int i = l.FirstCharacter; i < l.FirstCharacter + l.CharacterCount; i++)
        {
            LabelCharacter c = label.Characters[i];
            if (!IsSpace(c))
            {
                left = MathF.Min(left, c.BottomLeft.X);
                right = MathF.Max(right, c.BottomRight.X);
            }
        }

        return (left, right);
    }

    private static bool IsSpace(LabelCharacter c) => c.Character is ' ' or '\n';

    private static string LineText(Label label, int line)
    {
        LabelLine l = label.Lines[line];
        var chars = new char[l.CharacterCount];
        for (int i = 0; i < chars.Length; i++)
        {
            chars[i] = label.Characters[l.FirstCharacter + i].Character;
        }

        return new string(chars);
    }
}
