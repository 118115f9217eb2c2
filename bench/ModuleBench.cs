using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using PlanetDoctor.Engine;

namespace PlanetDoctor.Bench;

/// <summary>
/// The module benchmark: one headless scene per engine module that runs every frame (tweens, sphere casts, animators,
/// particles), each timed over whole host steps with its draw list built, and the 1,000-sprite frame scene beside
/// them for scale. A case that allocates is sampled to name the allocated types.
/// </summary>
internal sealed class ModuleBench
{
    /// <summary>The p99 budget of update plus draw list, in ms.</summary>
    public const double P99_BUDGET_MS = 4.0;

    private const double STEP = 1.0 / 60.0;

    // Five simulated seconds before the warm-up proper: particles fill up and every animator has left its first state.
    private const int SETTLE_FRAMES = 300;

    // The runtime samples about one allocation event per 100 KB, so a few bytes a frame need many frames to be named;
    // the time cap keeps a slow case from holding the run for minutes.
    private const int SAMPLED_FRAMES = 20000;
    private static readonly TimeSpan MaxSampling = TimeSpan.FromSeconds(20);

    private readonly BenchOptions _options;

    public ModuleBench(BenchOptions options) => _options = options;

    /// <summary>Fresh cases, since each keeps references to the objects of the one scene it built.</summary>
    public static IModuleCase[] CreateCases() => [new TweenCase(), new SphereCastCase(), new AnimatorCase(), new ParticleCase()];

    public int Run()
    {
        if (EngineScene.SpriteFile == null)
        {
            Console.Error.WriteLine($"the sprite {SpriteField.SPRITE_PATH}.svg is missing under {EngineScene.ResourcesRoot}");
            return 1;
        }

        IModuleCase[] cases = CreateCases();
        PrintHeader(cases);
        var rows = new List<ModuleRow>();
        var allocating = new List<int>();
        for (int i = 0; i < cases.Length; i++)
        {
            Progress(cases[i].Name);
            ModuleRow row = Measure(cases[i]);
            rows.Add(row);
            if (row.Stats.BytesPerFrame > 0)
            {
                allocating.Add(i);
            }
        }

        Progress($"{FrameBench.TARGET_COUNT:N0} sprites (frames mode, headless)");
        FrameStats sprites = EngineLoops.RunHeadless(SpriteField.Create(FrameBench.TARGET_COUNT, _options.Seed), _options);
        rows.Add(new ModuleRow($"{FrameBench.TARGET_COUNT:N0} sprites (frames mode)", sprites, $"{FrameBench.TARGET_COUNT:N0} sprites drawn", null, null));

        PrintTable(rows);
        PrintTargets(rows);
        foreach (int i in allocating)
        {
            SampleTypes(CreateCases()[i]);
        }

        return 0;
    }

    private static void Progress(string text) => Console.Error.WriteLine($"  running {text}");

    private ModuleRow Measure(IModuleCase moduleCase)
    {
        EngineHost host = ModuleScene.Boot(moduleCase, _options);
        var log = new LogCounter(host.World.Log);
        Settle(host);
        FrameStats stats = FrameMeter.Measure(_options.WarmupFrames, _options.MeasuredFrames, () => host.Step(STEP));
        if (host.HasQuit)
        {
            throw new InvalidOperationException($"{moduleCase.Name}: the host quit during the run");
        }

        string account = moduleCase.Check(host.World, host);
        if (log.FirstError != null)
        {
            Console.Error.WriteLine($"  {moduleCase.Name}: first engine error: {log.FirstError}");
        }

        return new ModuleRow(moduleCase.Name, stats, account, log.Warnings, log.Errors);
    }

    private static void Settle(EngineHost host)
    {
        for (int i = 0; i < SETTLE_FRAMES; i++)
        {
            host.Step(STEP);
        }
    }

    private void PrintHeader(IModuleCase[] cases)
    {
        Console.WriteLine("Planet Doctor module benchmark");
        Console.WriteLine($"  {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.OSDescription}, {Environment.ProcessorCount} cores, GC {(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")}");
        Console.WriteLine($"  headless: NullPlatform {_options.WindowWidth}x{_options.WindowHeight} + NullRenderBackend, draw list built every frame, one camera; seed {_options.Seed}");
        Console.WriteLine($"  per case: {SETTLE_FRAMES} settling frames, warm-up {_options.WarmupFrames} frames (and at least {FrameMeter.MinimumWarmup.TotalSeconds:0} s), then {_options.MeasuredFrames} measured; each a whole host.Step(1/60)");
        foreach (IModuleCase c in cases)
        {
            Console.WriteLine($"  {c.Name}: {c.Description}");
        }

        Console.WriteLine();
    }

    private static void PrintTable(List<ModuleRow> rows)
    {
        Console.WriteLine("                               |   whole Step    |             |      |      log      |");
        Console.WriteLine("  case                         |  median     p99 | bytes/frame | gen0 | warn    error | steady state");
        Console.WriteLine("-------------------------------+-----------------+-------------+------+---------------+---------------------------------------");
        foreach (ModuleRow row in rows)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {row.Name,-28} | {Ms(row.Stats.MedianMs)} {Ms(row.Stats.P99Ms)} | {row.Stats.BytesPerFrame,11:0.#} | {row.Stats.Gen0Collections,4} | {Count(row.Warnings),4} {Count(row.Errors),8} | {row.Account}"));
        }

        Console.WriteLine();
        Console.WriteLine("  times in ms per frame over the measured frames (nearest-rank percentiles)");
        Console.WriteLine("  bytes/frame: managed bytes allocated on the frame thread over the measured frames, divided by their count;");
        Console.WriteLine("  gen0: collections during the measured frames; log: engine warnings and errors over the whole run");
        Console.WriteLine();
    }

    private static void PrintTargets(List<ModuleRow> rows)
    {
        Console.WriteLine("Targets (reported, not gated):");
        foreach (ModuleRow row in rows)
        {
            bool fast = row.Stats.P99Ms <= P99_BUDGET_MS;
            bool zero = row.Stats.BytesPerFrame == 0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {row.Name,-28}  p99 <= {P99_BUDGET_MS:0} ms: {(fast ? "met" : "NOT met"),-7}  0 B/frame: {(zero ? "met" : "NOT met")}"));
        }

        Console.WriteLine();
    }

    private void SampleTypes(IModuleCase moduleCase)
    {
        EngineHost host = ModuleScene.Boot(moduleCase, _options);
        Settle(host);
        for (int i = 0; i < _options.WarmupFrames; i++)
        {
            host.Step(STEP);
        }

        using var ticks = new AllocationTicks();
        ticks.Start();
        long start = Stopwatch.GetTimestamp();
        int frames = 0;
        while (frames < SAMPLED_FRAMES && Stopwatch.GetElapsedTime(start) < MaxSampling)
        {
            host.Step(STEP);
            frames++;
        }

        // The runtime hands the events over on its own thread, a little after they happen.
        Thread.Sleep(1000);
        List<KeyValuePair<string, long>> types = ticks.Stop();
        Console.WriteLine($"Sampled allocations over {frames} frames of {moduleCase.Name}:");
        if (types.Count == 0)
        {
            Console.WriteLine("  none sampled");
        }

        foreach ((string type, long bytes) in types.Take(10))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {bytes / (double)frames,10:0.#} B/frame  {type}"));
        }

        Console.WriteLine();
    }

    private static string Count(int? n) => n?.ToString(CultureInfo.InvariantCulture) ?? "-";

    private static string Ms(double ms) => ms.ToString("0.000", CultureInfo.InvariantCulture).PadLeft(7);
}
