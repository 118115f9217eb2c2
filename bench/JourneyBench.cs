/*
 * Times whole journey scenes frame by frame, from near their start to the end of a fixed frame
 * count. Run takes each entry of Cases through Visit and prints one row for it. Visit boots a new
 * host in the scene, plays it through untimed, loads the same scene again in that host and records
 * every step of the second visit. The samples therefore follow the scene's timeline instead of
 * repeating one steady state.
 */
using System.Diagnostics;
using System.Globalization;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Platform;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Storage;
using PlanetDoctor.Game.Scenes;

namespace PlanetDoctor.Bench;

/// <summary>
/// The played journey scenes in the real game, headless, with the draw list built every frame: each scene is
/// visited once to warm up, then visited again and timed frame by frame from its start over its timeline (the
/// landing and the patient's entrance, the pan to the crew, the crew running aboard).
/// </summary>
internal sealed class JourneyBench
{
    /// <summary>
    /// Simulated seconds per frame; the host is stepped as fast as it can run, not in real time.
    /// </summary>
    private const double STEP = 1.0 / 60.0;
    /// <summary>
    /// Stepped but not timed after the reload, so the cost of loading stays out of the figures.
    /// </summary>
    private const int SKIPPED_LOAD_FRAMES = 3;

    /// <summary>
    /// Frames is the length of both the warm-up visit and the timed one. At 60 steps a second 960
    /// frames are the 16 s named in the text, so a changed count needs its text changed too.
    /// </summary>
    private static readonly (string Scene, int Frames, string What)[] Cases =
    [
        ("MeetCharacter", 960, "landing, crew down the stairs, patient in, bubble (16 s)"),
        ("ChooseMinigame", 420, "patient's bubble and the pan to the crew (7 s)"),
        ("ReturnToHome", 360, "four run aboard, one waits with a raised paw (6 s)"),
    ];

    private readonly BenchOptions _options;

    public JourneyBench(BenchOptions options) => _options = options;

    public int Run()
    {
        Console.WriteLine("Planet Doctor journey scenes benchmark (headless, real game scenes, draw list built every frame)");
        Console.WriteLine("  each scene visited once to warm up, then timed from its start");
        Console.WriteLine();
        Console.WriteLine("  scene            |  median     p99 | bytes/frame | gen0 | frames | what ran");
        Console.WriteLine("-------------------+-----------------+-------------+------+--------+-------------------------------");
        foreach ((string scene, int frames, string what) in Cases)
        {
            FrameStats stats = Visit(scene, frames);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {scene,-16} | {stats.MedianMs,6:0.000} {stats.P99Ms,7:0.000} | {stats.BytesPerFrame,11:0.#} | {stats.Gen0Collections,4} | {frames,6} | {what}"));
        }

        return 0;
    }

    private FrameStats Visit(string scene, int frames)
    {
        EngineHost host = Boot(scene);
        Step(host, frames);
        // Same host and world as the warm-up, so whatever the first visit loaded or compiled in
        // them can be reused.
        host.World.Scenes.LoadScene(scene);
        Step(host, SKIPPED_LOAD_FRAMES);
        // Allocated before the byte counter is read, so the sample buffer does not count as the
        // scene's allocation.
        var samples = new double[frames];
        int gen0 = GC.CollectionCount(0);
        // Counts this thread only: work the engine did on another thread would not show in bytes
        // per frame. The gen0 count, by contrast, covers the whole process.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step(STEP);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        // Read before FrameStats.From, so the bytes spent on the statistics are left out.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return FrameStats.From(samples, allocated, GC.CollectionCount(0) - gen0);
    }

    private static void Step(EngineHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step(STEP);
        }
    }

    /// <summary>
    /// Each case gets its own world with an in-memory store, so nothing stored by one scene reaches
    /// the next. The game is registered on the world before the host boots the scene by name.
    /// </summary>
    private EngineHost Boot(string scene)
    {
        var world = new World(new WorldOptions
        {
            Store = new MemoryKeyValueStore(),
            Paths = new AppPaths(Path.Combine(Path.GetTempPath(), "planet-doctor-bench")),
            ResourcesRoot = EngineScene.ResourcesRoot,
            Seed = (ulong)_options.Seed,
        });
        GameComposition.Register(world);
        var host = new EngineHost(world, new NullPlatform(_options.WindowWidth, _options.WindowHeight), new NullRenderBackend()) { AlwaysBuildDrawList = true };
        host.Boot(GameComposition.InstallProject, scene);
        return host;
    }
}
