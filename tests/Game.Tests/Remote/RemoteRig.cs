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

    /// <summary>The time-out of requests that are meant to be answered; generous, so a busy machine does not fail them.</summary>
    public static readonly TimeSpan AnsweredTimeout = TimeSpan.FromSeconds(3);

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
    /// Runs until the condition holds. Requests take wall-clock time while headless frames take almost none, so the
    /// game-time limit is generous; the host's wall-clock cap still ends a hang.
    /// </summary>
    public static void RunUntil(GameTestHost host, Func<bool> condition, string because) => host.RunUntil(
        () =>
        {
            if (condition())
            {
                return true;
            }

            // Headless frames would otherwise spin a core flat out and starve the threads that carry the requests.
            Thread.Sleep(1);
            return false;
        },
        3600,
        because);

    /// <summary>Runs frames for a stretch of wall-clock time, long enough for any request in flight to land.</summary>
    public static void Settle(GameTestHost host, double seconds = 0.5)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (wall.Elapsed.TotalSeconds < seconds)
        {
            host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Sends the game to the background for a while on the wall clock, then brings it back and lets it settle.</summary>
    public static void StayAway(GameTestHost host, TimeSpan away)
    {
        host.Platform.Focused = false;
        host.Step();
        host.Options.Clock.Advance(away);
        host.Platform.Focused = true;
        Settle(host, 0.2);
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
