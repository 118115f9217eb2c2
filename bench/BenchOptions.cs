/*
 * Turns the command line into the settings the bench modes read. Parse starts from the defaults
 * and walks the arguments once, left to right, letting a bare word choose the mode and a "--"
 * option change a setting. Bad input does not throw: the message goes into Error and the walk
 * continues, so a caller has to look at Error before using the other values. FailText and Fail
 * record that message inside an expression, while ParseCount and ParseCounts report bad text as
 * null.
 */
using System.Globalization;

namespace PlanetDoctor.Bench;

/// <summary>The bench's command line.</summary>
internal sealed class BenchOptions
{
    public const string USAGE =
        "usage: PlanetDoctor.Bench [frames|alloc|modules|mechanics|scene|scenes|shell|journey|startup|flight|heal] [--counts 100,1000,5000] [--scene ChooseDisease] [--warmup 120] [--frames 600] [--rounds 5] [--window WxH] [--headless] [--video] [--app PlanetDoctor.dll]\n" +
        "       PlanetDoctor.Bench compare BEFORE_DIR AFTER_DIR";

    public BenchMode Mode { get; private set; } = BenchMode.Frames;

    /// <summary>
    /// Not empty after Parse, which replaces it only with a list of at least one positive number;
    /// the allocation profile relies on that when it reads the first entry.
    /// </summary>
    public int[] Counts { get; private set; } = [100, 1000, 5000];

    /// <summary>The game scene the scene mode runs.</summary>
    public string Scene { get; private set; } = "ChooseDisease";

    public int WarmupFrames { get; private set; } = 120;

    public int MeasuredFrames { get; private set; } = 600;

    /// <summary>
    /// The single size used by the headless platforms and the allocation profile's window, held
    /// apart from the list in Windows.
    /// </summary>
    public int WindowWidth { get; private set; } = 1920;

    public int WindowHeight { get; private set; } = 1080;

    /// <summary>The window sizes of the frame bench: the game's own and a small one where the engine's cost shows.</summary>
    public (int Width, int Height)[] Windows { get; private set; } = [(1920, 1080), (480, 270)];

    /// <summary>Alternating rounds of the bare and the engine loop per window size and count.</summary>
    public int Rounds { get; private set; } = 5;

    /// <summary>Set in a child run of the frame bench: the one loop ("bare" or "engine") it measures.</summary>
    public string? OneLoop { get; private set; }

    /// <summary>The game's build the start-up mode launches; found next to the bench's repository when not given.</summary>
    public string? App { get; private set; }

    /// <summary>The scene mode plays the main menu's transformation video while it measures.</summary>
    public bool Video { get; private set; }

    /// <summary>Skips the window runs even when a display is present.</summary>
    public bool HeadlessOnly { get; private set; }

    /// <summary>Fixed so every run and every machine draws the same field.</summary>
    public int Seed { get; private set; } = 1234;

    /// <summary>
    /// Null when the arguments were accepted. A later mistake overwrites an earlier one, so the
    /// last message is the one kept.
    /// </summary>
    public string? Error { get; private set; }

    /// <summary>
    /// Repeated arguments are allowed and the last one wins: "alloc heal" runs Heal.
    /// </summary>
    public static BenchOptions Parse(string[] args)
    {
        var o = new BenchOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            // Moves the loop's own index forward, so a value is consumed with its option and not
            // read again as an argument. At the end of the line it gives null, which the cases
            // below turn into an error.
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (arg)
            {
                case "frames":
                    o.Mode = BenchMode.Frames;
                    break;
                case "alloc":
                    o.Mode = BenchMode.Alloc;
                    break;
                case "modules":
                    o.Mode = BenchMode.Modules;
                    break;
                case "mechanics":
                    o.Mode = BenchMode.Mechanics;
                    break;
                case "scene":
                    o.Mode = BenchMode.Scene;
                    break;
                case "--scene":
                    string? scene = Next();
                    // A missing or empty name leaves the default scene in place beside the error.
                    if (string.IsNullOrEmpty(scene))
                    {
                        o.Error = "--scene needs a scene name";
                    }
                    else
                    {
                        o.Scene = scene;
                    }

                    break;
                case "shell":
                    o.Mode = BenchMode.Shell;
                    break;
                case "journey":
                    o.Mode = BenchMode.Journey;
                    break;
                case "startup":
                    o.Mode = BenchMode.Startup;
                    break;
                case "--one":
                    string? loop = Next();
                    // Any other word, or none, leaves OneLoop null, because FailText returns null
                    // after storing the message.
                    o.OneLoop = loop is "bare" or "engine" ? loop : o.FailText("--one needs bare or engine");
                    break;
                case "--app":
                    // Only a missing value is refused; whether the path exists is not checked
                    // here.
                    o.App = Next() ?? o.FailText("--app needs the game's PlanetDoctor.dll");
                    break;
                case "--rounds":
                    // On bad text ParseCount gives null, so Fail stores the message and Rounds
                    // becomes 0, a value that valid input cannot produce.
                    o.Rounds = ParseCount(Next(), allowZero: false) ?? o.Fail("--rounds needs a positive number");
                    break;
                case "flight":
                    o.Mode = BenchMode.Flight;
                    break;
                case "scenes":
                    o.Mode = BenchMode.Scenes;
                    break;
                case "heal":
                    o.Mode = BenchMode.Heal;
                    break;
                case "--headless":
                    o.HeadlessOnly = true;
                    break;
                case "--video":
                    o.Video = true;
                    break;
                case "--counts":
                    int[]? counts = ParseCounts(Next());
                    if (counts == null)
                    {
                        o.Error = "--counts needs positive numbers separated by commas";
                    }
                    else
                    {
                        o.Counts = counts;
                    }

                    break;
                case "--warmup":
                    // Zero is accepted here, unlike for the other counts, and means measuring
                    // without a warm-up.
                    o.WarmupFrames = ParseCount(Next(), allowZero: true) ?? o.Fail("--warmup needs a number");
                    break;
                case "--frames":
                    o.MeasuredFrames = ParseCount(Next(), allowZero: false) ?? o.Fail("--frames needs a positive number");
                    break;
                case "--window":
                    // "1280x720" splits into 1280 and 720. A missing value becomes an empty
                    // string, which splits into one part and so fails the length test, as does
                    // "1280X720", since only a small x separates.
                    string[] parts = (Next() ?? string.Empty).Split('x');
                    int? w = parts.Length == 2 ? ParseCount(parts[0], allowZero: false) : null;
                    int? h = parts.Length == 2 ? ParseCount(parts[1], allowZero: false) : null;
                    if (w == null || h == null)
                    {
                        o.Error = "--window needs WIDTHxHEIGHT";
                    }
                    else
                    {
                        // Both forms of the size are set together, so the frame bench runs this
                        // one size instead of its two defaults.
                        o.WindowWidth = w.Value;
                        o.WindowHeight = h.Value;
                        o.Windows = [(w.Value, h.Value)];
                    }

                    break;
                default:
                    // Also catches stray values, such as the second number in "--rounds 5 6".
                    o.Error = $"unknown argument {arg}";
                    break;
            }
        }

        return o;
    }

    /// <summary>
    /// Returns null so that it can stand where a string is expected, in the same expression that
    /// tests the value.
    /// </summary>
    private string? FailText(string message)
    {
        Error = message;
        return null;
    }

    /// <summary>
    /// The 0 only satisfies the int properties it is assigned to; Error is what marks the failure.
    /// </summary>
    private int Fail(string message)
    {
        Error = message;
        return 0;
    }

    /// <summary>
    /// NumberStyles.None takes digits alone, so "-5", "+5", " 5" and "1,000" give null, as do null
    /// text and numbers too big for an int, such as 3000000000. A plain 0 passes only with
    /// allowZero.
    /// </summary>
    private static int? ParseCount(string? text, bool allowZero) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && (v > 0 || allowZero) ? v : null;

    /// <summary>
    /// Keeps order and duplicates. "100, 1000,,5000" gives 100, 1000 and 5000, because blanks are
    /// trimmed and empty entries dropped.
    /// </summary>
    private static int[]? ParseCounts(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        string[] parts = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var counts = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            int? v = ParseCount(parts[i], allowZero: false);
            if (v == null)
            {
                // One bad entry rejects the whole list, so "100,0" changes nothing instead of
                // running a part of what was asked.
                return null;
            }

            counts[i] = v.Value;
        }

        // Text such as "," gets past the first test but leaves no entries, and must not become an
        // empty list.
        return counts.Length > 0 ? counts : null;
    }
}
