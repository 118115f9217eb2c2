/*
 * Builds every gallery page up front as a child of one root and leaves only the first active; the
 * scene controller receives them as an array in the order they were added. Overview and RegionPage
 * show whole tiles with props and hands, while SeamPage and TerrainPage repeat art side by side at
 * a small scale. With five regions that makes nine pages: one overview, five regions, two of seams
 * and one of terrain.
 */
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Regions;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// A page-flipping gallery of the region art, for screenshots: an overview of the five tiles and the hint hands,
/// each region with its covers and obstacle props, then tile copies and terrain strips side by side to show the
/// seams. Pages turn every two seconds, so a screenshot after N fixed frames always shows the same page. Its back
/// button leads to the main menu.
/// </summary>
public static class RegionGalleryScene
{
    public const string NAME = "RegionGallery";

    /// <summary>Seconds each page stays up.</summary>
    public const float PAGE_SECONDS = RegionGallerySceneController.PAGE_SECONDS;

    private const float SMALL = 0.26f;
    private const float SEAM_SCALE = 0.27f;

    private static readonly string[] Hands = ["Art/Hints/tap_hand", "Art/Hints/drag_finger", "Art/Hints/swipe_hand"];

    public static SceneDefinition Definition() => new(Build);

    private static void Build(SceneBuildContext ctx)
    {
        World world = ctx.World;
        SceneObject root = ctx.CreateRoot(NAME);
        Camera main = root.Child("Main Camera").Camera(draws: Layers.DEFAULT, depth: Layers.MAIN_DEPTH, clears: true);
        var pages = new List<SceneObject> { Overview(world, root) };
        foreach (LocationID region in RegionArt.Regions)
        {
            pages.Add(RegionPage(world, root, region));
        }

        // The two slices take regions 0 to 2 and 3 to 4. Fewer than five regions would make AsSpan
        // throw, and a sixth would get its own page but no row here.
        pages.Add(SeamPage(world, root, "Seams1", RegionArt.Regions.AsSpan(0, 3)));
        pages.Add(SeamPage(world, root, "Seams2", RegionArt.Regions.AsSpan(3, 2)));
        pages.Add(TerrainPage(world, root));
        // Starts at 1 so that the overview stays visible as the opening page.
        for (int i = 1; i < pages.Count; i++)
        {
            pages[i].SetActive(false);
        }

        ctx.AddInstaller(new RegionGallerySceneInstaller
        {
            Cameras = root.Add(new SceneCameras { MainCamera = new BaseSceneCamera(main) }),
            Controller = root.Add(new RegionGallerySceneController { Pages = pages.ToArray() }),
            BackButton = GalleryBackButton.Build(ctx),
        });
    }

    private static SceneObject Overview(World world, SceneObject root)
    {
        SceneObject page = root.Child("Overview");
        float cellW = (RegionArt.TILE_WIDTH * SMALL) + 0.3f;
        float cellH = (RegionArt.TILE_HEIGHT * SMALL) + 0.6f;
        for (int i = 0; i < RegionArt.Regions.Length; i++)
        {
            // Three columns by two rows, centred on the origin. Index 4 gives column 4 % 3 - 1 = 0
            // in the lower row. Index 5 would fall on the lower right cell, which the hands use,
            // so a sixth region needs a new layout.
            var cell = new Vector3(((i % 3) - 1) * cellW, (i < 3 ? 0.5f : -0.5f) * cellH, 0f);
            SceneObject holder = page.Child(RegionArt.Regions[i] + "Cell").At(cell).Scaled(SMALL);
            RegionArt.LayTiles(world, holder, RegionArt.Regions[i], [0f], Layers.DEFAULT);
            // Half the scaled tile height plus 0.22 puts the text just under the tile. It hangs on
            // the page and not on the holder, so SMALL does not shrink it.
            Caption(page, RegionArt.Regions[i].ToString(), cell + new Vector3(0f, -(RegionArt.TILE_HEIGHT * SMALL / 2f) - 0.22f, 0f));
        }

        // The sixth cell holds the hands, at their real size, each with a dot on its pivot.
        var handsAt = new Vector3(cellW, -0.5f * cellH, 0f);
        for (int i = 0; i < Hands.Length; i++)
        {
            Vector3 at = handsAt + new Vector3((i - 1) * 2f, 0.2f, -1f);
            page.Child("Hand" + i).At(at).Picture(Hands[i]);
        }

        Caption(page, "Hints", handsAt + new Vector3(0f, -(RegionArt.TILE_HEIGHT * SMALL / 2f) - 0.22f, 0f));
        return page;
    }

    private static SceneObject RegionPage(World world, SceneObject root, LocationID region)
    {
        SceneObject page = root.Child(region.ToString());
        RegionArt.LayTiles(world, page, region, [0f], Layers.DEFAULT);
        IReadOnlyList<string> covers = RegionArt.CoverNames(region);
        IReadOnlyList<string> obstacles = RegionArt.ObstacleNames(region);
        int count = covers.Count + obstacles.Count;
        const float scale = 0.62f;
        float spacing = 2.75f;
        for (int i = 0; i < count; i++)
        {
            // Covers and then obstacles share one row centred on x 0: five props stand at -5.5,
            // -2.75, 0, 2.75 and 5.5. Each is 0.1 nearer than the one before, which settles the
            // order where neighbours overlap.
            var at = new Vector3((i - ((count - 1) / 2f)) * spacing, RegionArt.FEET_Y - 0.9f, -0.1f * i);
            SceneObject prop = i < covers.Count
                ? RegionArt.AddCover(world, page, region, covers[i], at, Layers.DEFAULT)
                : RegionArt.AddObstacle(world, page, region, obstacles[i - covers.Count], at, Layers.DEFAULT);
            // Set on the finished prop, so it replaces the scale the helper left and does not move
            // the prop.
            prop.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }

        for (int i = 0; i < Hands.Length; i++)
        {
            page.Child("Hand" + i).At((i - 1) * 1.4f, 3.9f, -1f).Picture(Hands[i]);
        }

        Caption(page, region.ToString(), new Vector3(0f, 5.2f, -1f));
        return page;
    }

    private static SceneObject SeamPage(World world, SceneObject root, string name, ReadOnlySpan<LocationID> regions)
    {
        SceneObject page = root.Child(name);
        float rowH = (RegionArt.TILE_HEIGHT * SEAM_SCALE) + 0.25f;
        for (int i = 0; i < regions.Length; i++)
        {
            // Centres the rows on y 0: three rows sit at 1, 0 and -1 row heights, two at 0.5 and
            // -0.5. Dividing by 2f keeps the half.
            float y = ((regions.Length - 1) / 2f - i) * rowH;
            // Starting one scaled tile width to the left puts the middle of the three copies at x
            // 0.
            SceneObject row = page.Child(regions[i] + "Row").At(new Vector3(-RegionArt.TILE_WIDTH * SEAM_SCALE, y, 0f)).Scaled(SEAM_SCALE);
            RegionArt.LayTiles(world, row, regions[i], [0f, RegionArt.TILE_WIDTH, 2f * RegionArt.TILE_WIDTH], Layers.DEFAULT);
        }

        return page;
    }

    private static SceneObject TerrainPage(World world, SceneObject root)
    {
        SceneObject page = root.Child("Terrain");
        // This order shows both joins, variant 1 into 2 and 2 back into 1.
        ReadOnlySpan<int> order = [1, 2, 1];
        for (int i = 0; i < RegionArt.Regions.Length; i++)
        {
            // Rows run from 3.8 down to -3.8 for five regions; the 2 is the middle index, so
            // another count would be off centre.
            float y = (2 - i) * 1.9f;
            SceneObject row = page.Child(RegionArt.Regions[i] + "Terrain").At(new Vector3(-RegionArt.TILE_WIDTH * SEAM_SCALE, y, 0f)).Scaled(SEAM_SCALE);
            for (int j = 0; j < order.Length; j++)
            {
                string path = RegionArt.TerrainPath(RegionArt.Regions[i], order[j]);
                row.Child($"Terrain{j}").At(j * RegionArt.TILE_WIDTH, 0f).Picture(path);
            }
        }

        return page;
    }

    private static void Caption(SceneObject page, string text, Vector3 at) =>
        page.Child("Caption").At(at).Text(text, TextSize.PageCaption, Palette.Ink);
}
