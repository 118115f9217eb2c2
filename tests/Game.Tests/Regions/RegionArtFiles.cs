/*
 * Checks the region and hint art by loading sprites through Resources and rasterizing their SVG
 * files to pixel bytes. The AllRegions theories cover sizes, pivots, tile seams and prop borders,
 * while the hint theory probes pixels around the pivot. Load turns a path into a sprite or fails
 * the test, PropPaths feeds the two prop checks, and MismatchedEdgeRows and BorderIsClear judge a
 * raster. The seam comparison is itself tested on a generated SVG with a known defect, so it
 * cannot quietly stop noticing differences.
 */
using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Regions;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Regions;

public sealed class RegionArtFiles
{
    // 0.4 px per SVG unit: a tile becomes 1000 × 500, so an edge column spans 2.5 SVG units.
    private const float EDGE_SCALE = 0.4f;

    // A periodic band meets the two edges a pixel apart, so its antialiased outline may differ on a few rows;
    // anything standing across one edge differs on many more.
    private const int CHANNEL_TOLERANCE = 48;

    /// <summary>
    /// xUnit creates the class anew for every test case, so this loader is not shared between
    /// cases.
    /// </summary>
    private readonly Resources _resources = new(GameTestHost.ResourcesRoot);

    public static TheoryData<LocationID> AllRegions => new(RegionArt.Regions);

    [Theory]
    [MemberData(nameof(AllRegions))]
    public void EveryRegionHasItsTileTwoTerrainStripsFourCoversAndThreeObstacles(LocationID region)
    {
        Sprite tile = Load(RegionArt.TilePath(region));
        Assert.Equal(new Vector2(RegionArt.TILE_WIDTH, RegionArt.TILE_HEIGHT), tile.Size);
        Assert.Equal(new Vector2(0.5f, 0.5f), tile.Pivot);
        // The sprite size is in world units, while this is the SVG's own size. EDGE_SCALE relies
        // on it: 2500 × 0.4 gives the 1000 pixel width.
        Assert.Equal(new Vector2(2500f, 1250f), SvgInfo.Read(tile.File!)!.Size);

        // Strips are numbered from 1, not 0.
        for (int i = 1; i <= 2; i++)
        {
            Assert.Equal(new Vector2(25f, 3.5f), Load(RegionArt.TerrainPath(region, i)).Size);
        }

        // The counts are pinned before the loop, because a loop over an empty list would pass
        // without checking a single prop.
        Assert.Equal(4, RegionArt.CoverNames(region).Count);
        Assert.Equal(3, RegionArt.ObstacleNames(region).Count);
        foreach (string path in PropPaths(region))
        {
            Sprite prop = Load(path);
            // Props stand on their base: the pivot is low in the picture and inside it.
            Assert.InRange(prop.Pivot.Y, 0f, 0.15f);
            Assert.InRange(prop.Pivot.X, 0.2f, 0.8f);
        }
    }

    [Theory]
    [MemberData(nameof(AllRegions))]
    public void TileEdgesMatchSoCopiesJoinWithoutASeam(LocationID region)
    {
        var raster = SvgRasterizer.Rasterize(Load(RegionArt.TilePath(region)).File!, EDGE_SCALE);
        Assert.NotNull(raster);
        int mismatched = MismatchedEdgeRows(raster.Value);
        // One percent of the rows may differ: at 500 rows that is 5, and a sixth fails the region.
        Assert.True(mismatched <= raster.Value.Height / 100, $"{region}: {mismatched} of {raster.Value.Height} rows differ between the left and right edge");
    }

    [Fact]
    public void TheEdgeComparisonCatchesAnObjectAcrossOneEdge()
    {
        string file = Path.Combine(Path.GetTempPath(), $"pd-edge-{Guid.NewGuid():N}.svg");
        // The circle is centred on the left edge, so half of it shows there and nothing on the
        // right. It spans 240 units, about 96 rows at 0.4, far above the 5 allowed. All of it lies
        // over the sky rectangle, whose blue differs from the circle's by 168, well past
        // CHANNEL_TOLERANCE.
        File.WriteAllText(file, """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 2500 1250">
            <rect x="0" y="0" width="2500" height="1250" fill="#7FCBFF"/>
            <rect x="0" y="925" width="2500" height="325" fill="#7ED957"/>
            <circle cx="0" cy="700" r="120" fill="#3E9E57"/>
            </svg>
            """);
        try
        {
            var raster = SvgRasterizer.Rasterize(file, EDGE_SCALE);
            Assert.NotNull(raster);
            Assert.True(MismatchedEdgeRows(raster.Value) > raster.Value.Height / 100);
        }
        finally
        {
            // Runs when an assertion throws as well, so a failing test leaves no file in the temp
            // folder.
            File.Delete(file);
        }
    }

    [Theory]
    [MemberData(nameof(AllRegions))]
    public void PropsAreNotCutOffByTheirBox(LocationID region)
    {
        foreach (string path in PropPaths(region))
        {
            var raster = SvgRasterizer.Rasterize(Load(path).File!, 0.5f);
            Assert.NotNull(raster);
            Assert.True(BorderIsClear(raster.Value), $"{path} touches the edge of its viewBox");
        }
    }

    [Theory]
    [InlineData("Art/Hints/tap_hand")]
    [InlineData("Art/Hints/drag_finger")]
    [InlineData("Art/Hints/swipe_hand")]
    public void HintHandsAreAGloveOfOnePointTwoUnitsWithThePivotAtTheFingertip(string path)
    {
        Sprite hand = Load(path);
        Assert.Equal(1.2f, hand.Size.Y, 3);

        // The pivot is where the hint touches: on the white glove, and close under the end of the finger.
        const float pxPerUnit = 2f;
        var raster = SvgRasterizer.Rasterize(hand.File!, pxPerUnit);
        Assert.NotNull(raster);
        (int w, int h, byte[] px) = raster.Value;
        int x = (int)(hand.Pivot.X * w);
        // Pivot Y counts upwards from the bottom while raster rows run from the top, hence the
        // flip: a pivot Y of 0.75 in a 200 pixel high picture is row 50.
        int y = (int)((1f - hand.Pivot.Y) * h);
        int at = ((y * w) + x) * 4;
        // Nearly white and fully opaque. An antialiased rim pixel has a lower alpha and fails.
        Assert.True(px[at] > 240 && px[at + 1] > 240 && px[at + 2] > 240 && px[at + 3] == 255, $"{path}: the pivot is not on the glove");
        int reach = (int)(25 * pxPerUnit);
        bool leavesTheGlove = false;
        // Walks straight up from the pivot, at most 25 units or 50 pixels, until a fully
        // transparent pixel shows that the finger has ended. Reaching the top of the picture first
        // leaves the flag false and fails the test.
        for (int up = 1; up <= reach && y - up >= 0 && !leavesTheGlove; up++)
        {
            leavesTheGlove = px[((((y - up) * w) + x) * 4) + 3] == 0;
        }

        Assert.True(leavesTheGlove, $"{path}: the pivot is not at the fingertip");
    }

    [Fact]
    public void OnlyTheFiveRegionsHaveArt()
    {
        // None and All are members of the enum but not single regions, and 3 is one past the last
        // terrain strip. All three must throw rather than return a path to art that does not
        // exist.
        Assert.Throws<ArgumentOutOfRangeException>(() => RegionArt.TilePath(LocationID.None));
        Assert.Throws<ArgumentOutOfRangeException>(() => RegionArt.CoverNames(LocationID.All));
        Assert.Throws<ArgumentOutOfRangeException>(() => RegionArt.TerrainPath(LocationID.Africa, 3));
    }

    private Sprite Load(string path)
    {
        Sprite? sprite = _resources.Load<Sprite>(path);
        Assert.True(sprite != null, $"missing {path}");
        return sprite;
    }

    /// <summary>
    /// Yields covers first, then obstacles, lazily: a path is built when the caller's loop asks for
    /// it.
    /// </summary>
    private static IEnumerable<string> PropPaths(LocationID region)
    {
        foreach (string name in RegionArt.CoverNames(region))
        {
            yield return RegionArt.CoverPath(region, name);
        }

        foreach (string name in RegionArt.ObstacleNames(region))
        {
            yield return RegionArt.ObstaclePath(region, name);
        }
    }

    /// <summary>
    /// Compares the first and last pixel of a row channel by channel. A channel difference of 48
    /// still matches and 49 does not. The break counts a row once, however many of its channels
    /// differ.
    /// </summary>
    private static int MismatchedEdgeRows((int Width, int Height, byte[] TopDownPremultiplied) raster)
    {
        int stride = raster.Width * 4;
        int last = (raster.Width - 1) * 4;
        int mismatched = 0;
        for (int y = 0; y < raster.Height; y++)
        {
            for (int c = 0; c < 4; c++)
            {
                if (Math.Abs(raster.TopDownPremultiplied[(y * stride) + c] - raster.TopDownPremultiplied[(y * stride) + last + c]) > CHANNEL_TOLERANCE)
                {
                    mismatched++;
                    break;
                }
            }
        }

        return mismatched;
    }

    /// <summary>
    /// Looks at the alpha byte, the fourth of each pixel, along all four sides. Any value above
    /// zero counts as touching, so even a faint antialiased pixel on the border fails the prop.
    /// </summary>
    private static bool BorderIsClear((int Width, int Height, byte[] TopDownPremultiplied) raster)
    {
        int w = raster.Width;
        int h = raster.Height;
        byte[] px = raster.TopDownPremultiplied;
        for (int x = 0; x < w; x++)
        {
            if (px[(x * 4) + 3] != 0 || px[((((h - 1) * w) + x) * 4) + 3] != 0)
            {
                return false;
            }
        }

        for (int y = 0; y < h; y++)
        {
            if (px[(y * w * 4) + 3] != 0 || px[(((y * w) + w - 1) * 4) + 3] != 0)
            {
                return false;
            }
        }

        return true;
    }
}
