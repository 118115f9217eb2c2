using System.Diagnostics;
using System.Globalization;
using PlanetDoctor.Engine;
using PlanetDoctor.Game.Core.Scenes;

namespace PlanetDoctor.App;

/// <summary>
/// Reports start-up times on standard output for the bench (<c>--timings</c>): the first frame drawn and the main
/// menu interactive (loaded, its loading screen gone), in seconds since the process started; with
/// <c>--visit-all</c> it then visits every level through the loading screen, reports each change from request to the
/// hidden screen, and the resident memory at the end. The run quits when it is done.
/// </summary>
internal sealed class StartupProbe
{
    private readonly World _world;
    private readonly bool _visitAll;
    private static readonly DateTime ProcessStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private readonly Queue<LevelId> _visits = new();
    private LevelChanger? _changer;
    private LoadscreenManager? _loadscreen;
    private bool _firstFrame;
    private bool _menu;
    private LevelId? _visiting;
    private double _requestedAt;

    public StartupProbe(World world, bool visitAll)
    {
        _world = world;
        _visitAll = visitAll;
        foreach (LevelId level in Enum.GetValues<LevelId>())
        {
            if (level != LevelId.Logo)
            {
                _visits.Enqueue(level);
            }
        }

        _visits.Enqueue(LevelId.MainMenu);
    }

    public bool Done { get; private set; }

    private static double Now => (DateTime.UtcNow - ProcessStart).TotalSeconds;

    public void AfterFrame()
    {
        if (!_firstFrame)
        {
            _firstFrame = true;
            Report("first-frame", Now);
            if (Environment.GetEnvironmentVariable("PD_TRACE_RSS") == "1")
            {
                using var self = Process.GetCurrentProcess();
                Report("rss-mb-at first-frame", self.WorkingSet64 / (1024.0 * 1024.0));
                Report("gc-committed-mb-at first-frame", GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0));
            }
            _changer = _world.ProjectContainer?.TryResolve<LevelChanger>();
            _loadscreen = _world.ProjectContainer?.TryResolve<LoadscreenManager>();
        }

        if (_changer == null || !Settled())
        {
            return;
        }

        if (!_menu)
        {
            if (_world.ActiveScene?.Name != nameof(LevelId.MainMenu))
            {
                return;
            }

            _menu = true;
            Report("menu-interactive", Now);
            if (!_visitAll)
            {
                Finish();
                return;
            }
        }

        if (_visiting is { } level)
        {
            if (_world.ActiveScene?.Name != level.ToString())
            {
                return;
            }

            Report("scene " + level, Now - _requestedAt);
            if (Environment.GetEnvironmentVariable("PD_TRACE_RSS") == "1")
            {
                using var self = Process.GetCurrentProcess();
                Report("rss-mb-at " + level, self.WorkingSet64 / (1024.0 * 1024.0));
                Report("atlas-pages-at " + level, _world.Art.LivePages);
            }
            _visiting = null;
        }

        if (_visits.Count == 0)
        {
            Finish();
            return;
        }

        _visiting = _visits.Dequeue();
        _requestedAt = Now;
        _changer.StartLoadLevel(_visiting.Value, true);
    }

    private bool Settled() =>
        !_changer!.IsLoadingStarted && _world.Scenes.PendingLoad == null && _loadscreen?.IsLoadScreenShowed != true && !_world.Art.IsPreparing;

    private void Finish()
    {
        if (_visitAll)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            using var self = Process.GetCurrentProcess();
            Report("rss-mb", self.WorkingSet64 / (1024.0 * 1024.0));
            Report("managed-mb", GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0));
            Report("gc-committed-mb", GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0));
        }

        Done = true;
    }

    /// <summary>A step of the start before the first frame, in seconds since the process started.</summary>
    public static void ReportStep(string step) => Report("boot " + step, Now);

    private static void Report(string what, double value) =>
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"timing {what} {value:0.000}"));
}
