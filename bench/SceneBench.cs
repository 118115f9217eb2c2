using System.Globalization;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Platform;
using PlanetDoctor.Engine.Raylib;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Storage;
using PlanetDoctor.Game.Cycle.GadgetsTransformation;
using PlanetDoctor.Game.Scenes;

namespace PlanetDoctor.Bench;

/// <summary>
/// One of the game's own scenes, booted through the game's composition root as the app boots it, left to run by
/// itself (the planet turns, hints come and go): its frame times and bytes per frame headless with the draw list
/// built, and in a raylib window when a display is present.
/// </summary>
internal sealed class SceneBench
{
    /// <summary>The update-plus-draw-list budget of a frame, reported beside the headless p99.</summary>
    public const double P99_BUDGET_MS = 4.0;

    private const double STEP = 1.0 / 60.0;

    private readonly BenchOptions _options;

    public SceneBench(BenchOptions options) => _options = options;

    public int Run()
    {
        string? noWindow = _options.HeadlessOnly ? "--headless: the window run is skipped" : Display.MissingReason();
        Console.WriteLine($"Planet Doctor scene benchmark: {_options.Scene}");
        Console.WriteLine($"  warm-up {_options.WarmupFrames} frames (and at least {FrameMeter.MinimumWarmup.TotalSeconds:0} s), then {_options.MeasuredFrames} measured; fixed step 1/60 s");
        Console.WriteLine();

        FrameStats? window = null;
        if (noWindow == null)
        {
            Console.Error.WriteLine("  running the scene in a window");
            window = RunWindow(_options.Scene);
        }

        Console.Error.WriteLine("  running the scene headless");
        FrameStats? headless = RunHeadless(_options.Scene);
        if (headless == null)
        {
            return 1;
        }

        Console.WriteLine("           |  median     p99     max | bytes/frame | gen0");
        Print("headless", headless);
        if (window != null)
        {
            Print("window", window);
        }
        else
        {
            Console.WriteLine($"  window: not measured ({noWindow})");
        }

        Console.WriteLine();
        Console.WriteLine("  times in ms per frame (update plus draw list headless; plus drawing in the window)");
        Console.WriteLine("  bytes/frame include the scene's own events in the measured frames (hints, voices, the 4 s request check) and, in the window, first-use rasterising");
        bool met = headless.P99Ms <= P99_BUDGET_MS;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Target (reported, not gated): headless p99 within {P99_BUDGET_MS:0} ms: {headless.P99Ms:0.000} ms, {(met ? "met" : "NOT met")}; bytes/frame {headless.BytesPerFrame:0.#}"));
        return 0;
    }

    private static void Print(string name, FrameStats s) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,10} | {s.MedianMs,7:0.000} {s.P99Ms,7:0.000} {s.MaxMs,7:0.000} | {s.BytesPerFrame,11:0.#} | {s.Gen0Collections,4}"));

    /// <summary>The scene booted headless with the draw list built every frame; null when there is no such scene.</summary>
    public FrameStats? RunHeadless(string scene)
    {
        World world = CreateWorld();
        if (!world.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"no scene named {scene}");
            return null;
        }

        var host = new EngineHost(world, new NullPlatform(_options.WindowWidth, _options.WindowHeight), new NullRenderBackend());
        host.AlwaysBuildDrawList = true;
        host.Boot(GameComposition.InstallProject, scene);
        return Measure(host, world, scene);
    }

    /// <summary>The scene booted in a raylib window (a display must be present).</summary>
    public FrameStats RunWindow(string scene)
    {
        using var window = new RaylibWindow(new RaylibWindowOptions
        {
            Title = "Planet Doctor bench: " + scene,
            Size = (_options.WindowWidth, _options.WindowHeight),
            TargetFrameRate = 0,
            VSync = false,
        });
        window.Open();
        World world = CreateWorld();
        var host = new EngineHost(world, window, window);
        host.Boot(GameComposition.InstallProject, scene);
        return Measure(host, world, scene);
    }

    private FrameStats Measure(EngineHost host, World world, string scene)
    {
        if (_options.Video)
        {
            // The 10 s clip covers the warm-up and the measured frames of the default run.
            host.Step(STEP);
            world.FindFirst<GadgetsTransformationPlayVideoState>()?.VideoPlayer?.PlayVideo(true, null);
        }

        FrameStats stats = FrameMeter.Measure(_options.WarmupFrames, _options.MeasuredFrames, () => host.Step(STEP));
        if (host.HasQuit || world.ActiveScene?.Name != scene)
        {
            throw new InvalidOperationException($"the scene {scene} did not stay up (now {world.ActiveScene?.Name}, quit: {host.HasQuit})");
        }

        world.Application.Quit();
        host.Step(STEP);
        return stats;
    }

    private World CreateWorld()
    {
        string data = Path.Combine(Path.GetTempPath(), "planet-doctor-bench-scene");
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }

        var world = new World(new WorldOptions
        {
            Store = new MemoryKeyValueStore(),
            Paths = new AppPaths(data),
            ResourcesRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
            Seed = (ulong)_options.Seed,
        });
        GameComposition.Register(world);
        return world;
    }
}
