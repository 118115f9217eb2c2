/*
 * Tests the font size a label picks for itself when AutoSize is on. AutoSized builds a label with
 * a rectangle and size limits, and reading ResolvedFontSize or Characters then gives the result
 * without stepping a frame. Fits checks that result from outside, by line widths and total height.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Tests.Text;

public sealed class LabelAutoSize : IDisposable
{
    private readonly TextScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData("Play", 2f, 1.5f, false)]
    [InlineData("Choose your character", 5f, 1f, false)]
    [InlineData("Choose your character", 3f, 2f, true)]
    [InlineData("Привет мир, как дела?", 2.5f, 3f, true)]
    public void PicksTheLargestSizeThatFitsToATenth(string text, float width, float height, bool wrap)
    {
        Label label = AutoSized(text, new Vector2(width, height), wrap, 10f, 200f);

        float size = label.ResolvedFontSize;
        // The range stops short of both limits, so a size that was merely clamped to 10 or 200
        // fails here.
        Assert.InRange(size, 10.05f, 199.95f);
        Assert.Equal(MathF.Round(size * 10f) / 10f, size, 4);
        Assert.True(Fits(label, width, height), $"{size} does not fit");
        // Equal minimum and maximum pin the second label to one size, a tenth above the chosen
        // one. If that overflows, the first label had no larger step left.
        Label larger = AutoSized(text, new Vector2(width, height), wrap, size + 0.1f, size + 0.1f);
        Assert.False(Fits(larger, width, height), $"{size + 0.1f} fits too");
    }

    /// <summary>
    /// At a width of 0.1 not even size 20 fits, yet the minimum is used and the text overflows. At
    /// 100 there is room to spare, and the maximum of 60 gives cells 0.6 units high.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 20f)]
    [InlineData(100f, 60f)]
    public void StaysWithinTheLimits(float width, float expected)
    {
        Label label = AutoSized("OK", new Vector2(width, 5f), false, 20f, 60f);

        Assert.Equal(expected, label.ResolvedFontSize, 4);
        Assert.Equal(expected / 100f, label.Characters[0].TopLeft.Y - label.Characters[0].BottomLeft.Y, 4);
    }

    [Fact]
    public void SizeTagsScaleWithTheChosenSize()
    {
        // AddLabel sets FontSize to 100, so the tag asks for half of it. The height of 0.5 brings
        // the label down to size 50, and b shrinks along to 0.25 units.
        Label label = AutoSized("a<size=50>b</size>", new Vector2(100f, 0.5f), false, 10f, 200f);

        float cellA = label.Characters[0].TopLeft.Y - label.Characters[0].BottomLeft.Y;
        float cellB = label.Characters[1].TopLeft.Y - label.Characters[1].BottomLeft.Y;
        Assert.Equal(0.5f, cellB / cellA, 3);
        Assert.Equal(50f, label.ResolvedFontSize, 3);
    }

    private Label AutoSized(string text, Vector2 rect, bool wrap, float min, float max)
    {
        Label label = _scene.AddLabel(text);
        label.RectSize = rect;
        label.Wrap = wrap;
        label.AutoSize = true;
        label.FontSizeMin = min;
        label.FontSizeMax = max;
        return label;
    }

    private static bool Fits(Label label, float width, float height)
    {
        for (int i = 0; i < label.LineCount; i++)
        {
            if (label.Lines[i].Width > width + 1e-4f)
            {
                return false;
            }
        }

        return label.PreferredHeight <= height + 1e-4f;
    }
}
