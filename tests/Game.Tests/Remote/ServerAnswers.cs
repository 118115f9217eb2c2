/*
 * Serves chosen answers for the platform record from a loopback server and checks which record the
 * game ends up with, which servers it asked and what it wrote to its cache. Each test maps its
 * routes before booting, since requests may start with the game, and then waits on OrvixDataHolder
 * or on the server's request count. The platform record comes first because it names the category
 * under which the app's own records are asked for. A check that something did not happen needs
 * RemoteRig.Settle or a finished chain before it, or it could pass too early.
 */
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Game.Core.Storage;
using PlanetDoctor.Game.Remote.Orvix;
using PlanetDoctor.Testing;
using Route = PlanetDoctor.Testing.LoopbackServer.Route;

namespace PlanetDoctor.Game.Tests.Remote;

/// <summary>What the game makes of every kind of answer the configuration servers can give.</summary>
public sealed class ServerAnswers
{
    /// <summary>
    /// Some entries fail as requests, by status, silence or a cut-off body; others arrive whole but
    /// cannot be read as the platform record. The first value is a label that the assertions print.
    /// </summary>
    public static TheoryData<string, Route> UnusableAnswers => new()
    {
        { "server error", Route.Status(500, "oops") },
        { "not found", Route.Status(404) },
        { "time-out", Route.Unanswered() },
        { "cut-off body", Route.Truncated() },
        { "web page", Route.Html() },
        { "10 MB body", Route.Large() },
        { "bytes that are not JSON", Route.Text("Platform=Android; CategoriesData=kids") },
        { "empty body", Route.Json(string.Empty) },
        { "JSON of the wrong shape", Route.Json("[1, 2, 3]") },
        { "a member of the wrong type", Route.Json("""{"CategoriesData": "kids_doctor"}""") },
        { "a date that is not a date", Route.Json("""{"LastUpdateTime": "yesterday"}""") },
    };

    /// <summary>
    /// An answer that never comes is given a time-out of 0.3 seconds, because the rig's default of
    /// none would leave its request waiting. The other answers pass null and keep that default.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnusableAnswers))]
    public void AnUnusableAnswerFallsBackToTheShippedRecordAndTheChainGoesOn(string what, Route answer)
    {
        using var server = new LoopbackServer();
        // All three servers give the same bad answer, so no later server can rescue the record and
        // the shipped copy has to serve.
        RemoteRig.MapOnAll(server, RemoteRig.PlatformPath, answer);
        using GameTestHost host = RemoteRig.Boot(server, timeout: answer.NeverAnswers ? TimeSpan.FromSeconds(0.3) : null);

        // This returns once the mediation and cross-promotion records are in, so getting past it
        // already shows that the chain went on after the failed record.
        OrvixDataHolder holder = RemoteRig.RunChain(host);

        // Assert.True is used with the label so that a failure names the case; the route itself
        // would say little in a test report.
        Assert.True(RemoteRig.ShippedCategory == holder.CategoryId, what);
        Assert.True(RemoteRig.Logged(host, "ORVIX: PlatformData: taken from its shipped copy"), what);
        // The fallback must not be written to the cache, where it would look like a downloaded
        // record.
        Assert.False(FileManager.IsFileExists("Orvix/PlatformData.dat"), what);
        Assert.NotNull(holder.AppInfoData?.CommonInfo);
    }

    [Fact]
    public void TheMainServerAnswersWhenTheContentServerFailsAndItsRecordIsCached()
    {
        using var server = new LoopbackServer();
        // The first server fails and the second answers, so the third must not be asked for this
        // record; the count of 0 below checks that.
        server.Map(RemoteRig.OnServer("cdn", RemoteRig.PlatformPath), Route.Status(500));
        server.Map(RemoteRig.OnServer("orvix", RemoteRig.PlatformPath), Route.Json(RemoteRig.PlatformJson("from_main")));
        using GameTestHost host = RemoteRig.Boot(server);
        OrvixDataHolder holder = host.Resolve<OrvixDataHolder>();

        RemoteRig.RunUntil(host, () => holder.PlatformData != null, "the platform record");

        Assert.Equal("from_main", holder.CategoryId);
        Assert.Equal(0, server.CountFor(RemoteRig.OnServer("usa", RemoteRig.PlatformPath)));
        Assert.Contains("from_main", FileManager.Load("Orvix/PlatformData.dat"));
        // The chain goes on in the downloaded category, which the servers do not know: the shipped copies serve.
        RemoteRig.RunUntil(host, () => server.CountFor(RemoteRig.OnServer("usa", RemoteRig.AppPath("AppInfo", "from_main"))) == 1, "the app record asked in the new category");
    }

    [Theory]
    [InlineData("pt", "BR", "la")]
    [InlineData("ru", "RU", "cis")]
    [InlineData("en", "US", "usa")]
    [InlineData("he", "IL", null)]
    public void TheThirdRequestGoesToTheRegionalServerOfTheLanguageOnly(string language, string region, string? regional)
    {
        using var server = new LoopbackServer();
        // Both general servers fail, which pushes the game on to the regional one. That one has no
        // route here, so the category still comes from the shipped copy.
        server.Map(RemoteRig.OnServer("cdn", RemoteRig.PlatformPath), Route.Status(500));
        server.Map(RemoteRig.OnServer("orvix", RemoteRig.PlatformPath), Route.Status(503));
        using GameTestHost host = RemoteRig.Boot(server, new FixedLocale(language, region));
        OrvixDataHolder holder = host.Resolve<OrvixDataHolder>();

        RemoteRig.RunUntil(host, () => holder.PlatformData != null, "the platform record");

        // A path such as /cdn/vellmoor/Android/PlatformData.json splits into an empty part, then
        // "cdn", so index 1 is the server. The array keeps the order of the requests, and the
        // comparison below checks that order too.
        string[] asked = server.Requests.Where(r => r.Path.EndsWith("/" + RemoteRig.PlatformPath, StringComparison.Ordinal)).Select(r => r.Path.Split('/')[1]).ToArray();
        Assert.Equal(regional == null ? ["cdn", "orvix"] : ["cdn", "orvix", regional], asked);
        Assert.Equal(RemoteRig.ShippedCategory, holder.CategoryId);
    }

    /// <summary>
    /// These bodies are readable records, unlike the unusable answers above, so no shipped copy
    /// replaces them. The third puts a null at each level: a category, its id, its list, an app and
    /// its bundle id.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"Platform":null,"CategoriesData":null}""")]
    [InlineData("""{"CategoriesData":[null,{"CategoryId":null,"AppsList":null},{"CategoryId":"kids","AppsList":[null,{"BundleId":null}]}]}""")]
    public void ARecordWithAbsentOrNullMembersIsKeptAndEndsTheChainWithoutACategory(string json)
    {
        using var server = new LoopbackServer();
        RemoteRig.MapOnAll(server, RemoteRig.PlatformPath, Route.Json(json));
        using GameTestHost host = RemoteRig.Boot(server);
        OrvixDataHolder holder = host.Resolve<OrvixDataHolder>();

        RemoteRig.RunUntil(host, () => holder.PlatformData != null, "the platform record");
        // The platform record is in by now; the extra time lets a wrongly started app request show
        // itself before its absence is checked.
        RemoteRig.Settle(host);

        Assert.Equal(string.Empty, holder.CategoryId);
        Assert.Null(holder.AppInfoData);
        Assert.True(RemoteRig.Logged(host, "ORVIX: PlatformData lists no category for com.planetdoctor.game"));
        Assert.DoesNotContain(server.Requests, r => r.Path.Contains("AppsInfo", StringComparison.Ordinal));
        // Monetization data still arrives, so an absent category holds back the app records
        // without stopping that part of the loading.
        Assert.NotNull(holder.MonetizationData);
    }

    [Theory]
    [InlineData("../../../../tmp")]
    [InlineData("kids/../../x")]
    [InlineData("/etc")]
    [InlineData("kids?x=1")]
    [InlineData("kids%2F..")]
    [InlineData("")]
    public void AHostileCategoryIdNeverReachesAnAddressOrAFile(string category)
    {
        using var server = new LoopbackServer();
        // Serialize adds the quotes and escapes the id, which is why the placeholder stands
        // without quotes of its own. The id then reaches the game exactly as the test case spells
        // it.
        string json = $$"""{"CategoriesData":[{"CategoryId":{{System.Text.Json.JsonSerializer.Serialize(category)}},"AppsList":[{"BundleId":"{{RemoteRig.Bundle}}"}]}]}""";
        RemoteRig.MapOnAll(server, RemoteRig.PlatformPath, Route.Json(json));
        using GameTestHost host = RemoteRig.Boot(server);
        OrvixDataHolder holder = host.Resolve<OrvixDataHolder>();

        RemoteRig.RunUntil(host, () => holder.PlatformData != null, "the platform record");
        RemoteRig.Settle(host);

        // The holder keeps the id as it was received; it is turned down later, when the app record
        // is to be fetched.
        Assert.Equal(category, holder.CategoryId);
        // This covers the whole request list: a path built from the id would end in something
        // other than the platform record's path.
        Assert.All(server.Requests, r => Assert.EndsWith("/vellmoor/" + RemoteRig.PlatformPath, r.Path));
        // The empty id is left out because, as the test of absent members shows, an empty category
        // goes with no app record. The other ids are refused with a log line and the shipped app
        // record steps in.
        if (category.Length > 0)
        {
            Assert.True(RemoteRig.Logged(host, "ORVIX: AppInfoData: its ids are not valid"));
            Assert.NotNull(holder.AppInfoData?.CommonInfo);
        }
    }

    /// <summary>
    /// The text null is valid JSON that yields no object, so it is neither an unusable answer,
    /// which would bring in the shipped copy, nor a record that could be stored.
    /// </summary>
    [Fact]
    public void ABodyOfNullHandsNoRecordAndKeepsTheCacheFile()
    {
        string cached = RemoteRig.Base64(RemoteRig.PlatformJson("cached"));
        using var server = new LoopbackServer();
        RemoteRig.MapOnAll(server, RemoteRig.PlatformPath, Route.Json("null"));
        using GameTestHost host = RemoteRig.Boot(server, beforeInstall: RemoteRig.SeedCache("Orvix/PlatformData.dat", cached));

        // The wait is on the request count, since PlatformData stays null in this test and cannot
        // signal that the answer came.
        RemoteRig.RunUntil(host, () => server.CountFor(RemoteRig.OnServer("cdn", RemoteRig.PlatformPath)) == 1, "the platform request");
        RemoteRig.Settle(host);

        Assert.Null(host.Resolve<OrvixDataHolder>().PlatformData);
        // The file is read directly and compared with the seeded Base64 text, so deleting it or
        // writing other content would fail here.
        Assert.Equal(cached, File.ReadAllText(FileManager.GetFileFullPath("Orvix/PlatformData.dat")!));
    }
}
