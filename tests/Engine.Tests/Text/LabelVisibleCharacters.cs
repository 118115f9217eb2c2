/*
 * Tests MaxVisibleCharacters, which hides characters past a limit without laying the text out
 * differently. One test counts the quads drawn, the other compares a limited label with a full
 * one.
 */
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Tests.Text;

public sealed class LabelVisibleCharacters : IDisposable
{
    private readonly TextScene _scene = new();

    public void Dispose() => _scene.Dispose();

    // Spaces count as characters but draw nothing.
    [Theory]
    [InlineData("Hello", 3, 3)]
    [InlineData("a b c", 3, 2)]
    [InlineData("Hello", 0, 0)]
    [InlineData("Hello", 99, 5)]
    [InlineData("<color=#FF0000>ab</color>cd", 3, 3)]
    public void OnlyTheFirstCharactersAreDrawn(string text, int limit, int drawn)
    {
        Label label = _scene.AddLabel(text);
        label.MaxVisibleCharacters = limit;

        _scene.Host.Step(2);

        Assert.Equal(drawn, _scene.Quads().Count);
        for (int i = 0; i < label.Characters.Length; i++)
        {
            Assert.Equal(i < limit && label.Characters[i].Character != ' ', label.Characters[i].IsVisible);
        }
    }

    [Fact]
    public void TheLimitKeepsTheLayoutAndShrinksTheRenderedBounds()
    {
        Label full = _scene.AddLabel("Hello");
        Label limited = _scene.AddLabel("Hello");
        limited.MaxVisibleCharacters = 2;

        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(full.Characters[i].BottomLeft, limited.Characters[i].BottomLeft);
        }

        Assert.Equal(full.PreferredWidth, limited.PreferredWidth);
        // RenderedWidth spans just the two visible letters, while PreferredWidth still covers all
        // five.
        Assert.Equal(limited.Characters[1].TopRight.X - limited.Characters[0].TopLeft.X, limited.RenderedWidth, 4);
        Assert.True(limited.RenderedWidth < full.RenderedWidth);
    }
}
