/*
 * Checks what is read from an SVG's root element: size, pivot and slice borders, and the log line
 * left by a file that cannot be used. Most tests call SvgInfo.Read on text in memory through the
 * Read helper; the last loads a real file through the engine to see the same values turned into
 * world units.
 */
using System.Numerics;
using System.Text;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Tests.Core;

namespace PlanetDoctor.Engine.Tests.Assets;

public sealed class SvgMetadata : IDisposable
{
    /// <summary>
    /// Read is given just a stream and a name, yet its complaints are expected in this fixture's
    /// Problems, so the fixture is needed even where no asset is loaded.
    /// </summary>
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    // Pivots are read in viewBox units with y down, as the drawing is; the result is a fraction from the bottom left.
    [Theory]
    [InlineData("viewBox=\"0 0 200 100\"", 200, 100, 0.5, 0.5)]
    [InlineData("viewBox=\"0,0,64,32\"", 64, 32, 0.5, 0.5)]
    [InlineData("viewBox=\"0 0 200 100\" data-pivot-x=\"50\" data-pivot-y=\"100\"", 200, 100, 0.25, 0)]
    [InlineData("viewBox=\"0 0 200 100\" data-pivot-x=\"200\" data-pivot-y=\"0\"", 200, 100, 1, 1)]
    [InlineData("viewBox=\"-100 -50 200 100\" data-pivot-x=\"0\" data-pivot-y=\"0\"", 200, 100, 0.5, 0.5)]
    [InlineData("viewBox=\"0 0 120 120\" data-pivot-y=\"90\"", 120, 120, 0.5, 0.25)]
    [InlineData("width=\"64px\" height=\"32\"", 64, 32, 0.5, 0.5)]
    public void RootAttributesGiveSizeAndPivot(string attributes, float width, float height, float pivotX, float pivotY)
    {
        SvgInfo info = Read($"<svg xmlns=\"http://www.w3.org/2000/svg\" {attributes}><rect width=\"1\" height=\"1\"/></svg>")!;

        Assert.Equal(new Vector2(width, height), info.Size);
        // The viewBox origin is subtracted first and y is flipped: x 0 in a box from -100 and 200
        // wide gives 100 / 200 = 0.5, and y 90 of 120 gives 1 - 0.75 = 0.25. An axis with no pivot
        // attribute falls back to 0.5.
        Assert.Equal(pivotX, info.Pivot.X, 4);
        Assert.Equal(pivotY, info.Pivot.Y, 4);
        Assert.Equal(Vector4.Zero, info.Slice);
    }

    [Fact]
    public void SliceBordersAreLeftBottomRightTop()
    {
        // Four different numbers, so that two swapped sides would show.
        SvgInfo info = Read("<svg viewBox=\"0 0 300 200\" data-slice=\"10 20 30 40\"/>")!;

        Assert.Equal(new Vector4(10, 20, 30, 40), info.Slice);
    }

    /// <summary>
    /// A zero width counts as no viewBox at all. The last row declares its own entity, and such a
    /// file must be refused, not expanded.
    /// </summary>
    [Theory]
    [InlineData("<svg/>", "has no usable viewBox")]
    [InlineData("<svg viewBox=\"0 0 0 10\"/>", "has no usable viewBox")]
    [InlineData("<html viewBox=\"0 0 10 10\"/>", "has no svg root")]
    [InlineData("not xml at all", "is not well-formed")]
    [InlineData("<!DOCTYPE svg [<!ENTITY big \"x\">]><svg viewBox=\"0 0 10 10\">&big;</svg>", "is not well-formed")]
    public void UnusableFilesGiveNullAndALogLine(string text, string error)
    {
        Assert.Null(Read(text));
        Assert.Contains(error, Assert.Single(_f.Problems));
    }

    // A sprite file's world size is its viewBox at 100 units per world unit.
    [Fact]
    public void SvgSpriteIsSizedAtOneHundredUnitsPerWorldUnit()
    {
        Directory.CreateDirectory(Path.Combine(_f.DataDir, "Art"));
        File.WriteAllText(Path.Combine(_f.DataDir, "Art", "tile.svg"), "<svg viewBox=\"0 0 2500 1250\" data-slice=\"50 0 50 100\"/>");

        Sprite sprite = _f.World.Resources.Load<Sprite>("Art/tile")!;

        Assert.Equal(SpriteSource.Svg, sprite.Source);
        // 2500 / 100 = 25 and 1250 / 100 = 12.5; the borders are divided by 100 as well, so 50 0
        // 50 100 becomes 0.5, 0, 0.5, 1.
        Assert.Equal(new Vector2(25f, 12.5f), sprite.Size);
        Assert.Equal(new Vector4(0.5f, 0f, 0.5f, 1f), sprite.Border);
        Assert.True(sprite.IsSliced);
    }

    private static SvgInfo? Read(string text) => SvgInfo.Read(new MemoryStream(Encoding.UTF8.GetBytes(text)), "test.svg");
}
