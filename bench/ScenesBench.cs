using System.Globalization;
using PlanetDoctor.Game.Core.Scenes;

namespace PlanetDoctor.Bench;

/// <summary>
/// Every scene of the game in turn, booted as the app boots it and left to run by itself: p50 and p99 update plus
/// draw time and bytes allocated per steady frame, headless and, where a display exists, in a window.
/// </summary>
internal sealed class ScenesBench
{
    /// <summary>A quarter of the 60 Hz frame.</summary>
    public const double P99_BUDGET_MS = 16.7 / 4;

    private readonly BenchOptions _options;

    public ScenesBench(BenchOptions options) => _options = options;

    public int Run()
    {
        string? noWindow = _options.HeadlessOnly ? "--headless: the window runs are skipped" : Display.MissingReason();
        var scenes = new SceneBench(_options);
        Console.WriteLine("Planet Doctor scenes benchmark");
        Console.WriteLine($"  each scene: warm-up {_options.WarmupFrames} frames (and at least {FrameMeter.MinimumWarmup.TotalSeconds:0} s), then {_options.MeasuredFrames} measured; fixed step 1/60 s; {_options.WindowWidth}x{_options.WindowHeight}");
        Console.WriteLine();
        Console.WriteLine("                     |        headless ms        |          window ms");
        Console.WriteLine("scene                |   p50     p99  bytes/frame |   p50     p99  bytes/frame");
        var over = new List<string>();
        foreach (LevelId level in Enum.GetValues<LevelId>())
        {
            string scene = level.ToString();
            Console.Error.WriteLine($"  {scene}");
            string headless = Cell(() => scenes.RunHeadless(scene), scene, over);
            string window = noWindow == null ? Cell(() => scenes.RunWindow(scene), null, null) : "            not measured";
            Console.WriteLine($"{scene,-20} | {headless} | {window}");
        }

        Console.WriteLine();
        if (noWindow != null)
        {
            Console.WriteLine($"  window: not measured ({noWindow})");
        }

        Console.WriteLine("  bytes/frame count everything the scene does in the measured frames by itself (hints, voices, idle animations)");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Target (reported, not gated): headless p99 within {P99_BUDGET_MS:0.00} ms and 0 bytes per steady frame: {(over.Count == 0 ? "met by every scene" : "NOT met by " + string.Join(", ", over))}"));
        return 0;
    }

    private static string Cell(Func<FrameStats?> measure, string? scene, List<string>? over)
    {
        try
        {
            FrameStats? s = measure();
            if (s == null)
            {
                return "               no such scene";
            }

            if (scene != null && over != null && (s.P99Ms > P99_BUDGET_MS || s.BytesPerFrame > 0))
            {
                over.Add(string.Create(CultureInfo.InvariantCulture, $"{scene} ({s.P99Ms:0.000} ms, {s.BytesPerFrame:0.#} B)"));
            }

            return string.Create(CultureInfo.InvariantCulture, $"{s.MedianMs,6:0.000} {s.P99Ms,7:0.000} {s.BytesPerFrame,12:0.#}");
        }
        catch (InvalidOperationException e)
        {
            // A scene that moves on by itself (the logo leads to the menu) is measured up to there and reported so.
            return Truncate(e.Message, 26);
        }
    }

    private static string Truncate(string text, int width) => text.Length <= width ? text.PadLeft(width) : text[..width];
}
