using System.Diagnostics;
using System.Globalization;

namespace PlanetDoctor.Bench;

/// <summary>
/// One launch of the game as its own process, reading the times it prints with <c>--timings</c>. The first frame is
/// also timed from this side, from just before the process is started to the moment its line arrives, so it holds the
/// runtime's own start too.
/// </summary>
internal sealed class StartupRun
{
    private readonly Dictionary<string, double> _figures = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, double> Figures => _figures;

    /// <summary>Seconds from starting the process to reading its first-frame line; NaN when it never came.</summary>
    public double FirstFrameSeen { get; private set; } = double.NaN;

    /// <summary>Seconds from starting the process to its exit.</summary>
    public double WholeProcess { get; private set; } = double.NaN;

    public bool Failed { get; private set; }

    public static StartupRun Launch(string app, string dataDir, bool headless, bool visitAll, string window, int? frames = null)
    {
        var run = new StartupRun();
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(app);
        foreach (string arg in Arguments(dataDir, headless, visitAll, window, frames))
        {
            info.ArgumentList.Add(arg);
        }

        long start = Stopwatch.GetTimestamp();
        using Process process = Process.Start(info) ?? throw new InvalidOperationException("the game could not be started");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (!line.StartsWith("timing ", StringComparison.Ordinal))
            {
                continue;
            }

            int space = line.LastIndexOf(' ');
            string name = line[7..space];
            if (double.TryParse(line[(space + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out double value))
            {
                run._figures[name] = value;
            }

            if (name == "first-frame")
            {
                run.FirstFrameSeen = Stopwatch.GetElapsedTime(start).TotalSeconds;
            }
        }

        if (!process.WaitForExit(120_000))
        {
            process.Kill();
            run.Failed = true;
        }

        run.WholeProcess = Stopwatch.GetElapsedTime(start).TotalSeconds;
        run.Failed |= process.ExitCode != 0;
        return run;
    }

    private static IEnumerable<string> Arguments(string dataDir, bool headless, bool visitAll, string window, int? frames)
    {
        yield return "--data-dir";
        yield return dataDir;
        if (headless)
        {
            yield return "--headless";
        }
        else
        {
            yield return "--window";
            yield return window;
        }

        if (frames != null)
        {
            yield return "--frames";
            yield return frames.Value.ToString(CultureInfo.InvariantCulture);
            yield break;
        }

        yield return "--timings";
        if (visitAll)
        {
            yield return "--visit-all";
        }
    }
}
