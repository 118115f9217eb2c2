/*
 * Runs the region art builders inside a booted scene and pages through the gallery scene. The
 * first test registers its own scene, whose callback captures the built objects for checking after
 * the boot. The second starts the game in the gallery and samples it as time advances.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Regions;
using PlanetDoctor.Game.Scenes;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Regions;

public sealed class RegionBuilders
{
    [Fact]
    public void TilesAreLaidAtTheGivenXsBehindTheSceneAndObstaclesAreTagged()
    {
        using var host = new EngineTestHost(GameTestHost.ResourcesRoot);
        SceneObject[] tiles = [];
        SceneObject? obstacle = null;
        SceneObject? cover = null;
        // The captured variables are filled when this callback runs, so the assertions have to
        // wait until the scene has been booted and stepped.
        host.Register("A", ctx =>
        {
            SceneObject root = ctx.CreateRoot("Root");
            tiles = RegionArt.LayTiles(ctx.World, root, LocationID.Arctic, [0f, 25f, 50f], 3);
            obstacle = RegionArt.AddObstacle(ctx.World, root, LocationID.Arctic, "ice_pillar", new Vector3(4f, -3.5f, 0f), 3);
            cover = RegionArt.AddCover(ctx.World, root, LocationID.Arctic, "igloo", new Vector3(-4f, -3.5f, 0f), 3);
        });
        host.Boot("A");
        host.Step();

        Assert.Equal([0f, 25f, 50f], tiles.Select(t => t.Transform.Position.X));
        Assert.All(tiles, t =>
        {
            Assert.Equal(RegionArt.TILE_Z, t.Transform.Position.Z);
            Assert.Equal(3, t.Layer);
            Assert.Equal("Art/Regions/Arctic/tile", t.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        });
        Assert.Equal(RegionArt.OBSTACLE_TAG, obstacle!.Tag);
        Assert.NotNull(obstacle.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.NotNull(cover!.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void TheGalleryTurnsThroughAllItsPagesWithoutMissingArt()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = RegionGalleryScene.NAME });
        SceneObject root = host.Find(RegionGalleryScene.NAME);
        // The camera is a child of the same root as the pages, so children carrying a Camera are
        // left out.
        List<SceneObject> pages = Enumerable.Range(0, root.Transform.ChildCount)
            .Select(c => root.Transform.GetChild(c).SceneObject)
            .Where(o => o.GetComponent<Camera>() == null)
            .ToList();
        var seen = new HashSet<string>();
        // Two half-page steps per page cover one full turn: with 5 pages, 10 steps last 5 page
        // times. Every sample must find exactly one active page.
        for (int i = 0; i < pages.Count * 2; i++)
        {
            host.Advance(RegionGalleryScene.PAGE_SECONDS / 2f);
            SceneObject shown = Assert.Single(pages, p => p.ActiveSelf);
            seen.Add(shown.Name);
        }

        // Compared as sets: each page must have appeared, in whatever order.
        Assert.Equal(pages.Select(p => p.Name).ToHashSet(), seen);
    }
}
