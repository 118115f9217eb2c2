namespace PlanetDoctor.Testing;

/// <summary>How a test host boots: seed, screen profile, build flags, seeded settings and the first scene.</summary>
public sealed class GameTestOptions
{
    public ulong Seed { get; init; } = 1234;

    public int ScreenWidth { get; init; } = 1920;

    public int ScreenHeight { get; init; } = 1080;

    public float Dpi { get; init; } = 96f;

    public bool Debug { get; init; }

    /// <summary>Stored settings to start with, in the settings file format.</summary>
    public string? StoreSeed { get; init; }

    public string StartScene { get; init; } = "Logo";

    /// <summary>
    /// Keep the data in this folder, settings in a real file as the game keeps them, and leave it there on dispose:
    /// disposing a host without a quit is a kill, and a new host on the same folder is the next start.
    /// </summary>
    public string? DataDir { get; init; }

    /// <summary>The wall clock the game sees; it moves only when the test moves it.</summary>
    public PlanetDoctor.Engine.FakeClock Clock { get; init; } = new(new DateTimeOffset(2026, 12, 26, 12, 0, 0, TimeSpan.Zero));

    /// <summary>The network as the game sees it; change its Reachability to go offline.</summary>
    public PlanetDoctor.Engine.Os.FixedNetworkReachability Reachability { get; init; } = new();

    /// <summary>Records dialogs; press or dismiss them from the test.</summary>
    public PlanetDoctor.Engine.Os.RecordingDialogService Dialogs { get; init; } = new();

    /// <summary>Records the addresses the game asks to open.</summary>
    public PlanetDoctor.Engine.Os.RecordingUrlOpener Urls { get; init; } = new();

    /// <summary>The machine's notifications as the game schedules them; null makes one on <see cref="Clock"/>.</summary>
    public PlanetDoctor.Engine.Os.MemoryNotificationScheduler? Notifications { get; init; }

    /// <summary>The device locale the game sees.</summary>
    public PlanetDoctor.Engine.Os.ILocale Locale { get; init; } = new PlanetDoctor.Engine.Os.FixedLocale("en", "US");

    /// <summary>Records every analytics event the game sends, with every group switched on unless set otherwise.</summary>
    public RecordingAnalyticsService Analytics { get; init; } = new();

    /// <summary>
    /// The configuration server template ("http://127.0.0.1:{port}/{0}/vellmoor/{1}" for a <see cref="LoopbackServer"/>);
    /// empty by default, so the game requests nothing and plays from its shipped records.
    /// </summary>
    public string ConfigUrlTemplate { get; init; } = string.Empty;

    /// <summary>The HTTP stack the game uses; null gives it the machine's own (which only loopback servers answer in tests).</summary>
    public PlanetDoctor.Engine.Net.IHttpClient? Http { get; init; }

    /// <summary>The spreadsheet service's base address for the debug-build tuning import; empty by default.</summary>
    public string SpreadsheetBaseUrl { get; init; } = string.Empty;

    /// <summary>How long a request may take before it counts as failed.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(0.3);

    /// <summary>Boot the project without a loading-screen template.</summary>
    public bool WithoutLoadscreen { get; init; }

    /// <summary>Serve the texts through the localization tables instead of the bound controller.</summary>
    public bool TableLocalization { get; init; }

    /// <summary>Called with the project container before the composition root fills it (to watch what it creates).</summary>
    public Action<PlanetDoctor.Engine.Injection.DiContainer>? BeforeInstall { get; init; }

    /// <summary>What the stand-in ad networks do; every id fills after half a second on a worker unless set.</summary>
    public PlanetDoctor.Engine.AdSdks.AdScript AdScript { get; init; } = new();

    /// <summary>Seconds of one fixed frame.</summary>
    public double FrameStep { get; init; } = 1.0 / 60.0;
}
