using PlanetDoctor.App;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Engine.Net;
using PlanetDoctor.Engine.Platform;
using PlanetDoctor.Engine.Raylib;
using PlanetDoctor.Engine.Raylib.Audio;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Storage;
using PlanetDoctor.Game.Remote.Orvix.Loader;
using PlanetDoctor.Game.Scenes;

AppOptions options = AppOptions.Parse(args);
if (options.Error != null)
{
    Console.Error.WriteLine(options.Error);
    Console.Error.WriteLine(AppOptions.USAGE);
    return 2;
}

if (options.ConfigUrl != null && OrvixWebLoader.TemplateRefusal(options.ConfigUrl) is { } refusal)
{
    Console.Error.WriteLine($"--config-url {options.ConfigUrl}: {refusal}");
    return 2;
}

string dataDir = options.DataDir ?? AppPaths.DefaultPersistentDataPath(GameComposition.APPLICATION_ID);
var paths = new AppPaths(Path.GetFullPath(dataDir));
string? storageProblem = paths.Prepare();
var world = new World(new WorldOptions
{
    // Without a usable data folder the game still plays; settings then last until it quits.
    Store = paths.IsPersistentDataUsable ? new FileKeyValueStore(paths.PrefsFile) : new MemoryKeyValueStore(),
    Paths = paths,
    ResourcesRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
    Build = new BuildInfo { IsDebug = options.Debug },
    Seed = (ulong)Environment.TickCount64,
});
world.Log.EchoToConsole = true;
if (storageProblem != null)
{
    EngineLog.Warning(storageProblem);
}

using var quitSignals = QuitSignals.Register(world);
int errors = 0;
world.Log.LineWritten += line =>
{
    if (line.Level == LogLevel.Error)
    {
        errors++;
    }
};

GameComposition.Register(world);
var platform = new GamePlatform { Network = new NetworkSettings { ConfigUrlTemplate = options.ConfigUrl ?? string.Empty } };
void Install(PlanetDoctor.Engine.Injection.DiContainer container) => GameComposition.InstallProject(container, platform);
string firstScene = options.StartScene ?? GameComposition.FIRST_SCENE;
if (!world.Scenes.IsRegistered(firstScene))
{
    Console.Error.WriteLine($"no scene named {firstScene}");
    return 2;
}

if (options.Headless)
{
    var host = new EngineHost(world, new NullPlatform(), new NullRenderBackend());
    host.Boot(Install, firstScene);
    SetUpPatient(world, options.Patient);
    if (options.Timings)
    {
        return RunTimed(host, new StartupProbe(world, options.VisitAll));
    }

    int frames = options.Frames > 0 ? options.Frames : 600;
    for (int i = 0; i < frames && !host.HasQuit; i++)
    {
        host.Step(1.0 / 60.0);
    }

    world.Application.Quit();
    host.Step(1.0 / 60.0);
    Console.WriteLine($"headless run: {frames} frames, scene {world.ActiveScene?.Name}, {errors} engine errors");
    return errors == 0 ? 0 : 1;
}

var window = new RaylibWindow(new RaylibWindowOptions
{
    Size = options.WindowSize,
});
BootStep("main");

try
{
    window.Open();
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine($"{e.Message}; --headless runs the game without one");
    return 1;
}

BootStep("window-open");

var audio = new RaylibAudioBackend();
try
{
    world.Audio().UseBackend(audio);
    var host = new EngineHost(world, window, window);
    BootStep("audio-open");
    host.BootStep += BootStep;

    host.Boot(Install, firstScene);
    SetUpPatient(world, options.Patient);
    if (options.Timings)
    {
        return RunTimed(host, new StartupProbe(world, options.VisitAll));
    }

    SoundProbe? probe = options.SoundProbe ? new SoundProbe(world) : null;
    if (options.Frames <= 0 && probe == null)
    {
        host.Run();
        return 0;
    }

    // A probe ends the run when its sequence is done; the frame count, when given, still caps it.
    int frameCap = options.Frames > 0 ? options.Frames : SoundProbe.MAX_FRAMES;
    int frame = 0;
    for (; frame < frameCap && !host.HasQuit && probe?.IsDone != true; frame++)
    {
        if (frame == frameCap - 1 && options.ScreenshotPath != null)
        {
            window.RequestScreenshot(options.ScreenshotPath);
        }

        probe?.BeforeFrame();

        // Fixed steps, so a screenshot after N frames shows the same moment on any machine.
        host.Step(1.0 / 60.0);
    }

    Console.WriteLine($"window run: {frame} frames, scene {world.ActiveScene?.Name}, audio device {(audio.HasDevice ? "open" : "missing")}");
    world.Application.Quit();
    host.Step(1.0 / 60.0);
    return probe is { IsDone: false } ? 1 : 0;
}
finally
{
    audio.Dispose();
    window.Dispose();

    // With the window gone, let an atlas that this run learned finish going into the disk cache.
    world.Art.WaitForCacheWrites(TimeSpan.FromSeconds(10));
}

// With --timings, when a step of the start has ended.
void BootStep(string step)
{
    if (options.Timings)
    {
        StartupProbe.ReportStep(step);
    }
}

// Real-time frames, as the game runs, until the probe has its figures (or a minute has gone).
static int RunTimed(EngineHost host, StartupProbe probe)
{
    var clock = System.Diagnostics.Stopwatch.StartNew();
    double last = 0;
    while (!host.HasQuit && !probe.Done && clock.Elapsed.TotalSeconds < 60)
    {
        double now = clock.Elapsed.TotalSeconds;
        host.Step(now - last);
        last = now;
        probe.AfterFrame();
        if (host.RenderBackend is NullRenderBackend)
        {
            // Headless frames have no vsync to pace them.
            Thread.Sleep(1);
        }
    }

    host.World.Application.Quit();
    host.Step(1.0 / 60.0);
    return probe.Done ? 0 : 1;
}

// Makes a named patient the one to heal, as the debug panel's heal module does, and starts the first scene again with it.
static void SetUpPatient(World world, string? name)
{
    foreach ((PlanetDoctor.Game.Cycle.Model.CharacterName character, PlanetDoctor.Game.Cycle.Model.DiseaseID disease) in PlanetDoctor.Game.Analytics.Debug.Modules.PatientSetUp.Patients)
    {
        if (string.Equals(character.ToString(), name, StringComparison.OrdinalIgnoreCase) && world.ProjectContainer != null)
        {
            PlanetDoctor.Game.Analytics.Debug.Modules.PatientSetUp.Apply(world.ProjectContainer.Resolve<PlanetDoctor.Game.Cycle.Model.CycleHolder>(), character, disease);
            world.Scenes.LoadScene(world.ActiveScene?.Name ?? GameComposition.FIRST_SCENE);
        }
    }
}
