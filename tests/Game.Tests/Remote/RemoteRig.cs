using System.Text;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Game.Core.Storage;
using PlanetDoctor.Game.Remote.Orvix;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Remote;

/// <summary>Boots the game against a loopback configuration server, or with none, and reads what the records became.</summary>
internal static class RemoteRig
{
    public const string Bundle = "com.planetdoctor.game";
    public const string ShippedCategory = "kids_doctor";
    public const string PlatformPath = "Android/PlatformData.json";

    /// <summary>The three servers an English device tries, in order.</summary>
    public static readonly string[] EnglishServers = ["cdn", "orvix", "usa"];

    private const double SETTLE_SECONDS = 3;

    /// <summary>
    /// The time-out of requests that are meant to be answered: none. The host waits for their answers between frames,
    /// so however long a busy machine takes to serve one, the game sees it a frame later; a time-out of the wall
    /// clock would only turn a slow answer into a failure the test did not ask for.
    /// </summary>
    public static readonly TimeSpan AnsweredTimeout = TimeSpan.Zero;

    public static GameTestHost Boot(LoopbackServer? server, FixedLocale? locale = null, bool debug = true, Action<DiContainer>? beforeInstall = null, TimeSpan? timeout = null) => new(new GameTestOptions
    {
        RequestTimeout = timeout ?? AnsweredTimeout,
        StartScene = "MainMenu",
        Debug = debug,
        Locale = locale ?? new FixedLocale("en", "US"),
        ConfigUrlTemplate = server == null ? string.Empty : server.BaseUrl + "{0}/vellmoor/{1}",
        BeforeInstall = beforeInstall,
    });

    /// <summary>The address of a record on one server, as the game asks for it.</summary>
    public static string OnServer(string server, string path) => $"{server}/vellmoor/{path}";

    public static void MapOnAll(LoopbackServer server, string path, LoopbackServer.Route route, params string[] servers)
    {
        foreach (string name in servers.Length == 0 ? EnglishServers : servers)
        {
            server.Map(OnServer(name, path), route);
        }
    }

    public static string AppPath(string record, string category = ShippedCategory) => $"Android/{category}/AppsInfo/{Bundle}/{record}.json";

    public static string PlatformJson(string category) =>
        $$"""{"Platform":"Android","CategoriesData":[{"CategoryId":"{{category}}","AppsList":[{"BundleId":"{{Bundle}}"}]}]}""";

    /// <summary>
    /// Runs until the condition holds, for at most a minute of game time. The host waits for answers between frames,
    /// so requests take no game time; the host's wall-clock cap ends a hang.
    /// </summary>
    public static void RunUntil(GameTestHost host, Func<bool> condition, string because) => host.RunUntil(condition, 60, because);

    /// <summary>
    /// Runs three seconds of game time. Answers arrive in the frame after their request, so whatever was in flight
    /// has landed by then, and so has anything its answer started in turn.
    /// </summary>
    public static void Settle(GameTestHost host) => host.Advance(SETTLE_SECONDS);

    /// <summary>Sends the game to the background for a while on the wall clock, then brings it back and lets it settle.</summary>
    public static void StayAway(GameTestHost host, TimeSpan away)
    {
        host.Platform.Focused = false;
        host.Step();
        host.Options.Clock.Advance(away);
        host.Platform.Focused = true;
        Settle(host);
    }

    /// <summary>Runs until the whole chain has stored its last record (the three cross-promotion records).</summary>
    public static OrvixDataHolder RunChain(GameTestHost host)
    {
        OrvixDataHolder holder = host.Resolve<OrvixDataHolder>();
        RunUntil(
            host,
            () => holder.CrosspromoData is { BackFillData: not null, FeaturedData: not null, IconData: not null } && holder.MediationData != null,
            "the record chain to end");
        return holder;
    }

    /// <summary>Writes a cache file as raw bytes, before the game boots (from a BeforeInstall hook).</summary>
    public static Action<DiContainer> SeedCache(string name, string content) =>
        _ => FileManager.SaveBytes(name, Encoding.ASCII.GetBytes(content));

    public static string Base64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    public static bool Logged(GameTestHost host, string fragment) => host.Log.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));
}
