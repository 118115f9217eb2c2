/*
 * Follows the records from boot to their readers: the load order, the reload after time away, and
 * how the monetization type, analytics switches and category are derived from them. Most tests
 * boot a host through RemoteRig, let the chain run, and then read OrvixDataHolder or a service
 * built on it. RecordEvents logs the holder's update events by name, and RecordingHttp notes
 * addresses without answering. Both must be in place before the boot, since what happens earlier
 * than that would go unseen.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Remote.Monetization;
using PlanetDoctor.Game.Remote.Orvix;
using PlanetDoctor.Game.Remote.Orvix.Data;
using PlanetDoctor.Testing;
using Route = PlanetDoctor.Testing.LoopbackServer.Route;

namespace PlanetDoctor.Game.Tests.Remote;

/// <summary>The boot chain of the records, their events, the refresh on resume and what readers make of them.</summary>
public sealed class RecordChain
{
    [Fact]
    public void OfflineEveryRecordComesFromItsShippedCopyInChainOrder()
    {
        RecordEvents? probe = null;
        using GameTestHost host = RemoteRig.Boot(null, beforeInstall: c => c.BindInterfacesAndSelfTo<RecordEvents>().AsSingle());
        probe = host.Resolve<RecordEvents>();

        OrvixDataHolder holder = RemoteRig.RunChain(host);
        RemoteRig.Settle(host);

        Assert.Equal(RemoteRig.Bundle, holder.BundleId);
        Assert.Equal(Platform.Android, holder.Platform);
        Assert.Equal(RemoteRig.ShippedCategory, holder.CategoryId);
        // These two are fixed in sequence. The rest of the chain is checked more loosely below.
        Assert.Equal(["Monetization", "Platform"], probe.Events.Take(2));
        // IndexOf gives -1 for an absent name, which would also count as earlier, so the full list
        // that follows is needed to prove that AppInfo came at all.
        Assert.True(probe.Events.IndexOf("AppInfo") < probe.Events.IndexOf("Mediation"));
        // Sorting drops the order and keeps the counts: Monetization is raised twice during the
        // boot, the other records once.
        Assert.Equal(
            ["AppInfo", "BackFill", "Featured", "Icon", "Mediation", "Monetization", "Monetization", "Platform"],
            probe.Events.Order());
        Assert.Equal(MonetizationType.SubPriority, host.Resolve<MonetizationController>().MonetizationType);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutAServerAddressNothingIsRequestedAtAll(bool debug)
    {
        var http = new RecordingHttp();
        using GameTestHost host = new(new GameTestOptions { StartScene = "MainMenu", Debug = debug, Http = http });

        RemoteRig.RunChain(host);
        // Two hours is long enough for a resume to reload records, as the 120 minute case further
        // down shows, so the refresh path is covered as well as the boot.
        RemoteRig.StayAway(host, TimeSpan.FromHours(2));

        Assert.Empty(http.Asked);
    }

    [Fact]
    public void ACachedMonetizationTypeIsKnownBeforeAnyRecordIsLoaded()
    {
        using GameTestHost host = RemoteRig.Boot(
            null, beforeInstall: RemoteRig.SeedCache("Orvix/MonetizationData.dat", RemoteRig.Base64("""{"Default":{"MonetizationType":"PayWall"}}""")));

        // No record has been loaded at this point, so PayWall can come from the seeded cache file
        // alone.
        Assert.Null(host.Resolve<OrvixDataHolder>().PlatformData);
        Assert.Equal(MonetizationType.PayWall, host.Resolve<MonetizationController>().MonetizationType);
    }

    /// <summary>
    /// The cases bracket the age limit: it lies between 30 and 120 minutes normally, and between
    /// half a minute and a minute and a half in debug mode.
    /// </summary>
    [Theory]
    [InlineData(false, 30, false)]
    [InlineData(false, 120, true)]
    [InlineData(true, 0.5, false)]
    [InlineData(true, 1.5, true)]
    public void AResumeReloadsOnlyTheRecordsThatHaveGrownOld(bool debug, double minutesAway, bool reloads)
    {
        using GameTestHost host = RemoteRig.Boot(null, debug: debug, beforeInstall: c => c.BindInterfacesAndSelfTo<RecordEvents>().AsSingle());
        RecordEvents probe = host.Resolve<RecordEvents>();
        RemoteRig.RunChain(host);
        RemoteRig.Settle(host);
        // Drops the boot's events, so what the list holds later was raised by the resume.
        probe.Events.Clear();

        RemoteRig.StayAway(host, TimeSpan.FromMinutes(minutesAway));

        // Platform and Mediation are missing from the reloaded set, and Monetization comes once
        // here instead of twice.
        Assert.Equal(reloads ? ["AppInfo", "BackFill", "Featured", "Icon", "Monetization"] : [], probe.Events.Order());
    }

    [Fact]
    public void AServedMonetizationTypeTakesEffectAndChangesWhatAdsOpen()
    {
        using var server = new LoopbackServer();
        RemoteRig.MapOnAll(server, RemoteRig.AppPath("MonetizationData"), Route.Json("""{"Default":{"MonetizationType":"AdsPriority"}}"""));
        using GameTestHost host = RemoteRig.Boot(server);
        MonetizationController monetization = host.Resolve<MonetizationController>();
        CycleHolder cycle = host.Resolve<CycleHolder>();
        // Pins the state before the download takes effect. Without it, the later assertions could
        // pass on values that had been there from the start.
        Assert.Equal(MonetizationType.SubPriority, monetization.MonetizationType);
        Assert.Equal(ContentType.Free, cycle.GetContentTypeForCharacter(CharacterName.Hornik));

        RemoteRig.RunUntil(host, () => monetization.MonetizationType == MonetizationType.AdsPriority, "the served monetization type");

        Assert.Equal(ContentType.Ads, cycle.GetContentTypeForCharacter(CharacterName.Hornik));
    }

    /// <summary>
    /// The list is searched for the first exact match. For ru that is the entry with 3, PayWall,
    /// and the later ru entry is ignored. Brazilian Portuguese matches pt-br, while Portuguese from
    /// Portugal passes over it and takes pt. German has no entry and falls to the default, 2,
    /// SubPriority.
    /// </summary>
    [Theory]
    [InlineData("ru", "RU", MonetizationType.PayWall)]
    [InlineData("pt", "PT", MonetizationType.AdsPriority)]
    [InlineData("pt", "BR", MonetizationType.CustomPriority1)]
    [InlineData("de", "DE", MonetizationType.SubPriority)]
    public void TheMonetizationEntryIsPickedByTheExactRawLanguage(string language, string region, MonetizationType expected)
    {
        using var server = new LoopbackServer();
        RemoteRig.MapOnAll(
            server,
            RemoteRig.AppPath("MonetizationData"),
            Route.Json("""
                {"Default":{"MonetizationType":2},"List":[null,{"LanguageCode":"pt-br","MonetizationType":"CustomPriority1"},
                {"LanguageCode":"ru","MonetizationType":3},{"LanguageCode":"ru","MonetizationType":1},{"LanguageCode":"pt","MonetizationType":"AdsPriority"}]}
                """),
            "cdn");
        using GameTestHost host = RemoteRig.Boot(server, new FixedLocale(language, region));
        OrvixDataHolder holder = host.Resolve<OrvixDataHolder>();

        // Waits for a record with list entries, so that a record without a list already in the
        // holder does not end the wait too early.
        RemoteRig.RunUntil(host, () => holder.MonetizationData?.List?.Count > 0, "the served monetization record");

        Assert.Equal(expected, host.Resolve<MonetizationController>().MonetizationType);
    }

    /// <summary>
    /// The first entry with the exact title decides: ASO is listed as false and then true, and
    /// stays off. A null entry is skipped, gd does not match GD, and a module without an entry is
    /// off.
    /// </summary>
    [Theory]
    [InlineData("""[{"ModuleId":"ASO","Status":false},{"ModuleId":"ASO","Status":true}]""", "ASO", false)]
    [InlineData("""[null,{"ModuleId":"GD","Status":true}]""", "GD", true)]
    [InlineData("""[{"ModuleId":"gd","Status":true}]""", "GD", false)]
    [InlineData("[]", "GD", false)]
    [InlineData("null", "GD", false)]
    public void AnAnalyticsModuleIsOnOnlyByTheFirstEntryForItsTitle(string statuses, string module, bool active)
    {
        using var server = new LoopbackServer();
        // With three dollar signs a value is inserted by three braces, so the single and double
        // braces of the JSON stay literal.
        RemoteRig.MapOnAll(server, RemoteRig.AppPath("AppInfo"), Route.Json($$$"""{"AnalyticsModulesStatuses":{"Statuses":{{{statuses}}}}}"""), "cdn");
        using GameTestHost host = RemoteRig.Boot(server);
        // Tests stand a recorder in for the switches, so the remote ones are asked directly.
        var modules = new OrvixAnalyticsModulesSettings(host.Resolve<OrvixDataHolder>());
        // Off before any record has arrived, so a true result later must come from the served
        // statuses.
        Assert.False(modules.IsModuleActive(module));

        RemoteRig.RunChain(host);

        Assert.Equal(active, modules.IsModuleActive(module));
    }

    [Fact]
    public void TheCategoryIsTheFirstThatListsTheBundle()
    {
        // The candidates are passed over for different reasons: a null app list, then an id in
        // upper case, which does not match. Two categories list the bundle, and the earlier one
        // wins.
        var categories = new List<CategoryData>
        {
            new() { CategoryId = "none", AppsList = null },
            new() { CategoryId = "other", AppsList = [new AppData { BundleId = "COM.PLANETDOCTOR.GAME" }] },
            new() { CategoryId = "first", AppsList = [new AppData { BundleId = RemoteRig.Bundle }] },
            new() { CategoryId = "second", AppsList = [new AppData { BundleId = RemoteRig.Bundle }] },
        };

        Assert.Equal("first", Utils.GetCategoryId(categories, RemoteRig.Bundle));
        // No match and no list both give an empty string rather than null, so callers can use the
        // result without a null check.
        Assert.Equal(string.Empty, Utils.GetCategoryId(categories, "com.elsewhere"));
        Assert.Equal(string.Empty, Utils.GetCategoryId(null, RemoteRig.Bundle));
    }

    /// <summary>An HTTP stack that answers nothing and notes every address asked for.</summary>
    private sealed class RecordingHttp : Engine.Net.IHttpClient
    {
        public List<string> Asked { get; } = new();

        /// <summary>
        /// The callback is dropped on purpose: the test that uses this stack is about whether a
        /// request is made, not about its outcome.
        /// </summary>
        public void Get(string url, TimeSpan timeout, Action<Engine.Net.HttpResult> done) => Asked.Add(url);

        public void Download(string url, string path, TimeSpan timeout, Action<Engine.Net.HttpResult> done) => Asked.Add(url);
    }

    /// <summary>A listener of every record event, subscribed before the boot stores the first record.</summary>
    public sealed class RecordEvents : IInitializable
    {
        /// <summary>
        /// Initialize reads this field, so the container has to have filled it by then.
        /// </summary>
        [Inject]
        private OrvixDataHolder _holder = null!;

        public List<string> Events { get; } = new();

        /// <summary>
        /// Each handler appends a fixed name, so the list records the order in which events are
        /// raised, and a repeated event appears twice.
        /// </summary>
        public void Initialize()
        {
            _holder.OnPlatformDataUpdated += () => Events.Add("Platform");
            _holder.OnAppInfoDataUpdated += () => Events.Add("AppInfo");
            _holder.OnMediationDataUpdated += () => Events.Add("Mediation");
            _holder.OnMonetizationDataUpdated += () => Events.Add("Monetization");
            _holder.OnCrosspromoBackFillDataUpdated += () => Events.Add("BackFill");
            _holder.OnCrosspromoFeaturedDataUpdated += () => Events.Add("Featured");
            _holder.OnCrosspromoIconDataUpdated += () => Events.Add("Icon");
        }
    }
}
