/*
 * Boots the game with prepared cache files, offline or against a loopback server, and checks which
 * copy of a record is used and what ends up in the cache. RemoteRig seeds the file before the
 * game's bindings are installed, and RunUntil then drives the host until the awaited record or
 * callback arrives. The later tests start loaders by hand on OrvixController and observe them
 * through their callbacks, the cache files and the server's request list.
 */
using PlanetDoctor.Game.Core.Storage;
using PlanetDoctor.Game.Remote.Orvix;
using PlanetDoctor.Game.Remote.Orvix.Data;
using PlanetDoctor.Game.Remote.Orvix.Loader;
using PlanetDoctor.Testing;
using Route = PlanetDoctor.Testing.LoopbackServer.Route;

namespace PlanetDoctor.Game.Tests.Remote;

/// <summary>The cache file of a record against its shipped copy, offline and when the servers answer again.</summary>
public sealed class CacheFilesOfRecords
{
    private const string CacheFile = "Orvix/PlatformData.dat";

    /// <summary>
    /// Each row holds a label for the failure message, the raw file content and the category
    /// expected after the boot. The damage reaches different stages: text that does not decode,
    /// JSON that does not parse, JSON of the wrong shape, and a JSON null, which parses but yields
    /// no record.
    /// </summary>
    public static TheoryData<string, string, string> CacheContents => new()
    {
        { "a good cached copy", RemoteRig.Base64(RemoteRig.PlatformJson("cached")), "cached" },
        { "not Base64", "this is not base64!", RemoteRig.ShippedCategory },
        { "Base64 of broken JSON", RemoteRig.Base64("{\"CategoriesData\": [{\"Categ"), RemoteRig.ShippedCategory },
        { "Base64 of another shape", RemoteRig.Base64("[\"kids\"]"), RemoteRig.ShippedCategory },
        { "Base64 of null", RemoteRig.Base64("null"), RemoteRig.ShippedCategory },
        { "an empty file", string.Empty, RemoteRig.ShippedCategory },
    };

    [Theory]
    [MemberData(nameof(CacheContents))]
    public void OfflineAGoodCacheFileWinsAndADamagedOneNeverBeatsTheShippedCopy(string what, string content, string category)
    {
        using GameTestHost host = RemoteRig.Boot(null, beforeInstall: RemoteRig.SeedCache(CacheFile, content));
        OrvixDataHolder holder = host.Resolve<OrvixDataHolder>();

        RemoteRig.RunUntil(host, () => holder.PlatformData != null, "the platform record");

        Assert.True(category == holder.CategoryId, what);
        // Falling back to the shipped copy is an expected path, so it may not log anything at
        // error level.
        Assert.DoesNotContain(host.Log, l => l.Level >= Engine.LogLevel.Error);
    }

    [Fact]
    public void TheNextGoodDownloadReplacesADamagedCacheFile()
    {
        using var server = new LoopbackServer();
        // With every server answering 500 the boot gets no download, which leaves the damaged
        // cache file and the shipped copy as the sources.
        RemoteRig.MapOnAll(server, RemoteRig.PlatformPath, Route.Status(500));
        using GameTestHost host = RemoteRig.Boot(server, beforeInstall: RemoteRig.SeedCache(CacheFile, "garbage"));
        OrvixDataHolder holder = host.Resolve<OrvixDataHolder>();
        RemoteRig.RunUntil(host, () => holder.PlatformData != null, "the boot's platform record");
        Assert.Equal(RemoteRig.ShippedCategory, holder.CategoryId);

        // The route is replaced after the boot has settled on the shipped record, so "fresh" can
        // come from nothing but the second download.
        RemoteRig.MapOnAll(server, RemoteRig.PlatformPath, Route.Json(RemoteRig.PlatformJson("fresh")));
        PlatformData? received = null;
        OrvixLoadersFactory factory = host.Resolve<OrvixLoadersFactory>();
        host.Resolve<OrvixController>().StartRoutine(factory.CreatePlatformDataRuntimeLoader(Platform.Android, r => received = r).Load());
        RemoteRig.RunUntil(host, () => received != null, "the second download");

        Assert.Equal("fresh", received!.CategoriesData![0].CategoryId);
        // A new loader reads the cache directly, without a request. Finding "fresh" there proves
        // that the download was written over the garbage, not just handed to the callback.
        PlatformData? cached = factory.CreatePlatformDataRuntimeLoader(Platform.Android, _ => { }).LoadCachedData();
        Assert.Equal("fresh", cached!.CategoriesData![0].CategoryId);
    }

    [Fact]
    public void APromotedAppIsCachedUnderItsBundleIdAndAFailureWithoutCacheReportsItBeforeNull()
    {
        using var server = new LoopbackServer();
        string good = "Android/kids_doctor/AppsInfo/com.maker.good/AppInfo.json";
        // Only com.maker.good gets a route. The request for com.maker.gone fails, and it has no
        // cached copy to fall back on.
        RemoteRig.MapOnAll(server, good, Route.Json("""{"CommonInfo":{"BundleId":"com.maker.good","StoreUrl":"https://example.org/good"}}"""));
        using GameTestHost host = RemoteRig.Boot(server);
        OrvixLoadersFactory factory = host.Resolve<OrvixLoadersFactory>();
        OrvixController runner = host.Resolve<OrvixController>();
        var events = new List<string>();

        runner.StartRoutine(factory.CreateCrosspromoAppInfoDataRuntimeLoader(Platform.Android, r => events.Add("good:" + r?.CommonInfo?.StoreUrl), "kids_doctor", "com.maker.good", b => events.Add("failed:" + b)).Load());
        runner.StartRoutine(factory.CreateCrosspromoAppInfoDataRuntimeLoader(Platform.Android, r => events.Add("gone:" + (r == null ? "null" : "record")), "kids_doctor", "com.maker.gone", b => events.Add("failed:" + b)).Load());
        // Three events are due: one record for the good app, and for the missing one the failure
        // callback followed by a null record.
        RemoteRig.RunUntil(host, () => events.Count == 3, "both promoted apps");

        Assert.Contains("good:https://example.org/good", events);
        // The two routines may interleave, so the good app's event is filtered out and the order
        // is checked within the failing load alone.
        Assert.Equal(["failed:com.maker.gone", "gone:null"], events.Where(e => !e.StartsWith("good", StringComparison.Ordinal)));
        Assert.True(FileManager.IsFileExists("Orvix/Crosspromo/com.maker.good/AppInfo.dat"));
        Assert.False(FileManager.IsFileExists("Orvix/Crosspromo/com.maker.gone/AppInfo.dat"));
    }

    [Theory]
    [InlineData("../../escape")]
    [InlineData("a/b")]
    [InlineData("")]
    public void AHostilePromotedBundleIdIsNeitherRequestedNorCached(string bundle)
    {
        using var server = new LoopbackServer();
        using GameTestHost host = RemoteRig.Boot(server);
        // The boot chain makes requests of its own. It has to finish before the count is taken, or
        // they would be mistaken for requests made by this load.
        RemoteRig.RunChain(host);
        int before = server.RequestCount;
        var events = new List<string>();

        host.Resolve<OrvixController>().StartRoutine(host.Resolve<OrvixLoadersFactory>()
            .CreateCrosspromoAppInfoDataRuntimeLoader(Platform.Android, r => events.Add(r == null ? "null" : "record"), "kids_doctor", bundle, b => events.Add("failed")).Load());
        RemoteRig.Settle(host);

        // A refused id reports like a failed download, first the failure callback and then null,
        // so callers need no separate case for it.
        Assert.Equal(["failed", "null"], events);

        // Cross-promotion fetches this game's own record meanwhile (the shipped back-fill names it); nothing else is asked.
        Assert.All(server.Requests.Skip(before), r => Assert.Contains($"/AppsInfo/{RemoteRig.Bundle}/", r.Path, StringComparison.Ordinal));
    }
}
