using System.Globalization;
using System.Runtime.InteropServices;

namespace PlanetDoctor.Bench;

/// <summary>
/// The frame benchmark: for each sprite count, a bare raylib loop, the engine in a raylib window and the engine
/// headless, printed as one table with the engine's budgets beside it.
/// </summary>
internal sealed class FrameBench
{
    /// <summary>The sprite count the window budget is read at.</summary>
    public const int TARGET_COUNT = 1000;

    /// <summary>Engine window frame over bare raylib frame, at <see cref="TARGET_COUNT"/> sprites.</summary>
    public const double TARGET_RATIO = 1.25;

    private readonly BenchOptions _options;

    public FrameBench(BenchOptions options) => _options = options;

    public int Run()
    {
        string? svg = EngineScene.SpriteFile;
        if (svg == null)
        {
            Console.Error.WriteLine($"the sprite {SpriteField.SPRITE_PATH}.svg is missing under {EngineScene.ResourcesRoot}");
            return 1;
        }

        string? noWindow = _options.HeadlessOnly ? "--headless: the window runs are skipped" : Display.MissingReason();
        PrintHeader(noWindow);
        var rows = new List<BenchRow>();
        foreach (int count in _options.Counts)
        {
            SpriteField field = SpriteField.Create(count, _options.Seed);
            FrameStats? bare = null;
            FrameStats? window = null;
            if (noWindow == null)
            {
                Progress($"N = {count}: bare raylib");
                bare = BareRaylibLoop.Run(field, _options, svg);
                Progress($"N = {count}: engine window");
                window = EngineLoops.RunWindow(field, _options);
            }

            Progress($"N = {count}: engine headless");
            FrameStats headless = EngineLoops.RunHeadless(field, _options);
            rows.Add(new BenchRow(count, bare, window, headless));
        }

        PrintTable(rows);
        PrintTargets(rows, noWindow);
        return 0;
    }

    private static void Progress(string text) => Console.Error.WriteLine($"  running {text}");

    private void PrintHeader(string? noWindow)
    {
        Console.WriteLine("Planet Doctor frame benchmark");
        Console.WriteLine($"  {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.OSDescription}, {Environment.ProcessorCount} cores, GC {(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")}");
        Console.WriteLine($"  warm-up {_options.WarmupFrames} frames (and at least {FrameMeter.MinimumWarmup.TotalSeconds:0} s, for the JIT's tier-up), then {_options.MeasuredFrames} measured; fixed step 1/60 s; seed {_options.Seed}");
        Console.WriteLine($"  sprite {SpriteField.SPRITE_PATH}.svg at scale {SpriteField.SPRITE_SCALE.ToString(CultureInfo.InvariantCulture)}, drifting and spinning, one camera");
        if (noWindow == null)
        {
            Console.WriteLine($"  window {_options.WindowWidth}x{_options.WindowHeight}, vsync off, fps cap off (SetTargetFPS(0)); DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")}");
        }
        else
        {
            Console.WriteLine($"  headless figures only ({noWindow}); run under xvfb-run -a -s \"-screen 0 1920x1080x24\" for the window runs");
        }

        Console.WriteLine();
    }

    private static void PrintTable(List<BenchRow> rows)
    {
        Console.WriteLine("         |   bare raylib   |  engine window  | engine headless |  window / bare  |    bytes/frame");
        Console.WriteLine("       N |  median     p99 |  median     p99 |  median     p99 |  median     p99 |   window headless");
        Console.WriteLine("---------+-----------------+-----------------+-----------------+-----------------+-------------------");
        foreach (BenchRow row in rows)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{row.Count,8:N0} | {Ms(row.Bare?.MedianMs)} {Ms(row.Bare?.P99Ms)} | {Ms(row.Window?.MedianMs)} {Ms(row.Window?.P99Ms)} | {Ms(row.Headless.MedianMs)} {Ms(row.Headless.P99Ms)} | {Ratio(row.MedianRatio)} {Ratio(row.P99Ratio)} | {Bytes(row.Window?.BytesPerFrame)} {Bytes(row.Headless.BytesPerFrame)}"));
        }

        Console.WriteLine();
        Console.WriteLine("  times in ms per frame; window / bare is the engine window frame over the bare raylib frame");
        Console.WriteLine("  bytes/frame: managed bytes allocated on the frame thread over the measured frames, divided by their count");
        Console.WriteLine();
    }

    private static void PrintTargets(List<BenchRow> rows, string? noWindow)
    {
        Console.WriteLine("Targets (reported, not gated):");
        BenchRow? target = rows.Find(r => r.Count == TARGET_COUNT);
        string ratioLine = string.Create(CultureInfo.InvariantCulture, $"  N = {TARGET_COUNT:N0}: engine window frame within {TARGET_RATIO:0.00}x of bare raylib: ");
        if (target == null)
        {
            Console.WriteLine(ratioLine + $"not measured (no run at N = {TARGET_COUNT:N0})");
        }
        else if (target.MedianRatio == null)
        {
            Console.WriteLine(ratioLine + $"not measured ({noWindow})");
        }
        else
        {
            bool met = target.MedianRatio <= TARGET_RATIO && target.P99Ratio <= TARGET_RATIO;
            Console.WriteLine(ratioLine + string.Create(CultureInfo.InvariantCulture,
                $"median {target.MedianRatio:0.00}x, p99 {target.P99Ratio:0.00}x: {(met ? "met" : "NOT met")}"));
        }

        var parts = new List<string>();
        bool zero = true;
        foreach (BenchRow row in rows)
        {
            string window = row.Window == null ? string.Empty : string.Create(CultureInfo.InvariantCulture, $"window {row.Window.BytesPerFrame:0.#} B, ");
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"N = {row.Count:N0}: {window}headless {row.Headless.BytesPerFrame:0.#} B"));
            zero &= row.Headless.BytesPerFrame == 0 && (row.Window == null || row.Window.BytesPerFrame == 0);
        }

        Console.WriteLine($"  0 bytes allocated per frame after warm-up in the engine's update and draw: {(zero ? "met" : "NOT met")}");
        foreach (string part in parts)
        {
            Console.WriteLine($"    {part}");
        }
    }

    private static string Ms(double? ms) => ms == null ? "      -" : ms.Value.ToString("0.000", CultureInfo.InvariantCulture).PadLeft(7);

    private static string Ratio(double? r) => r == null ? "      -" : (r.Value.ToString("0.00", CultureInfo.InvariantCulture) + "x").PadLeft(7);

    private static string Bytes(double? b) => b == null ? "       -" : b.Value.ToString("0.#", CultureInfo.InvariantCulture).PadLeft(8);
}
