/*
 * Follows scene art through launches of the engine: atlases built on a first visit, kept in a disk
 * cache, bound before the scene is built on the next launch, and released when the scene goes.
 * Launch makes an engine over shared SVG files with a probe in place of the GPU, and can copy an
 * earlier engine's cache to imitate a restart. Its scene builders record whether their sprites had
 * atlas pages at build time. Art work runs in the background, so tests wait for it before they
 * copy the cache or count pages.
 */
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Assets.Atlases;
using PlanetDoctor.Engine.Tests.Core;

namespace PlanetDoctor.Engine.Tests.Assets;

public sealed class SceneArtLoading : IDisposable
{
    private readonly string _art = Path.Combine(Path.GetTempPath(), "pd-scene-art-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Holds every engine a test makes, so that an earlier launch still has its data folder when a
    /// later one copies from it.
    /// </summary>
    private readonly List<EngineFixture> _fixtures = new();

    public SceneArtLoading()
    {
        AtlasFixtures.WriteSvg(_art, "shared", 120, 80, "#ff0000");
        AtlasFixtures.WriteSvg(_art, "menu", 60, 60, "#00ff00");
        AtlasFixtures.WriteSvg(_art, "game", 90, 40, "#0000ff");
    }

    public void Dispose()
    {
        // The engines go first, since they read from the art folder that is deleted afterwards.
        foreach (EngineFixture f in _fixtures)
        {
            f.Dispose();
        }

        TestFolders.DeleteWhenWritersAreDone(_art);
    }

    [Fact]
    public void AFirstVisitLearnsItsArtAndTheNextLaunchPreparesItBeforeTheBuild()
    {
        (EngineFixture first, AtlasTextureProbe gpu, Dictionary<string, bool> boundAtBuild) = Launch();
        first.Boot("Menu");
        // Nothing was known about the menu while it was being built; its page arrives by the time
        // Boot returns, as the next assertion shows.
        Assert.False(boundAtBuild["Menu"]);
        Assert.NotNull(Sprite(first, "Art/menu").AtlasPage);
        first.World.Scenes.LoadScene("Game");
        StepUntilLoaded(first, "Game");
        // The scene can be active before its atlas is ready. Waiting here gives the sprite its
        // page and completes the cache that the second launch copies.
        first.World.Art.WaitAll();
        Assert.NotNull(Sprite(first, "Art/game").AtlasPage);

        // Another launch over the same data folder: both scenes are known and come from the disk cache.
        (EngineFixture second, AtlasTextureProbe gpu2, Dictionary<string, bool> bound2) = Launch(copyCacheFrom: first);
        second.Boot("Menu");
        Assert.True(bound2["Menu"]);
        second.World.Scenes.LoadScene("Game");
        StepUntilLoaded(second, "Game");
        Assert.True(bound2["Game"]);
        // Leaving the menu takes the page from its own sprite, while the sprite both scenes use
        // has one in the game scene.
        Assert.Null(Sprite(second, "Art/menu").AtlasPage);
        Assert.NotNull(Sprite(second, "Art/shared").AtlasPage);
        Assert.Equal(second.World.Art.LivePages, gpu2.Live.Count);
        Assert.True(gpu.Uploads > 0);
    }

    [Fact]
    public void AScenesTexturesGoWithItUnlessTheNextSceneIsTheSame()
    {
        (EngineFixture f, AtlasTextureProbe gpu, _) = Launch();
        f.Boot("Menu");
        int menuPages = gpu.Live.Count;
        Assert.True(menuPages > 0);

        f.World.Scenes.LoadScene("Menu");
        // The active scene is already called Menu, so its name cannot show that the reload
        // happened; this step makes sure at least one frame runs after the request.
        f.Step();
        StepUntilLoaded(f, "Menu");
        Assert.Equal(menuPages, gpu.Live.Count);
        // The live count alone would also match if the pages were released and uploaded again; the
        // upload count rules that out.
        Assert.Equal(menuPages, gpu.Uploads);

        f.World.Scenes.LoadScene("Game");
        StepUntilLoaded(f, "Game");
        f.World.Art.WaitAll();
        Assert.Equal(f.World.Art.LivePages, gpu.Live.Count);
        Assert.Null(Sprite(f, "Art/menu").AtlasPage);
        Assert.NotNull(Sprite(f, "Art/game").AtlasPage);
        // The probe numbers its textures from 1, so 1 is the menu's first page and must be gone.
        Assert.DoesNotContain(1, gpu.Live);
    }

    [Fact]
    public void ASpriteDrawnSmallGetsMipmapsFromTheNextLaunchReadyCached()
    {
        (EngineFixture first, _, _) = Launch();
        first.Boot("Menu");
        Assert.False(Sprite(first, "Art/menu").AtlasPage!.Mipmaps);
        string cache = Path.Combine(first.DataDir, SceneArt.CACHE_FOLDER);
        // The middle part of the file name differs between builds, so the name is kept to show
        // later that the file was replaced.
        string built = Directory.GetFiles(cache, "Menu.x2.*.atlas").Single();
        // The report has to come while the menu is the active scene, because leaving it is what
        // starts the rebuild.
        first.World.Art.OnSpriteDrawnSmall(Sprite(first, "Art/menu"));
        first.World.Scenes.LoadScene("Game");
        StepUntilLoaded(first, "Game");
        // The game scene's own atlas is still being built and written into the same folder; the next launch copies
        // that folder, so it must be complete.
        first.World.Art.WaitAll();

        // Leaving the menu rebuilt its atlas into the disk cache in the background, in place of the old one.
        Assert.True(first.World.Art.WaitForCacheWrites(TimeSpan.FromSeconds(30)));
        Assert.NotEqual(built, Assert.Single(Directory.GetFiles(cache, "Menu.x2.*.atlas")));

        (EngineFixture second, AtlasTextureProbe gpu, Dictionary<string, bool> bound) = Launch(copyCacheFrom: first);
        second.Boot("Menu");
        Assert.True(bound["Menu"]);
        Assert.True(Sprite(second, "Art/menu").AtlasPage!.Mipmaps);
        // Only the reported sprite moves to a mipmapped page; its neighbour in the same scene
        // stays as it was.
        Assert.False(Sprite(second, "Art/shared").AtlasPage!.Mipmaps);
    }

    [Fact]
    public void WhatTheSceneOnScreenLearnedIsCachedAtQuitForTheNextLaunch()
    {
        (EngineFixture first, _, _) = Launch();
        first.Boot("Menu");
        first.World.Art.OnSpriteDrawnSmall(Sprite(first, "Art/menu"));
        first.World.Application.Quit();
        // The quit takes effect in a frame, so one step has to run before there are cache writes
        // to wait for.
        first.Step();
        Assert.True(first.World.Art.WaitForCacheWrites(TimeSpan.FromSeconds(30)));

        (EngineFixture second, _, Dictionary<string, bool> bound) = Launch(copyCacheFrom: first);
        second.Boot("Menu");
        Assert.True(bound["Menu"]);
        Assert.True(Sprite(second, "Art/menu").AtlasPage!.Mipmaps);
        // The log line shows that the atlas was read from the copied cache and not simply built in
        // time.
        Assert.Contains("read from the disk cache", string.Join('\n', second.World.Log.Recent.Select(l => l.Message)));
    }

    [Fact]
    public void HeadlessRunsNeverRasterise()
    {
        // No render backend is passed, which is what leaves scene art disabled. The fixture does
        // not come from Launch, so it is added to the list by hand to be disposed.
        var f = new EngineFixture(resourcesRoot: _art);
        _fixtures.Add(f);
        f.Scene("Menu", ctx => ctx.World.Resources.Load<Sprite>("Art/menu"));
        f.Boot("Menu");

        Assert.False(f.World.Art.Enabled);
        Assert.Null(Sprite(f, "Art/menu").AtlasPage);
        Assert.False(Directory.Exists(Path.Combine(f.DataDir, SceneArt.CACHE_FOLDER)));
    }

    /// <summary>Runs frames until the scene is active; the load waits for an atlas that is still being prepared.</summary>
    private static void StepUntilLoaded(EngineFixture f, string scene)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 30 && (f.World.ActiveScene?.Name != scene || f.World.Scenes.PendingLoad != null))
        {
            f.Step();
            // The pause gives background work time to finish between frames; without it the loop
            // would spin through frames while it waits.
            Thread.Sleep(2);
        }

        Assert.Equal(scene, f.World.ActiveScene?.Name);
    }

    /// <summary>
    /// Shares its name with the Sprite type; in type arguments such as Load&lt;Sprite&gt; the name
    /// still means the type.
    /// </summary>
    private static Sprite Sprite(EngineFixture f, string path) => f.World.Resources.Loaded<Sprite>(path)!;

    /// <summary>
    /// The cache is copied before the caller boots a scene, since a scene's art is looked up when
    /// it loads. The returned dictionary is filled by the scene builders, so reading a scene's key
    /// before that scene was built throws.
    /// </summary>
    private (EngineFixture, AtlasTextureProbe, Dictionary<string, bool>) Launch(EngineFixture? copyCacheFrom = null)
    {
        var gpu = new AtlasTextureProbe();
        var f = new EngineFixture(resourcesRoot: _art, render: gpu);
        _fixtures.Add(f);
        if (copyCacheFrom != null)
        {
            string from = Path.Combine(copyCacheFrom.DataDir, SceneArt.CACHE_FOLDER);
            string to = Path.Combine(f.DataDir, SceneArt.CACHE_FOLDER);
            Directory.CreateDirectory(to);
            foreach (string file in Directory.GetFiles(from))
            {
                File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
            }
        }

        var bound = new Dictionary<string, bool>();
        f.Scene("Menu", ctx => bound["Menu"] = Ask(ctx.World, "Art/shared", "Art/menu"));
        f.Scene("Game", ctx => bound["Game"] = Ask(ctx.World, "Art/shared", "Art/game"));
        return (f, gpu, bound);
    }

    /// <summary>Asks for the sprites as a builder would; true when every one already had its atlas.</summary>
    private static bool Ask(World world, params string[] paths)
    {
        bool all = true;
        foreach (string path in paths)
        {
            // The &= operator does not short-circuit, so every path is loaded even after one had
            // no page. With && the later sprites would never be asked for and the scene would not
            // learn them.
            all &= world.Resources.Load<Sprite>(path)?.AtlasPage != null;
        }

        return all;
    }
}
