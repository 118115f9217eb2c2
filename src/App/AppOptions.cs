using System.Globalization;

namespace PlanetDoctor.App;

/// <summary>The command line of the game.</summary>
public sealed class AppOptions
{
    public bool Headless { get; private set; }

    /// <summary>Stop after this many frames (0 runs until the window closes).</summary>
    public int Frames { get; private set; }

    public string? ScreenshotPath { get; private set; }

    public (int Width, int Height)? WindowSize { get; private set; }

    public string? StartScene { get; private set; }

    public string? DataDir { get; private set; }

    /// <summary>The patient to heal, as the debug panel's heal module sets one up ("Twirly"); the cycle's own by default.</summary>
    public string? Patient { get; private set; }

    public bool Debug { get; private set; }

    /// <summary>Plays a known sequence of sounds for a recording to be checked against (see <see cref="SoundProbe"/>).</summary>
    public bool SoundProbe { get; private set; }

    /// <summary>The configuration server template ("http://127.0.0.1:8080/{0}/vellmoor/{1}"); none by default.</summary>
    public string? ConfigUrl { get; private set; }

    /// <summary>Runs in real time and prints start-up times for the bench; see <see cref="StartupProbe"/>.</summary>
    public bool Timings { get; private set; }

    /// <summary>With <see cref="Timings"/>: visit every level after the menu and report memory.</summary>
    public bool VisitAll { get; private set; }

    public string? Error { get; private set; }

    public const string USAGE = "usage: PlanetDoctor [--headless] [--frames N] [--screenshot FILE.png] [--window WxH] [--scene NAME] [--patient NAME] [--data-dir DIR] [--debug] [--sound-probe] [--config-url TEMPLATE] [--timings [--visit-all]]";

    public static AppOptions Parse(string[] args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (arg)
            {
                case "--headless":
                    o.Headless = true;
                    break;
                case "--debug":
                    o.Debug = true;
                    break;
                case "--sound-probe":
                    o.SoundProbe = true;
                    break;
                case "--timings":
                    o.Timings = true;
                    break;
                case "--visit-all":
                    o.VisitAll = true;
                    break;
                case "--frames":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 0)
                    {
                        o.Error = "--frames needs a number";
                    }

                    o.Frames = frames;
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Next() ?? Fail(o, "--screenshot needs a file");
                    break;
                case "--scene":
                    o.StartScene = Next() ?? Fail(o, "--scene needs a name");
                    break;
                case "--patient":
                    o.Patient = Next() ?? Fail(o, "--patient needs a name");
                    break;
                case "--config-url":
                    o.ConfigUrl = Next() ?? Fail(o, "--config-url needs an address template with {0} and {1}");
                    break;
                case "--data-dir":
                    o.DataDir = Next() ?? Fail(o, "--data-dir needs a folder");
                    break;
                case "--window":
                    string[] parts = (Next() ?? string.Empty).Split('x');
                    if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w > 0 && h > 0)
                    {
                        o.WindowSize = (w, h);
                    }
                    else
                    {
                        o.Error = "--window needs WIDTHxHEIGHT";
                    }

                    break;
                default:
                    o.Error = $"unknown option {arg}";
                    break;
            }
        }

        if (o.ScreenshotPath != null && o.Frames == 0)
        {
            o.Frames = 120;
        }

        return o;
    }

    private static string? Fail(AppOptions o, string message)
    {
        o.Error = message;
        return null;
    }
}
