/*
 * Runs the game against a loopback server, or none, and checks the order of the record and
 * creative downloads, the files they leave in the cache and the pace of retries. Each test maps
 * the answers it wants with ServeApp, boots a host, hands over the records and runs frames until a
 * request count, log line or file shows that the queue got far enough. Only then does it check
 * what the banner, interstitial or icon offers. Routes must be mapped before the records are
 * handed over, because those start the downloads.
 */
using System.Text;
using PlanetDoctor.Game.Core.Storage;
using PlanetDoctor.Game.Remote.Crosspromo;
using PlanetDoctor.Game.Tests.Remote;
using PlanetDoctor.Testing;
using static PlanetDoctor.Game.Tests.Crosspromo.CrosspromoRig;

namespace PlanetDoctor.Game.Tests.Crosspromo;

/// <summary>What the two download queues ask the servers for, what they write into the cache, and how they retry.</summary>
public sealed class DownloadQueues
{
    private const string Main = "com.example.main";
    private const string A = "com.example.a";
    private const string C = "com.example.c";

    /// <summary>
    /// The path on the server, which differs from the cache path: the record is AppInfo.json here
    /// and AppInfo.dat on disk.
    /// </summary>
    private static string RecordPath(string bundle) => $"Android/{Category}/AppsInfo/{bundle}/AppInfo.json";

    /// <summary>
    /// Icons have no language in their path; the other creatives end in the fixed suffix "_en". For
    /// example, "Banner" gives Resources/Banner/Banner_en.png, while "IconBig" gives
    /// Resources/IconBig.png and is cached as Icon_Big.png.
    /// </summary>
    private static string CreativePath(string bundle, string type) => type switch
    {
        "IconBig" or "IconSmall" => $"Android/{Category}/AppsInfo/{bundle}/Resources/{type}.png",
        "Rewarded" => $"Android/{Category}/AppsInfo/{bundle}/Resources/Rewarded/Rewarded_en.mp4",
        _ => $"Android/{Category}/AppsInfo/{bundle}/Resources/{type}/{type}_en.png",
    };

    /// <summary>
    /// Null pictures leave only the record served, so each creative request fails although the
    /// application itself is known. Bytes that are no picture are served as image/png all the same.
    /// </summary>
    private static void ServeApp(LoopbackServer server, string bundle, byte[]? pictures)
    {
        RemoteRig.MapOnAll(server, RecordPath(bundle), new LoopbackServer.Route { Body = Encoding.UTF8.GetBytes(AppJson(bundle, "en")) });
        if (pictures == null)
        {
            return;
        }

        foreach (string type in (string[])["Banner", "Interstitial", "IconBig", "IconSmall"])
        {
            RemoteRig.MapOnAll(server, CreativePath(bundle, type), new LoopbackServer.Route { Body = pictures, ContentType = "image/png" });
        }

        RemoteRig.MapOnAll(server, CreativePath(bundle, "Rewarded"), new LoopbackServer.Route { Body = [0, 0, 0, 24], ContentType = "video/mp4" });
    }

    /// <summary>
    /// Sums over the servers, so one round that tries a missing file on all three counts as 3, not
    /// 1.
    /// </summary>
    private static int Asked(LoopbackServer server, string path) => RemoteRig.EnglishServers.Sum(s => server.CountFor(RemoteRig.OnServer(s, path)));

    [Fact]
    public void TheBackFillFetchesTheMainApplicationAndTheOthersBeforeThisOneAndWritesTheirCreatives()
    {
        using var server = new LoopbackServer();
        byte[] png = Png(90, 30);
        ServeApp(server, Main, png);
        ServeApp(server, A, png);
        ServeApp(server, C, png);
        using GameTestHost host = Boot(server: server);
        // Own stands between A and C, so the queue should stop before C. The featured entry names
        // no bundle, to prove that it causes no request.
        Records(host, [Main, A, C], backFill: BackFill(Main, A, Own, C), featured: Featured(string.Empty));
        WaitForApps(host, Main, A);
        // Waiting for the last file of A also makes the zero count for C meaningful, since the
        // queue has had its chance to go further.
        RemoteRig.RunUntil(host, () => FileManager.IsFileExists($"Orvix/Crosspromo/{A}/Icon_Small.png"), "the last creative of the last application");

        Assert.Equal(png, FileManager.LoadBytes($"Orvix/Crosspromo/{Main}/en/Banner.png"));
        Assert.Equal(png, FileManager.LoadBytes($"Orvix/Crosspromo/{Main}/Icon_Big.png"));
        Assert.True(FileManager.IsFileExists($"Orvix/Crosspromo/{A}/en/Rewarded.mp4"));
        Assert.Equal(0, Asked(server, RecordPath(C)));
        // A path built from a blank bundle id would have two slashes in a row after AppsInfo.
        Assert.DoesNotContain(server.Requests, r => r.Path.Contains("AppsInfo//", StringComparison.Ordinal));

        // The main application's record was asked for first, and it is the first the banner shows.
        int main = server.Requests.ToList().FindIndex(r => r.Path.EndsWith(RecordPath(Main), StringComparison.Ordinal));
        // FindIndex gives -1 for a request that was never made. The check below fails in either
        // case: main must be at least 0, and a must be greater than main.
        int a = server.Requests.ToList().FindIndex(r => r.Path.EndsWith(RecordPath(A), StringComparison.Ordinal));
        Assert.True(main >= 0 && main < a, "the main application comes first");
        host.Resolve<CrosspromoController>().BackFill.Banner.Show();
        host.Step();
        Assert.Equal($"Orvix/Crosspromo/{Main}/en/Banner.png", host.Resolve<CrosspromoAdsViewController>().BannerView!.Image!.Sprite!.Name);
    }

    [Fact]
    public void ACreativeThatIsMissingForeverIsAskedForAgainEveryFiveSecondsNeverInALoop()
    {
        using var server = new LoopbackServer();
        // The record is served but no creative is, so the application loads and its banner fails
        // on each server.
        ServeApp(server, Main, pictures: null);
        using GameTestHost host = Boot(server: server);
        Records(host, [Main], backFill: BackFill(Main));
        string banner = CreativePath(Main, "Banner");
        RemoteRig.RunUntil(host, () => Asked(server, banner) == 3, "the banner to be asked of all three servers");
        // Taken once the third server has been asked, so the time measured below is the pause
        // between two rounds and not the pause between servers.
        double first = host.World.Time.UnscaledNow;

        RemoteRig.RunUntil(host, () => Asked(server, banner) > 3, "the banner to be asked for again");
        double again = host.World.Time.UnscaledNow;
        // The margin of 0.1 s allows for time moving in frames, which keeps the two readings from
        // being exactly five seconds apart.
        Assert.True(again - first >= 4.9, $"asked again after {again - first:0.00} s");

        // Twenty more seconds: at most five more rounds of three servers, not hundreds.
        double until = host.World.Time.UnscaledNow + 20;
        RemoteRig.RunUntil(host, () => host.World.Time.UnscaledNow >= until, "twenty seconds to pass");
        RemoteRig.Settle(host);
        int asked = Asked(server, banner);
        // The first round and the one that ended the wait above make up to 6 requests; five more
        // rounds of three add 15, which gives 21. The lower bound proves that the second round was
        // completed.
        Assert.InRange(asked, 6, 21);

        // Nothing was written, so nothing counts as cached: the banner shows the shipped card.
        Assert.False(FileManager.IsFileExists($"Orvix/Crosspromo/{Main}/en/Banner.png"));
        host.Resolve<CrosspromoController>().BackFill.Banner.Show();
        host.Step();
        Assert.Contains("BackFillPreCache", host.Resolve<CrosspromoAdsViewController>().BannerView!.Image!.Sprite!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void OfflineARecordIsTriedAgainEveryFiveSecondsAndNothingShowsButTheShippedCard()
    {
        // A debug build, whose log shows every turn of the record queue.
        using GameTestHost host = Boot(debug: true);
        Records(host, [Main], backFill: BackFill(Main), featured: Featured(Main), icon: Icon(Main, 0, 5, 5));
        // Counts afresh from the whole log on each call, so the test compares two readings and
        // ignores the turns made before the first.
        int Tries() => host.Log.Count(l => l.Message.Contains($"Load queue: {Main}", StringComparison.Ordinal));
        host.Advance(0.5);
        int start = Tries();
        host.Advance(12);
        // With one turn every five seconds, 12 s hold two turns or three, depending on where the
        // first falls: at 4 and 9 s, or at 1, 6 and 11 s.
        Assert.InRange(Tries() - start, 2, 3);

        CrosspromoController controller = host.Resolve<CrosspromoController>();
        Assert.False(controller.Featured.Interstitial.IsLoaded());
        Assert.False(controller.Icon.IsAvailable(Game.Remote.Crosspromo.Icon.CrosspromoIconType.Small));
        controller.BackFill.Interstitial.Show();
        host.Step();
        Assert.Contains("BackFillPreCache", host.Resolve<CrosspromoAdsViewController>().InterstitialView!.Image!.Sprite!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void ACreativeThatDoesNotDecodeCountsAsNotCached()
    {
        using var server = new LoopbackServer();
        // The record is valid and only the picture bytes are wrong, so a refusal further down
        // can't come from a missing application.
        ServeApp(server, Main, Encoding.ASCII.GetBytes("<html>not a picture</html>"));
        using GameTestHost host = Boot(server: server);
        Records(host, [Main], backFill: BackFill(Main), featured: Featured(Main), icon: Icon(Main, 0, 5, 5));
        WaitForApps(host, Main);
        // The bytes are written to the cache even though they are no picture. Waiting for the file
        // shows that the refusals below come from decoding and not from an unfinished download.
        RemoteRig.RunUntil(host, () => FileManager.IsFileExists($"Orvix/Crosspromo/{Main}/Icon_Small.png"), "the creatives to be written");

        CrosspromoController controller = host.Resolve<CrosspromoController>();
        Assert.False(controller.Featured.Banner.IsLoaded());
        Assert.False(controller.Featured.Interstitial.IsLoaded());
        Assert.False(controller.Icon.IsAvailable(Game.Remote.Crosspromo.Icon.CrosspromoIconType.Small));
        Assert.False(controller.Icon.IsAvailable(Game.Remote.Crosspromo.Icon.CrosspromoIconType.Big));
        // The back-fill banner still has something to show, as it falls back to the shipped card
        // where the featured ad and the icons are simply not offered.
        controller.BackFill.Banner.Show();
        host.Step();
        Assert.Contains("BackFillPreCache", host.Resolve<CrosspromoAdsViewController>().BannerView!.Image!.Sprite!.Name, StringComparison.Ordinal);
    }
}
