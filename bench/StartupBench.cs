/*
 * Launches the built game again and again as separate processes and compares the times they report
 * with fixed targets. For each mode, Run fills a warm data folder, times cold launches in fresh
 * folders and warm ones in the filled folder, then makes one visit of all levels; one-frame window
 * runs follow. Figures are looked up by name in each StartupRun, and a missing one travels as NaN,
 * which Series leaves out. Printing starts only after the last launch, and missed targets do not
 * change the exit code.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using PlanetDoctor.Game.Scenes.Startup;
using PlanetDoctor.Game.Shell.Startup;

namespace PlanetDoctor.Bench;

/// <summary>
/// Start-up of the whole game, side by side in one run: the first frame and the interactive main menu, with an empty
/// art cache (cold) and a filled one (warm), in a window and headless; then every scene change of a warm visit of
/// all levels and the resident memory after it; and a one-frame window run timed as a whole process.
/// </summary>
internal sealed class StartupBench
{
    public const double FIRST_FRAME_WARM = 1.0;
    public const double FIRST_FRAME_COLD = 3.0;
    public const double ONE_FRAME_PROCESS = 1.5;

    /// <summary>A scene change over and above the loading screen's two 0.1 s waits.</summary>
    public const double SCENE_CHANGE = 0.25;
    /// <summary>
    /// Added to SCENE_CHANGE when judged, so a measured change may take 0.45 s in all.
    /// </summary>
    public const double SCENE_WAITS = 0.2;

    /// <summary>
    /// The logo's designed hold between the first frame and the menu: its start wait and its delay, then the loading
    /// screen's two waits.
    /// </summary>
    public const double MENU_DESIGNED = WindowLogoAnimation.START_WAIT + LogoAnimationWindow.LOGO_DELAY + SCENE_WAITS;
    public const double MENU_SLACK = 0.3;
    public const double MEMORY_MB = 250;

    private readonly BenchOptions _options;

    public StartupBench(BenchOptions options) => _options = options;

    public int Run()
    {
        // A path given in the options wins; the search runs only without one.
        string? app = _options.App ?? FindApp();
        if (app == null)
        {
            Console.Error.WriteLine("the game's build (src/App/bin/Release/net10.0/PlanetDoctor.dll) was not found; build it first");
            return 1;
        }

        string? noWindow = _options.HeadlessOnly ? "--headless" : Display.MissingReason();
        string window = $"{_options.WindowWidth}x{_options.WindowHeight}";
        int repeats = _options.Rounds;
        Console.WriteLine("Planet Doctor start-up benchmark");
        Console.WriteLine($"  {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.OSDescription}, {Environment.ProcessorCount} cores; game {app}");
        Console.WriteLine($"  each figure is the median of {repeats} launches (min-max after it); seconds since the process started; window {window}");
        Console.WriteLine(noWindow == null ? string.Empty : $"  window runs skipped ({noWindow})");
        Console.WriteLine();

        // The values are headless flags: false is the window mode, and is removed when no window
        // can be shown, so the headless mode is left in every case.
        var modes = new List<bool> { false, true };
        if (noWindow != null)
        {
            modes.Remove(false);
        }

        var table = new List<(string Mode, string Cache, Series First, Series Seen, Series Menu, Series Hold)>();
        // Keyed by the headless flag; a mode that was skipped has no entry, and the printing
        // methods rely on that.
        var visits = new Dictionary<bool, StartupRun>();
        var warmWindow = new List<StartupRun>();
        foreach (bool headless in modes)
        {
            string mode = headless ? "headless" : "window";
            // Shared by the filling visits, the warm launches and the final visit of this mode, so
            // it may be deleted only after all of them.
            string warmDir = NewDataDir();
            // Twice: what a first visit only learns while it plays (a random picture, a sprite first drawn small) is
            // cached when it is left or at quit, and the second visit reads it.
            for (int fill = 1; fill <= 2; fill++)
            {
                Progress($"{mode}: filling the cache, visit {fill} of 2");
                StartupRun.Launch(app, warmDir, headless, visitAll: true, window);
            }

            foreach (bool cold in new[] { true, false })
            {
                var first = new Series();
                var seen = new Series();
                var menu = new Series();
                var hold = new Series();
                for (int i = 0; i < repeats; i++)
                {
                    Progress($"{mode}, {(cold ? "cold" : "warm")}: launch {i + 1} of {repeats}");
                    // A cold launch gets a folder of its own with no art cache in it, though with
                    // stored preferences, so it still goes straight to the menu. Warm launches
                    // share the filled folder.
                    string dir = cold ? NewDataDir() : warmDir;
                    StartupRun run = StartupRun.Launch(app, dir, headless, visitAll: false, window);
                    // Only warm window launches feed the step-by-step line of PrintSteps.
                    if (!headless && !cold)
                    {
                        warmWindow.Add(run);
                    }

                    // A figure the game did not report becomes NaN instead of zero, so it drops
                    // out of the median rather than pulling it down.
                    first.Add(run.Figures.GetValueOrDefault("first-frame", double.NaN));
                    seen.Add(run.FirstFrameSeen);
                    menu.Add(run.Figures.GetValueOrDefault("menu-interactive", double.NaN));
                    // Taken within each launch, so the median is of differences, not a difference
                    // of medians. First frames of 0.5, 0.9 and 0.6 with menus at 4.5, 4.7 and 4.4
                    // give holds of 4.0, 3.8 and 3.8, median 3.8, while the medians themselves are
                    // 3.9 apart. It is NaN if either figure is missing.
                    hold.Add(run.Figures.GetValueOrDefault("menu-interactive", double.NaN) - run.Figures.GetValueOrDefault("first-frame", double.NaN));
                    if (cold)
                    {
                        Directory.Delete(dir, recursive: true);
                    }
                }

                table.Add((mode, cold ? "cold" : "warm", first, seen, menu, hold));
            }

            Progress($"{mode}, warm: visiting every level");
            // Comes after the timed launches, because a visit can add to the cache they read.
            visits[headless] = StartupRun.Launch(app, warmDir, headless, visitAll: true, window);
            Directory.Delete(warmDir, recursive: true);
        }

        Series? oneFrame = null;
        if (noWindow == null)
        {
            oneFrame = new Series();
            // The mode loop has deleted its warm folder by now, so these runs fill another one,
            // with a single visit.
            string dir = NewDataDir();
            StartupRun.Launch(app, dir, headless: false, visitAll: true, window);
            for (int i = 0; i < repeats; i++)
            {
                Progress($"window, warm: one-frame run {i + 1} of {repeats}");
                // Uses the duration of the whole process, exit included, and not a figure the game
                // reports.
                oneFrame.Add(StartupRun.Launch(app, dir, headless: false, visitAll: false, window, frames: 1).WholeProcess);
            }

            Directory.Delete(dir, recursive: true);
        }

        PrintTable(table);
        PrintSteps(warmWindow);
        PrintVisits(visits);
        PrintTargets(table, visits, oneFrame);
        return 0;
    }

    private static void PrintTable(List<(string Mode, string Cache, Series First, Series Seen, Series Menu, Series Hold)> table)
    {
        Console.WriteLine("  mode      cache |  first frame (game)  |  first frame (seen)  |  menu interactive    |  menu after 1st frame");
        Console.WriteLine("  ----------------+----------------------+----------------------+----------------------+---------------------");
        foreach ((string mode, string cache, Series first, Series seen, Series menu, Series hold) in table)
        {
            Console.WriteLine($"  {mode,-9} {cache,-5} | {first,20} | {seen,20} | {menu,20} | {hold,20}");
        }

        Console.WriteLine();
        Console.WriteLine("  game: as the game reads its own clock against the process start; seen: from this side, launch to its line");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  the logo's designed hold from the first frame to the menu: {MENU_DESIGNED:0.0} s"));
        Console.WriteLine();
    }

    /// <summary>Where the time before a warm window's first frame goes: the median moment each step of the start ends.</summary>
    private static void PrintSteps(List<StartupRun> runs)
    {
        // Collects step names from all the runs, so a step that only some of them reported is
        // still listed. The list is empty when window runs were skipped, and then nothing is
        // printed.
        List<string> steps = runs.SelectMany(r => r.Figures.Keys).Where(k => k.StartsWith("boot ", StringComparison.Ordinal)).Distinct().ToList();
        if (steps.Count == 0)
        {
            return;
        }

        // Added after the empty check, so the first frame alone does not produce a line.
        steps.Add("first-frame");
        var line = new System.Text.StringBuilder("  window, warm, the start step by step (median s since the process started):");
        foreach (string step in steps)
        {
            // Each step's median covers only the runs that have it.
            double median = RoundSeries.Median(runs.Select(r => r.Figures.GetValueOrDefault(step, double.NaN)).Where(v => !double.IsNaN(v)));
            line.Append(string.Create(CultureInfo.InvariantCulture, $" {step.Replace("boot ", string.Empty, StringComparison.Ordinal)} {median:0.00}"));
        }

        Console.WriteLine(line.ToString());
        Console.WriteLine();
    }

    private static void PrintVisits(Dictionary<bool, StartupRun> visits)
    {
        Console.WriteLine("  scene change, request to hidden loading screen, warm cache (s)");
        // The union over both modes: a scene reported by only one gets a row, with a dash in the
        // other column.
        var names = visits.Values.SelectMany(v => v.Figures.Keys).Where(k => k.StartsWith("scene ", StringComparison.Ordinal)).Distinct().ToList();
        Console.WriteLine($"  {"scene",-22} {"window",8} {"headless",9}");
        foreach (string name in names)
        {
            // The slice drops the six characters of the "scene " prefix.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name[6..],-22} {Figure(visits, false, name),8} {Figure(visits, true, name),9}"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {"resident MB after all",-22} {Figure(visits, false, "rss-mb"),8} {Figure(visits, true, "rss-mb"),9}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {"managed heap MB",-22} {Figure(visits, false, "managed-mb"),8} {Figure(visits, true, "managed-mb"),9}"));
        Console.WriteLine("  (the first MainMenu line is the menu reloading itself; each level is visited once, in order)");
        Console.WriteLine();
    }

    private static void PrintTargets(
        List<(string Mode, string Cache, Series First, Series Seen, Series Menu, Series Hold)> table, Dictionary<bool, StartupRun> visits, Series? oneFrame)
    {
        Console.WriteLine("Targets (reported, not gated):");
        // Only window rows are judged; headless figures appear in the tables alone.
        foreach ((string mode, string cache, Series first, Series seen, Series menu, Series hold) in table.Where(t => t.Mode == "window"))
        {
            double limit = cache == "warm" ? FIRST_FRAME_WARM : FIRST_FRAME_COLD;
            // Judges the time seen from the bench, which counts from the launch, not the game's
            // own reading. With no valid value the median is NaN, every comparison with it is
            // false, and the line reads NOT met.
            Console.WriteLine(Line($"window, {cache}: first frame within {limit:0.0} s", seen.Median, seen.Median <= limit));
            if (cache == "warm")
            {
                // The hold is measured from the first frame, so a slow process start counts
                // against the first-frame target and not against this one.
                double menuLimit = MENU_DESIGNED + MENU_SLACK;
                Console.WriteLine(Line($"window, warm: menu interactive within {MENU_SLACK:0.0} s of its designed {MENU_DESIGNED:0.0} s after the first frame", hold.Median, hold.Median <= menuLimit));
            }
        }

        if (oneFrame != null)
        {
            Console.WriteLine(Line($"window, warm: a one-frame run under {ONE_FRAME_PROCESS:0.0} s as a whole process", oneFrame.Median, oneFrame.Median < ONE_FRAME_PROCESS));
        }

        if (visits.TryGetValue(false, out StartupRun? window))
        {
            // DefaultIfEmpty keeps Max from throwing when no scene was reported; the NaN it yields
            // then prints as NOT met. A slowest change of 0.40 s passes the 0.45 s limit, and one
            // of 0.50 s does not.
            double worst = window.Figures.Where(f => f.Key.StartsWith("scene ", StringComparison.Ordinal)).Select(f => f.Value).DefaultIfEmpty(double.NaN).Max();
            Console.WriteLine(Line($"window, warm: every scene change within {SCENE_CHANGE:0.00} s beyond the {SCENE_WAITS:0.0} s of waits (worst)", worst, worst <= SCENE_CHANGE + SCENE_WAITS));
            double rss = window.Figures.GetValueOrDefault("rss-mb", double.NaN);
            Console.WriteLine(Line($"window: resident memory after every scene under {MEMORY_MB:0} MB", rss, rss < MEMORY_MB, "MB"));
        }
    }

    private static string Line(string what, double value, bool met, string unit = "s") =>
        string.Create(CultureInfo.InvariantCulture, $"  {what}: {value:0.00} {unit}: {(met ? "met" : "NOT met")}");

    /// <summary>
    /// A dash stands both for a mode that did not run and for a figure its run did not report.
    /// </summary>
    private static string Figure(Dictionary<bool, StartupRun> visits, bool headless, string name) =>
        visits.TryGetValue(headless, out StartupRun? run) && run.Figures.TryGetValue(name, out double v)
            ? v.ToString("0.000", CultureInfo.InvariantCulture)
            : "-";

    /// <summary>
    /// Goes to stderr, so redirected standard output holds only the report.
    /// </summary>
    private static void Progress(string text) => Console.Error.WriteLine($"  running {text}");

    /// <summary>
    /// A data folder of a later launch: the terms answered and an age stored, so the logo leads straight to the menu
    /// (a first launch waits at the terms for a player's answer).
    /// </summary>
    private static string NewDataDir()
    {
        string dir = Path.Combine(Path.GetTempPath(), "planet-doctor-startup-" + Guid.NewGuid().ToString("N"));
        // The path comes from the engine's own AppPaths, so the bench need not repeat the folder
        // layout; the file's parent folder is created first, as WriteAllText does not create it.
        string prefs = new PlanetDoctor.Engine.Storage.AppPaths(dir).PrefsFile;
        Directory.CreateDirectory(Path.GetDirectoryName(prefs)!);
        File.WriteAllText(prefs, """{"ints":{"TERMSOFUSE_ANSWERED":0,"USER_AGE":7}}""");
        return dir;
    }

    /// <summary>The game's Release build, found by walking up from the bench to the repository.</summary>
    private static string? FindApp()
    {
        // Starts at the bench's own output folder and ends when the root has no parent; the
        // nearest match wins.
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "App", "bin", "Release", "net10.0", "PlanetDoctor.dll");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>Seconds of repeated launches; prints as the median with its range.</summary>
    private sealed class Series
    {
        private readonly List<double> _values = new();

        /// <summary>
        /// NaN values are filtered here and in ToString alike, so median and range cover the same
        /// launches: 0.9, NaN, 1.1 and 1.0 print as 1.00 (0.90-1.10). With none left the median is
        /// NaN, and ToString gives a dash.
        /// </summary>
        public double Median => RoundSeries.Median(_values.Where(v => !double.IsNaN(v)));

        public void Add(double value) => _values.Add(value);

        public override string ToString()
        {
            List<double> valid = _values.Where(v => !double.IsNaN(v)).ToList();
            return valid.Count == 0
                ? "-"
                : string.Create(CultureInfo.InvariantCulture, $"{Median:0.00} ({valid.Min():0.00}-{valid.Max():0.00})");
        }
    }
}
