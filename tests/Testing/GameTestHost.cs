using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Scenes;

namespace PlanetDoctor.Testing;

/// <summary>
/// Boots the real composition root and scenes of the game on null backends with a fixed frame step. Tests read as
/// steps: act (tap, press back), wait (run until), then assert on what is visible or stored.
/// </summary>
public sealed class GameTestHost : HostCore
{
    public GameTestHost(GameTestOptions? options = null)
        : this(options ?? new GameTestOptions(), true)
    {
    }

    private GameTestHost(GameTestOptions options, bool boot)
        : base(options.FrameStep, options.ScreenWidth, options.ScreenHeight, options.Dpi, options.StoreSeed, options.Seed, ResourcesRoot, new BuildInfo { IsDebug = options.Debug }, options.DataDir)
    {
        Options = options;
        Notifications = options.Notifications ?? new PlanetDoctor.Engine.Os.MemoryNotificationScheduler(options.Clock);
        GameComposition.Register(World);
        if (boot)
        {
            Host.Boot(Install, options.StartScene);
            ThrowIfBootFailed();
        }
    }

    /// <summary>The game's shipped resources, copied next to the test assemblies by the build.</summary>
    public static string ResourcesRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    public GameTestOptions Options { get; }

    public DiContainer ProjectContainer => World.ProjectContainer ?? throw new TestHostException("the project container is not built");

    public PlanetDoctor.Engine.Os.RecordingDialogService Dialogs => Options.Dialogs;

    public PlanetDoctor.Engine.Os.RecordingUrlOpener Urls => Options.Urls;

    public RecordingAnalyticsService Analytics => Options.Analytics;

    /// <summary>The notifications the game has scheduled and not cancelled.</summary>
    public PlanetDoctor.Engine.Os.MemoryNotificationScheduler Notifications { get; }

    /// <summary>The stand-in ad networks the game runs on, with what it asked of them.</summary>
    public PlanetDoctor.Engine.AdSdks.StandInAdSdks? AdSdks { get; private set; }

    /// <summary>The active scene's name.</summary>
    public string SceneName => World.ActiveScene?.Name ?? string.Empty;

    /// <summary>Resolves a service of the project container (creating a lazy one).</summary>
    public T Resolve<T>() => ProjectContainer.Resolve<T>();

    public void RunUntilScene(string name, double timeout = 10) =>
        RunUntil(() => SceneName == name, timeout, $"scene {name} (now {SceneName})");

    /// <summary>
    /// Closes the full-screen test ad on screen by its button (Close, or Skip on a rewarded card), as a player
    /// would; false when none shows.
    /// </summary>
    public bool CloseAd()
    {
        if (AdSdks?.Window.IsCardShowing != true)
        {
            return false;
        }

        Tap(Find("TestAds/TestAdCard/Button"), allowOther: true);
        return true;
    }

    /// <summary>The game's own HTTP client when the test gave none: answers are waited for between frames.</summary>
    public SteppedHttpClient? Http { get; private set; }

    public override void Dispose()
    {
        Http?.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The stand-in ad networks' worker callbacks finish, and the answers of requests in flight arrive, before the
    /// next frame, as they would in the window.
    /// </summary>
    protected override void AfterFrame()
    {
        AdSdks?.WaitIdle(TimeSpan.FromSeconds(5));
        Http?.WaitForAnswers(TimeSpan.FromSeconds(5));
    }

    private void Install(DiContainer container)
    {
        Options.BeforeInstall?.Invoke(container);
        GameComposition.InstallProject(container, new GamePlatform
        {
            Locale = Options.Locale,
            Clock = Options.Clock,
            Reachability = Options.Reachability,
            Dialogs = Options.Dialogs,
            Urls = Options.Urls,
            Notifications = Notifications,
            Http = Options.Http ?? (Http = new SteppedHttpClient(World.MainThread)),
            Network = new PlanetDoctor.Engine.Net.NetworkSettings { ConfigUrlTemplate = Options.ConfigUrlTemplate, SpreadsheetBaseUrl = Options.SpreadsheetBaseUrl, RequestTimeout = Options.RequestTimeout },
            WithLoadscreen = !Options.WithoutLoadscreen,
            Analytics = Options.Analytics,
            AnalyticsModules = Options.Analytics,
            TableLocalization = Options.TableLocalization,
            AdSdks = AdSdks = new PlanetDoctor.Engine.AdSdks.StandInAdSdks(World, Options.AdScript),
        });
    }

    private void ThrowIfBootFailed() => Step(0);
}
