/*
 * Works through a table of shell screens, printing one line of timings for each. Run boots a
 * case's scene on its stored preferences, takes one step, calls the case's open action, steps
 * through the settle time and only then hands the same step to FrameMeter. Boot gives each case
 * its own world, in-memory store and data folder, so preferences stored by one case do not reach
 * the next.
 */
using System.Globalization;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Engine.Platform;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Storage;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Cycle.GadgetsTransformation;
using PlanetDoctor.Game.Cycle.MainMenu;
using PlanetDoctor.Game.Scenes;
using PlanetDoctor.Game.Shell.ParentalControl;

namespace PlanetDoctor.Bench;

/// <summary>
/// The shell's screens on the real game, headless: the start-up windows of a first launch and the popups over the
/// menu (the garden story's opening, fruit stage and video among them), each timed over whole host steps with its draw
/// list built once it has settled.
/// </summary>
internal sealed class ShellBench
{
    private const double STEP = 1.0 / 60.0;
    /// <summary>
    /// Seeds both keys, so neither first-launch window is the subject of the case; the keypad case
    /// leaves USER_AGE out, and the terms case seeds nothing at all.
    /// </summary>
    private const string ANSWERED = """{"ints":{"TERMSOFUSE_ANSWERED":0,"USER_AGE":30}}""";

    private readonly BenchOptions _options;

    public ShellBench(BenchOptions options) => _options = options;

    /// <summary>
    /// Open is null where the scene brings up its window by itself. Settle is in simulated seconds
    /// and decides which stage is timed: the story opening and the fruit stage share StartStory and
    /// differ only in 5 against 16. The array is built anew on each read.
    /// </summary>
    private static (string Name, string Scene, string? Stored, Action<World>? Open, double Settle)[] Cases =>
    [
        ("Logo: terms window", "Logo", null, null, 3.5),
        ("Logo: age keypad", "Logo", """{"ints":{"TERMSOFUSE_ANSWERED":0}}""", null, 3.5),
        ("Menu: settings page", "MainMenu", ANSWERED, w => Popups(w).ShowPopup(PopupId.Settings), 4.5),
        ("Menu: parental gate", "MainMenu", ANSWERED, w => Resolve<IParentalControl>(w).ControlTransition(() => { }, ParentalControlShowMode.Popup), 4.5),
        ("Planet: rate popup", "ChooseDisease", ANSWERED, w => Popups(w).ShowPopup(PopupId.Rate), 4.5),
        ("Menu: language page", "MainMenu", ANSWERED, w => Popups(w).ShowPopup(PopupId.Language), 4.5),
        ("Menu: garden story opening", "MainMenu", ANSWERED, StartStory, 5),
        ("Menu: garden fruit stage", "MainMenu", ANSWERED, StartStory, 16),
        ("Menu: transformation video", "MainMenu", ANSWERED, PlayVideo, 2),
    ];

    public int Run()
    {
        Console.WriteLine("Planet Doctor shell benchmark (the real game, headless, draw list built every frame)");
        Console.WriteLine($"  per case: settle, warm-up {_options.WarmupFrames} frames (and at least {FrameMeter.MinimumWarmup.TotalSeconds:0} s), then {_options.MeasuredFrames} measured");
        Console.WriteLine();
        Console.WriteLine("  case                         |  median     p99 | bytes/frame | gen0");
        Console.WriteLine("-------------------------------+-----------------+-------------+-----");
        foreach ((string name, string scene, string? stored, Action<World>? open, double settle) in Cases)
        {
            EngineHost host = Boot(scene, stored);
            // The scene gets one frame before the open action looks for its controllers and
            // services.
            host.Step(STEP);
            open?.Invoke(host.World);
            // Settling counts fixed steps, not clock time: 3.5 s is 210 steps and 16 s is 960,
            // however fast the machine runs them.
            for (int i = 0; i < (int)(settle / STEP); i++)
            {
                host.Step(STEP);
            }

            FrameStats stats = FrameMeter.Measure(_options.WarmupFrames, _options.MeasuredFrames, () => host.Step(STEP));
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "  {0,-29}| {1,7:0.000} {2,7:0.000} | {3,11:0.0} | {4,4}",
                name,
                stats.MedianMs,
                stats.P99Ms,
                stats.BytesPerFrame,
                stats.Gen0Collections));
        }

        return 0;
    }

    private static PopupManager Popups(World world) => Resolve<PopupManager>(world);

    // The story as Play starts it in a new cycle; the fruit stage then waits for the child.
    private static void StartStory(World world) => world.FindFirst<MainMenuSceneController>()?.StartGadgetsTransformation();

    /// <summary>
    /// Both lookups are null-conditional, so nothing is started when the state or its player is
    /// absent.
    /// </summary>
    private static void PlayVideo(World world) => world.FindFirst<GadgetsTransformationPlayVideoState>()?.VideoPlayer?.PlayVideo(true, null);

    /// <summary>
    /// Needs a booted host, since the project container is filled by the installer passed to Boot.
    /// </summary>
    private static T Resolve<T>(World world) => world.ProjectContainer!.Resolve<T>();

    /// <summary>
    /// With stored null the store stays empty, which is what makes the terms case a first launch.
    /// The GUID in the folder name keeps files of earlier cases and runs out of this one.
    /// </summary>
    private EngineHost Boot(string scene, string? stored)
    {
        var store = new MemoryKeyValueStore();
        if (stored != null)
        {
            store.Seed(stored);
        }

        var world = new World(new WorldOptions
        {
            Store = store,
            Paths = new AppPaths(Path.Combine(Path.GetTempPath(), "planet-doctor-shell-bench-" + Guid.NewGuid().ToString("N"))),
            ResourcesRoot = EngineScene.ResourcesRoot,
            Seed = (ulong)_options.Seed,
        });
        // Registration comes before Boot, which is given the scene only by name.
        GameComposition.Register(world);
        var host = new EngineHost(world, new NullPlatform(_options.WindowWidth, _options.WindowHeight), new NullRenderBackend())
        {
            AlwaysBuildDrawList = true,
        };
        // Links, dialogs, reachability and notifications are supplied here explicitly, so the
        // popups run against these objects instead of the installer's own choice.
        host.Boot(
            container => GameComposition.InstallProject(container, new GamePlatform
            {
                Urls = new RecordingUrlOpener(),
                Dialogs = new RecordingDialogService(),
                Reachability = new FixedNetworkReachability(),
                Notifications = new MemoryNotificationScheduler(new SystemClock()),
            }),
            scene);
        return host;
    }
}
