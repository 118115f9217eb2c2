/*
 * Measures how many bytes the engine allocates per frame and prints the figures to the console.
 * Run makes one sprite field per requested count, profiles it headless, and profiles it again in a
 * real window when one may open. The measured parts go through BytesPerFrame, which hands the
 * warm-up and measured frame counts to FrameMeter, and Report prints one line for each. A last
 * pass steps a fresh headless world under AllocationTicks to show which types the bytes belong to.
 */
using System.Globalization;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Platform;
using PlanetDoctor.Engine.Raylib;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Bench;

/// <summary>
/// Splits the engine's per-frame allocation by the parts of a frame that can be called on their own (the whole
/// step, the draw-list build, the window's pump and draw), then names the allocated types from sampled events.
/// </summary>
internal sealed class AllocationProfile
{
    private const double STEP = 1.0 / 60.0;
    /// <summary>
    /// Large because the events are sparse: at 100 B per frame, 20000 frames allocate 2 MB, which
    /// yields only about 20 samples at one per 100 KB.
    /// </summary>
    private const int SAMPLED_FRAMES = 20000;
    private readonly BenchOptions _options;

    public AllocationProfile(BenchOptions options) => _options = options;

    public int Run()
    {
        // Null lets the window runs go ahead; any text both skips them and is printed as the
        // reason.
        string? noWindow = _options.HeadlessOnly ? "--headless" : Display.MissingReason();
        Console.WriteLine($"Allocation profile: bytes per frame after {_options.WarmupFrames} warm-up frames, over {_options.MeasuredFrames} frames");
        foreach (int count in _options.Counts)
        {
            SpriteField field = SpriteField.Create(count, _options.Seed);
            ProfileHeadless(field);
            if (noWindow == null)
            {
                ProfileWindow(field);
            }
        }

        if (noWindow != null)
        {
            Console.WriteLine($"  window parts skipped ({noWindow})");
        }

        // Index 0 exists because the default has three counts and the option parser refuses an
        // empty list.
        SampleTypes(SpriteField.Create(_options.Counts[0], _options.Seed));
        return 0;
    }

    /// <summary>The overlay cameras of the game's layer table (UI, popups, canvas, loading, ads, dialog, debug).</summary>
    private const int GAME_OVERLAY_CAMERAS = 7;

    private void ProfileHeadless(SpriteField field)
    {
        // Gives the labels "headless, 1 camera" and "headless, 8 cameras", so the cost of the
        // extra cameras shows as the difference.
        foreach (int extraCameras in (int[])[0, GAME_OVERLAY_CAMERAS])
        {
            World world = EngineScene.CreateWorld(field, _options.Seed, extraCameras);
            EngineHost host = EngineScene.Boot(world, new NullPlatform(_options.WindowWidth, _options.WindowHeight), new NullRenderBackend());
            host.AlwaysBuildDrawList = true;
            var list = new DrawList();
            string loop = $"headless, {1 + extraCameras} camera{(extraCameras == 0 ? string.Empty : "s")}";
            Report(field.Count, loop, "Step", BytesPerFrame(() => host.Step(STEP)));
            // Nothing steps the world between these calls, so the figure covers building the list
            // alone, on the state the Step run left.
            Report(field.Count, loop, "RenderWorld.Build", BytesPerFrame(() => world.Rendering.Build(list)));
        }
    }

    private void ProfileWindow(SpriteField field)
    {
        using var window = new RaylibWindow(new RaylibWindowOptions
        {
            Size = (_options.WindowWidth, _options.WindowHeight),
            TargetFrameRate = 0,
            VSync = false,
        });
        window.Open();
        World world = EngineScene.CreateWorld(field, _options.Seed);
        // The one window serves as both the platform and the render backend.
        EngineHost host = EngineScene.Boot(world, window, window);
        var input = new InputState();
        Report(field.Count, "window", "Step", BytesPerFrame(() => host.Step(STEP)));
        Report(field.Count, "window", "RaylibWindow.Pump", BytesPerFrame(() => window.Pump(input, world.Screen)));
        // Needs the Step run above to come first, since it redraws the draw list the host already
        // holds.
        Report(field.Count, "window", "RaylibWindow.Render", BytesPerFrame(() => window.Render(world, host.DrawList)));
    }

    private double BytesPerFrame(Action frame) => FrameMeter.Measure(_options.WarmupFrames, _options.MeasuredFrames, frame).BytesPerFrame;

    private static void Report(int count, string loop, string part, double bytes) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  N = {count,5:N0}  {loop,-20}  {part,-20} {bytes,10:0.#} B/frame"));

    private void SampleTypes(SpriteField field)
    {
        World world = EngineScene.CreateWorld(field, _options.Seed);
        EngineHost host = EngineScene.Boot(world, new NullPlatform(_options.WindowWidth, _options.WindowHeight), new NullRenderBackend());
        host.AlwaysBuildDrawList = true;
        // Warm up before the listener starts, so start-up allocations stay out of the type table.
        for (int i = 0; i < _options.WarmupFrames; i++)
        {
            host.Step(STEP);
        }

        using var ticks = new AllocationTicks();
        ticks.Start();
        for (int i = 0; i < SAMPLED_FRAMES; i++)
        {
            host.Step(STEP);
        }

        // The runtime hands the events over on its own thread, a little after they happen.
        Thread.Sleep(1000);
        List<KeyValuePair<string, long>> types = ticks.Stop();
        Console.WriteLine($"Sampled allocations over {SAMPLED_FRAMES} headless frames at N = {field.Count:N0}:");
        if (types.Count == 0)
        {
            Console.WriteLine("  none sampled");
        }

        // The list comes sorted by size, so this keeps the 15 largest. The cast to double keeps
        // fractions: 50000 sampled bytes over 20000 frames print as 2.5, not 2.
        foreach ((string type, long bytes) in types.Take(15))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {bytes / (double)SAMPLED_FRAMES,10:0.#} B/frame  {type}"));
        }
    }
}
