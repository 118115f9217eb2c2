/*
 * Tests the markup a label reads from its text: colour, size and inline sprite tags. A tag that
 * can be read disappears from Characters and acts on what follows, while one that cannot stays as
 * literal text. The constructor registers the "star" sprite before any label exists, because a
 * sprite tag counts only if its name is known. Characters, Colors and Sizes collect one value per
 * laid-out character for the comparisons.
 */
using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Text;

namespace PlanetDoctor.Engine.Tests.Text;

public sealed class LabelTags : IDisposable
{
    private readonly TextScene _scene = new();

    public LabelTags()
    {
        // A 2:1 sprite, so its width in a line shows that it is sized by the line's height.
        Star = Sprite.Create("star", new Image(40, 20), new Vector2(0.5f, 0.5f));
        _scene.Fonts.InlineSprites.Register("star", Star);
    }

    private Sprite Star { get; }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Closing tags with nothing open are swallowed. A sprite becomes the single character U+FFFC,
    /// and unknown tags, bad values and unclosed tags come through letter by letter.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>red</color>", "red")]
    [InlineData("<color=#00FF0080>x</color>y", "xy")]
    [InlineData("<size=50>small</size>big", "smallbig")]
    [InlineData("</color>x</size>", "x")]
    [InlineData("a<sprite name=\"star\">b", "a\uFFFCb")]
    [InlineData("<sprite name=star>", "\uFFFC")]
    [InlineData("<b>bold</b>", "<b>bold</b>")]
    [InlineData("<color=red>x", "<color=red>x")]
    [InlineData("<color=#12>x", "<color=#12>x")]
    [InlineData("<size=big>x", "<size=big>x")]
    [InlineData("<sprite name=\"nope\">", "<sprite name=\"nope\">")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("open <color=#FFFFFF", "open <color=#FFFFFF")]
    public void TagsAreReadAndEverythingElseIsText(string text, string characters)
    {
        Label label = _scene.AddLabel(text);

        Assert.Equal(characters, Characters(label));
        foreach (LabelCharacter c in label.Characters)
        {
            // SourceIndex points into the text with its tags. In the first star case b has index
            // 21, after the 20 characters of the tag, and the sprite has index 1, the tag's
            // opening bracket.
            Assert.Equal(c.Sprite != null ? '<' : c.Character, text[c.SourceIndex]);
        }
    }

    [Fact]
    public void ColourTagsReplaceTheLabelColourAndKeepItsAlpha()
    {
        Label label = _scene.AddLabel("a<color=#FF000080>b<color=#0000FF>c</color>d</color>e");
        label.Color = new Color(0.2f, 0.2f, 0.2f, 0.5f);

        _scene.Host.Step(2);

        Color red = Color.FromHex("#FF000080")!.Value;
        Color blue = Color.FromHex("#0000FF")!.Value;
        // Null means no tag applies and the label's own colour is used. Closing a tag returns to
        // the one around it, so d is red again.
        Assert.Equal([null, red, blue, red, null], Colors(label));
        List<DrawCommand> quads = _scene.Quads();
        Assert.Equal(5, quads.Count);
        Assert.Equal(label.Color, quads[0].Color);
        // The alphas multiply: 80 in hex is 128 / 255, about 0.502, and times 0.5 it gives about
        // 0.251. Blue has no alpha of its own and ends at 0.5.
        Assert.Equal(red.WithAlpha(red.A * 0.5f), quads[1].Color);
        Assert.Equal(blue.WithAlpha(0.5f), quads[2].Color);
    }

    [Fact]
    public void SizeTagsSetTheCellInDesignPixels()
    {
        Label label = _scene.AddLabel("A<size=40>B<size=20>C</size></size>D", 100f);

        Assert.Equal([100f, 40f, 20f, 100f], Sizes(label));
        // Small letters stand on the same baseline as large ones, and the line's ascender comes
        // from the largest cell, here size 100.
        Assert.Equal(label.Characters[0].Baseline, label.Characters[2].Baseline);
        Assert.Equal(label.Font.Ascender, label.Lines[0].Ascender, 4);
    }

    [Fact]
    public void InlineSpritesFillTheLineHeightAndKeepTheirAspect()
    {
        Label label = _scene.AddLabel("a<sprite name=\"star\">b", 50f);

        _scene.Host.Step(2);

        LabelCharacter sprite = label.Characters[1];
        Assert.Same(Star, sprite.Sprite);
        Assert.Equal(0.5f, sprite.TopLeft.Y - sprite.BottomLeft.Y, 4);
        Assert.Equal(1f, sprite.Advance, 4);
        Assert.Equal(sprite.TopRight.X, label.Characters[2].TopLeft.X, 4);
        DrawCommand quad = Assert.Single(_scene.Quads(), q => q.Sprite == Star);
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), quad.Uv);
        // A sprite's quad fills the whole cell, 0.5 * 93.75 = 46.875 pixels.
        Assert.Equal(0.5f * _scene.PixelsPerUnit, quad.P3.Y - quad.P0.Y, 2);
    }

    [Fact]
    public void RegisteringASpriteLaysTheTextOutAgain()
    {
        Label label = _scene.AddLabel("<sprite name=\"moon\">");
        // While "moon" is unknown, the tag is plain text of 20 characters.
        Assert.Equal(20, label.Characters.Length);

        _scene.Fonts.InlineSprites.Register("moon", Star);

        Assert.True(label.HavePropertiesChanged);
        // Reading Characters runs the pending layout, so no step is needed to see the tag become
        // one sprite.
        Assert.Equal(1, label.Characters.Length);
    }

    private static string Characters(Label label)
    {
        var chars = new char[label.Characters.Length];
        for (int i = 0; i < chars.Length; i++)
        {
            chars[i] = label.Characters[i].Character;
        }

        return new string(chars);
    }

    private static Color?[] Colors(Label label)
    {
        var colors = new Color?[label.Characters.Length];
        for (int i = 0; i < colors.Length; i++)
        {
            colors[i] = label.Characters[i].Color;
        }

        return colors;
    }

    private static float[] Sizes(Label label)
    {
        var sizes = new float[label.Characters.Length];
        for (int i = 0; i < sizes.Length; i++)
        {
            sizes[i] = label.Characters[i].FontSize;
        }

        return sizes;
    }
}
