/*
 * Compares the engine's frame cost with bare raylib's for each configured window size and sprite
 * count. Run is the parent side: it starts a child process per window loop through InChild,
 * wrapped in Retried, and gathers one BenchRow per combination before the tables are printed.
 * RunOne is the child side: it runs a single loop and writes a line beginning with "stats ", which
 * InChild parses by position, so the two must change together. Tables go to standard output and
 * progress to standard error.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace PlanetDoctor.Bench;

/// <summary>
/// The frame benchmark: for each window size and sprite count, a bare raylib loop and the engine in a raylib window
/// in alternating rounds (the ratio taken within each round, then its median and spread), and the engine headless
/// once, printed as one table with the engine's budgets beside it.
/// </summary>
internal sealed class FrameBench
{
    /// <summary>The sprite count the window budget is read at.</summary>
    public const int TARGET_COUNT = 1000;

    /// <summary>Engine window frame over bare raylib frame, at <see cref="TARGET_COUNT"/> sprites.</summary>
    public const double TARGET_RATIO = 1.25;

    /// <summary>Frames of the engine run that learns the field's art before the rounds, so every round draws the same atlas.</summary>
    private const int PRIMING_FRAMES = 30;

    private readonly BenchOptions _options;

    public FrameBench(BenchOptions options) => _options = options;

    /// <summary>
    /// Returns 1 when the sprite file is missing and 0 once the tables are printed, even with a
    /// target missed.
    /// </summary>
    public int Run()
    {
        string? svg = EngineScene.SpriteFile;
        if (svg == null)
        {
            Console.Error.WriteLine($"the sprite {SpriteField.SPRITE_PATH}.svg is missing under {EngineScene.ResourcesRoot}");
            return 1;
        }

        // Doubles as flag and text: null lets the window runs go ahead, while any other value
        // skips them and is printed as the reason in the header and beside the targets.
        string? noWindow = _options.HeadlessOnly ? "--headless: the window runs are skipped" : Display.MissingReason();
        PrintHeader(noWindow);
        var rows = new List<BenchRow>();
        foreach ((int Width, int Height) size in _options.Windows)
        {
            foreach (int count in _options.Counts)
            {
                SpriteField field = SpriteField.Create(count, _options.Seed);
                RoundSeries? rounds = null;
                if (noWindow == null)
                {
                    // The cache folder is shared by the child processes, so it is emptied for each
                    // combination and refilled by one engine run whose figures are dropped.
                    // Without that run, the first engine round would carry the learning that later
                    // rounds skip.
                    EngineScene.ForgetArt();
                    Retried(() => InChild("engine", count, size, PRIMING_FRAMES));
                    rounds = new RoundSeries();
                    for (int round = 0; round < _options.Rounds; round++)
                    {
                        Progress($"{size.Width}x{size.Height}, N = {count}: round {round + 1} of {_options.Rounds}");
                        FrameStats Bare() => Retried(() => InChild("bare", count, size));
                        FrameStats Engine() => Retried(() => InChild("engine", count, size));
                        // Even rounds start with bare and odd ones with the engine, so a machine
                        // that slows down over time does not burden the same side in each round.
                        // Three rounds run bare-engine, engine-bare, bare-engine.
                        if (round % 2 == 0)
                        {
                            rounds.Bare.Add(Bare());
                            rounds.Engine.Add(Engine());
                        }
                        else
                        {
                            rounds.Engine.Add(Engine());
                            rounds.Bare.Add(Bare());
                        }
                    }
                }

                // The headless frame does not depend on the window, so it is measured at the first size only.
                FrameStats? headless = null;
                if (size == _options.Windows[0])
                {
                    Progress($"N = {count}: engine headless");
                    headless = EngineLoops.RunHeadless(field, _options);
                }

                rows.Add(new BenchRow(size, count, rounds, headless));
            }
        }

        PrintTable(rows);
        PrintTargets(rows, noWindow);
        return 0;
    }

    /// <summary>
    /// Measures one window loop in a process of its own: every round starts alike, and raylib opening and closing
    /// many windows in one process under Xvfb now and then fails to connect to the display.
    /// </summary>
    private FrameStats InChild(string loop, int count, (int Width, int Height) size, int? frames = null)
    {
        var info = new System.Diagnostics.ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        string[] args =
        [
            typeof(FrameBench).Assembly.Location, "frames", "--one", loop,
            "--counts", count.ToString(CultureInfo.InvariantCulture),
            "--window", $"{size.Width}x{size.Height}",
            "--warmup", _options.WarmupFrames.ToString(CultureInfo.InvariantCulture),
            "--frames", (frames ?? _options.MeasuredFrames).ToString(CultureInfo.InvariantCulture),
        ];
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        using var child = System.Diagnostics.Process.Start(info) ?? throw new InvalidOperationException("the bench could not start itself");
        // Read to the end before waiting: a child that fills the pipe would block on its write
        // while this process waited for its exit, and neither would go on.
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        // Raylib logs to standard output too, so the figures are found by their prefix. No such
        // line counts as a failure even when the exit code is 0.
        string? line = output.Split('\n').LastOrDefault(l => l.StartsWith("stats ", StringComparison.Ordinal));
        if (child.ExitCode != 0 || line == null)
        {
            // Retried looks for "could not be opened" in this message, so rewording it would turn
            // the retries off. The text covers a failed loop as well, which is therefore also
            // retried.
            throw new InvalidOperationException($"the window could not be opened or the {loop} loop failed (exit {child.ExitCode})");
        }

        // Skips the six characters of "stats " and reads the rest in RunOne's order: "stats 1.5
        // 2.25 4 0 0" becomes median 1.5, 99th percentile 2.25, maximum 4, no bytes and no
        // collections.
        double[] v = line[6..].Split(' ').Select(t => double.Parse(t, CultureInfo.InvariantCulture)).ToArray();
        return new FrameStats(v[0], v[1], v[2], v[3], (int)v[4]);
    }

    /// <summary>Measures the one loop a child run was started for and prints its figures on one line.</summary>
    public int RunOne()
    {
        SpriteField field = SpriteField.Create(_options.Counts[0], _options.Seed);
        (int Width, int Height) size = (_options.WindowWidth, _options.WindowHeight);
        // A loop name other than "bare" runs the engine.
        FrameStats stats = _options.OneLoop == "bare"
            ? BareRaylibLoop.Run(field, _options, EngineScene.SpriteFile!, size, _options.MeasuredFrames)
            : EngineLoops.RunWindow(field, _options, size, _options.MeasuredFrames);
        // The R format and the invariant culture let the parent read back the same doubles,
        // whatever decimal mark the locale uses.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"stats {stats.MedianMs:R} {stats.P99Ms:R} {stats.MaxMs:R} {stats.BytesPerFrame:R} {stats.Gen0Collections}"));
        return 0;
    }

    /// <summary>Runs a child loop again when its window could not open.</summary>
    private static FrameStats Retried(Func<FrameStats> run)
    {
        // The pause grows by half a second each time: 0.5, 1, 1.5 and 2 s after the first four
        // failures. The filter rejects a fifth, so that exception reaches the caller, as does a
        // failure with another message on its first occurrence.
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return run();
            }
            catch (InvalidOperationException e) when (attempt < 5 && e.Message.Contains("could not be opened", StringComparison.Ordinal))
            {
                Progress($"the window did not open ({e.Message}); trying again");
                Thread.Sleep(500 * attempt);
            }
        }
    }

    /// <summary>
    /// Standard error keeps these lines out of the tables when the output is piped to a file.
    /// </summary>
    private static void Progress(string text) => Console.Error.WriteLine($"  running {text}");

    private void PrintHeader(string? noWindow)
    {
        Console.WriteLine("Planet Doctor frame benchmark");
        Console.WriteLine($"  {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.OSDescription}, {Environment.ProcessorCount} cores, GC {(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")}");
        Console.WriteLine($"  warm-up {_options.WarmupFrames} frames (and at least {FrameMeter.MinimumWarmup.TotalSeconds:0} s, for the JIT's tier-up), then {_options.MeasuredFrames} measured; fixed step 1/60 s; seed {_options.Seed}");
        Console.WriteLine($"  sprite {SpriteField.SPRITE_PATH}.svg at scale {SpriteField.SPRITE_SCALE.ToString(CultureInfo.InvariantCulture)}, drifting and spinning, one camera");
        if (noWindow == null)
        {
            Console.WriteLine($"  {_options.Rounds} rounds per window size and count, bare and engine back to back, each first in turn; vsync off, fps cap off (SetTargetFPS(0)); DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")}");
        }
        else
        {
            Console.WriteLine($"  headless figures only ({noWindow}); run under xvfb-run -a -s \"-screen 0 1920x1080x24\" for the window runs");
        }

        Console.WriteLine();
    }

    /// <summary>
    /// The headings are fixed text, so their spacing has to follow the widths used by the row
    /// format and by Ms, Ratio and Bytes.
    /// </summary>
    private static void PrintTable(List<BenchRow> rows)
    {
        Console.WriteLine("           |       | bare raylib | engine window |  engine window / bare, per round  | engine headless |   bytes/frame");
        Console.WriteLine("    window |     N |      median |        median |  median     min     max  p99 med |  median     p99 |  window headless");
        Console.WriteLine("-----------+-------+-------------+---------------+-----------------------------------+-----------------+------------------");
        foreach (BenchRow row in rows)
        {
            RoundSeries? r = row.Rounds;
            double[]? ratios = r?.MedianRatios;
            string size = $"{row.Window.Width}x{row.Window.Height}";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{size,10} | {row.Count,5:N0} | {Ms(r?.BareMedianMs),11} | {Ms(r?.EngineMedianMs),13} | {Ratio(ratios == null ? null : RoundSeries.Median(ratios))} {Ratio(ratios?.Min())} {Ratio(ratios?.Max())} {Ratio(r == null ? null : RoundSeries.Median(r.P99Ratios))} | {Ms(row.Headless?.MedianMs)} {Ms(row.Headless?.P99Ms)} | {Bytes(r?.EngineBytesPerFrame)} {Bytes(row.Headless?.BytesPerFrame)}"));
        }

        Console.WriteLine();
        Console.WriteLine("  times in ms per frame (median over the rounds of each run's median); engine window / bare is taken within each round");
        Console.WriteLine("  bytes/frame: managed bytes allocated on the frame thread over the measured frames, divided by their count (worst round)");
        Console.WriteLine();
    }

    private void PrintTargets(List<BenchRow> rows, string? noWindow)
    {
        Console.WriteLine("Targets (reported, not gated):");
        foreach (BenchRow target in rows.Where(r => r.Count == TARGET_COUNT))
        {
            string ratioLine = string.Create(CultureInfo.InvariantCulture,
                $"  {target.Window.Width}x{target.Window.Height}, N = {TARGET_COUNT:N0}: engine window frame within {TARGET_RATIO:0.00}x of bare raylib: ");
            if (target.Rounds == null)
            {
                Console.WriteLine(ratioLine + $"not measured ({noWindow})");
                continue;
            }

            double[] ratios = target.Rounds.MedianRatios;
            double median = RoundSeries.Median(ratios);
            // The verdict rests on the median, and this count is only information: ratios of 1.20,
            // 1.24 and 1.31 give a median of 1.24, which is met, with 2 of 3 rounds within.
            int within = ratios.Count(x => x <= TARGET_RATIO);
            Console.WriteLine(ratioLine + string.Create(CultureInfo.InvariantCulture,
                $"median of {ratios.Length} rounds {median:0.00}x (spread {ratios.Min():0.00}x-{ratios.Max():0.00}x, {within} of {ratios.Length} rounds within): {(median <= TARGET_RATIO ? "met" : "NOT met")}"));
        }

        // Without a row at the target count the loop above prints nothing, so the target gets its
        // own line here instead of vanishing from the report.
        if (!rows.Any(r => r.Count == TARGET_COUNT))
        {
            Console.WriteLine($"  engine window frame within {TARGET_RATIO:0.00}x of bare raylib: not measured (no run at N = {TARGET_COUNT:N0})");
        }

        bool zero = true;
        var parts = new List<string>();
        foreach (BenchRow row in rows)
        {
            double? window = row.Rounds?.EngineBytesPerFrame;
            // Compares the unrounded figures: 24 bytes over 600 frames is 0.04 per frame, which
            // Bytes prints as 0 yet misses the target. A run that was not measured counts as zero
            // and leaves the verdict to the others.
            zero &= (row.Headless?.BytesPerFrame ?? 0) == 0 && (window ?? 0) == 0;
            parts.Add(string.Create(CultureInfo.InvariantCulture,
                $"{row.Window.Width}x{row.Window.Height}, N = {row.Count:N0}: window {Bytes(window).Trim()} B, headless {Bytes(row.Headless?.BytesPerFrame).Trim()} B"));
        }

        Console.WriteLine($"  0 bytes allocated per frame after warm-up in the engine's update and draw: {(zero ? "met" : "NOT met")}");
        foreach (string part in parts)
        {
            Console.WriteLine($"    {part}");
        }
    }

    /// <summary>
    /// A null gives a dash of the same seven-character width, so the columns stay aligned.
    /// </summary>
    private static string Ms(double? ms) => ms == null ? "      -" : ms.Value.ToString("0.000", CultureInfo.InvariantCulture).PadLeft(7);

    private static string Ratio(double? r) => r == null ? "      -" : (r.Value.ToString("0.00", CultureInfo.InvariantCulture) + "x").PadLeft(7);

    /// <summary>
    /// Eight characters wide with at most one decimal; PrintTargets trims the padding for use
    /// inside a sentence.
    /// </summary>
    private static string Bytes(double? b) => b == null ? "       -" : b.Value.ToString("0.#", CultureInfo.InvariantCulture).PadLeft(8);
}
