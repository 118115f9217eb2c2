/*
 * Checks the atlas packer and builder from two sides: placements alone, over lists of sizes, and
 * finished pages, pixel by pixel. The layout test touches no files. The pixel test writes SVGs
 * under a unique temp folder, builds one atlas at two scales and compares each sprite with a
 * raster made of it alone. Dispose removes the folder after each test case.
 */
using PlanetDoctor.Engine.Assets.Atlases;

namespace PlanetDoctor.Engine.Tests.Assets;

public sealed class AtlasPacking : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "pd-atlas-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The layout cases never create the folder, and deleting a missing directory throws.
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    /// <summary>
    /// Picture widths, then the expected page count. In the last row the first picture needs 4096 +
    /// 2 + 2 = 4100 pixels with its margins, and the small second one must still go to a page of
    /// its own.
    /// </summary>
    public static TheoryData<int[], int> Layouts => new()
    {
        { [10, 10, 10, 10, 10, 10], 1 },
        { [300, 20, 1, 1, 900, 64, 64, 64, 2000], 1 },
        { [3000, 3000, 3000], 2 },
        { [4096, 5], 2 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void PicturesKeepTheirMarginsInsideTheirPages(int[] sides, int pages)
    {
        // The height is the width divided by 1, 2 and 3 in turn, so three 3000s become 3000x3000,
        // 3000x1500 and 3000x1000. Math.Max is for a width of 1 in the third place, where 1 / 3
        // gives 0.
        var sizes = sides.Select((s, i) => (s, Math.Max(1, s / (1 + (i % 3))))).ToList();
        foreach (int align in new[] { 1, 16 })
        {
            (AtlasPlacement[] at, (int Width, int Height)[] pageSizes) = AtlasPacker.Pack(sizes, AtlasPacker.MAX_PAGE, 2, align);
            Assert.Equal(pages, pageSizes.Length);
            for (int i = 0; i < at.Length; i++)
            {
                (int w, int h) = pageSizes[at[i].Page];
                Assert.True(at[i].X >= 2 && at[i].Y >= 2 && at[i].X + at[i].Width + 2 <= w && at[i].Y + at[i].Height + 2 <= h, $"picture {i} leaves its page");
                Assert.True(align == 1 || (at[i].X % align == 0 && at[i].Y % align == 0), $"picture {i} is off the grid");
                for (int j = 0; j < i; j++)
                {
                    // Both rectangles are grown by their own margin of 2, so two pictures on one
                    // page need 4 free pixels between them along at least one axis.
                    bool apart = at[i].Page != at[j].Page
                        || at[i].X + at[i].Width + 2 <= at[j].X - 2 || at[j].X + at[j].Width + 2 <= at[i].X - 2
                        || at[i].Y + at[i].Height + 2 <= at[j].Y - 2 || at[j].Y + at[j].Height + 2 <= at[i].Y - 2;
                    Assert.True(apart, $"pictures {i} and {j} overlap or share a margin");
                }
            }
        }
    }

    [Fact]
    public void AnAtlasSpriteHasThePixelsOfItsOwnRasterWithItsEdgeAroundIt()
    {
        AtlasFixtures.WriteSvg(_root, "wide", 300, 120, "#ff8800");
        AtlasFixtures.WriteSvg(_root, "tall", 90, 260, "#22aa44");
        AtlasFixtures.WriteSvg(_root, "dot", 7, 7, "#3366ff");
        AtlasFixtures.WriteSvg(_root, "icon", 200, 200, "#aa22aa");
        AtlasSource[] sources = AtlasBuilder.Sorted(
        [
            AtlasFixtures.Source(_root, "wide"),
            AtlasFixtures.Source(_root, "tall"),
            AtlasFixtures.Source(_root, "dot"),
            AtlasFixtures.Source(_root, "icon", small: true),
        ]);

        foreach (float pixelsPerUnit in new[] { 50f, 100f })
        {
            AtlasBuild build = AtlasBuilder.Build("Test.x2", sources, pixelsPerUnit, "key");
            // The one source marked small goes to a mipmapped page, so it cannot share a page with
            // the other three.
            Assert.Equal(2, build.Pages.Length);
            Assert.True(build.Pages[build.Entries["Art/icon"].Page].Mipmaps);
            Assert.False(build.Pages[build.Entries["Art/wide"].Page].Mipmaps);
            foreach (AtlasSource source in sources)
            {
                (int width, int height, byte[] alone) = AtlasBuilder.Rasterize(source, pixelsPerUnit)!.Value;
                AtlasPlacement at = build.Entries[source.Path];
                Assert.Equal((width, height), (at.Width, at.Height));
                Assert.Equal(alone, build.CopyPixels(source.Path));

                // The top row is the opaque bar: the margin above and beside it repeats it, so filtering at the edge
                // reads the sprite's own colour and not its neighbour's or a transparent gap.
                AtlasPage page = build.Pages[at.Page];
                Assert.Equal(Pixel(alone, width, 0, 0), Pixel(page.Pixels!, page.Width, at.X - 1, at.Y - 1));
                // Two pixels above the sprite is the outermost margin row, so the whole margin is
                // checked and not just the nearest ring.
                Assert.Equal(Pixel(alone, width, width - 1, 0), Pixel(page.Pixels!, page.Width, at.X + at.Width, at.Y - 2));
            }
        }
    }

    private static uint Pixel(byte[] rgba, int width, int x, int y) => BitConverter.ToUInt32(rgba, ((y * width) + x) * 4);
}
