using System.Collections.Concurrent;
using PlanetDoctor.Engine.AdSdks;
using PlanetDoctor.Engine.AdSdks.CorvaneAds;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Ads.Mediation.Adapters.AdMob;
using PlanetDoctor.Game.Ads.Mediation.Adapters.CorvaneAds;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Ads;

/// <summary>
/// The network adapters over this machine's stand-in networks: what each network is told before it loads, on
/// which thread the game hears of its ads, and how each network's zones keep, show and let go of their ads.
/// </summary>
public sealed class NetworkAdapters
{
    // A scene that starts no banner, so only the test shows and hides banners.
    private const string QUIET_SCENE = "KitGallery";

    [Fact]
    public void EveryNetworkHearsTheConsentAnswerAndTheChildFlagBeforeItsFirstLoad()
    {
        using GameTestHost host = Boot(new AdScript());
        AdRig.Start(host, AdRig.Record("B:AdMob=b1,CorvaneAds=b2;I:IronSource=i1,CorvaneAds=i2;R:AdMob=r1,IronSource=r2"));
        StandInAdSdks sdks = host.AdSdks!;
        // The index checks below need a load in each network's records, so the host runs until the
        // slowest network has one.
        host.RunUntil(() => sdks.Cores.All(c => c.Records.Any(IsLoad)), because: "every network to load");

        (StandInAdSdk Core, string Consent, string Child)[] networks =
        [
            (sdks.AdMob.Core, "Consent False", "ChildDirected True"),
            (sdks.CorvaneAds.Core, "MetaData gdpr.consent False", "MetaData coppa.child_directed True"),
            (sdks.IronSource.Core, "Consent False", "MetaData is_child_directed true"),
        ];
        foreach ((StandInAdSdk core, string consent, string child) in networks)
        {
            // One copy serves all the lookups, so the indexes compared below belong to the same
            // list.
            List<string> records = core.Records.ToList();
            int firstLoad = records.FindIndex(IsLoad);
            // A missing record gives index -1, which the lower bound of 0 rejects, so this checks
            // presence as well as order. With the first load at index 4, consent must sit between
            // 0 and 3.
            Assert.InRange(records.IndexOf(consent), 0, firstLoad - 1);
            Assert.InRange(records.IndexOf(child), 0, firstLoad - 1);
            Assert.InRange(records.FindIndex(r => r.StartsWith("Initialize", StringComparison.Ordinal)), 0, firstLoad - 1);
            Assert.DoesNotContain(records, r => r.Contains(StandInAdSdk.NOT_INITIALIZED, StringComparison.Ordinal));
        }

        Assert.Contains("BannerPosition BOTTOM_CENTER", sdks.CorvaneAds.Core.Records);
        Assert.Contains("BannerView b1 Leaderboard Bottom", sdks.AdMob.Core.Records);
    }

    [Fact]
    public void NetworkCallbacksFromAWorkerReachZonesAndTheGameOnlyOnTheMainThread()
    {
        // The first rewarded zone in the record gets no fill, so the run has to pass a failure
        // before it reaches r1 and r3.
        var script = new AdScript().Set("IronSource", "r2", new AdScriptEntry { Outcome = AdOutcome.NoFill });
        using GameTestHost host = Boot(script);
        // The test steps the host from its own thread, so that thread is the game's main thread
        // here.
        int mainThread = Environment.CurrentManagedThreadId;
        var networkThreads = new ConcurrentBag<int>();
        // Listens to the network directly, ahead of the adapter, to learn which thread raises its
        // events. The bag is concurrent because the handlers run on that thread.
        host.AdSdks!.IronSource.onRewardedVideoAdLoadFailedDemandOnlyEvent += (_, _) => networkThreads.Add(Environment.CurrentManagedThreadId);
        host.AdSdks.IronSource.onRewardedVideoAdLoadedDemandOnlyEvent += _ => networkThreads.Add(Environment.CurrentManagedThreadId);
        var offMain = new ConcurrentQueue<string>();
        var provider = new List<string>();
        MediationAdBehavior behavior = host.Resolve<MediationAdBehavior>();
        // A line heard off the main thread goes into both collections, so a stray callback shows
        // up in offMain and also disturbs the expected order.
        void Heard(string line)
        {
            if (Environment.CurrentManagedThreadId != mainThread)
            {
                offMain.Enqueue(line);
            }

            provider.Add(line);
        }

        // These handlers go on before AdRig.Start, so that no answer of the first run is missed.
        behavior.OnLoaded += (id, type) => Heard($"Loaded {id}");
        behavior.OnFailedLoad += (id, type, error) => Heard($"FailedLoad {id} {error}");
        behavior.OnShowed += (id, type) => Heard($"Showed {id}");
        behavior.OnRewardRecieved += (id, tag) => Heard($"Reward {id} {tag}");
        behavior.OnClosed += (id, type) => Heard($"Closed {id}");

        MediationController mediation = AdRig.Start(host, AdRig.Record("B:AdMob=b1,CorvaneAds=b2;R:IronSource=r2,AdMob=r1,IronSource=r3"));
        // Zones can be reached only through the controller that Start returns. Their handlers
        // still hear the first answer, because answers arrive in the frames stepped below.
        foreach (IAdsZone zone in mediation.MediationBanner!.Zones.Concat(mediation.MediationReward!.Zones))
        {
            zone.OnLoad += () => Heard($"OnLoad {zone.ZoneData.AdId}");
            zone.OnFailedLoad += () => Heard($"OnFailedLoad {zone.ZoneData.AdId}");
        }

        // Two is all that can load here: r2 has no fill, which leaves r1 and r3.
        host.RunUntil(() => mediation.MediationReward.Zones.Count(z => z.IsLoaded) == 2, because: "two rewarded ads to load");
        host.Resolve<AdvertismentController>().Show(AdType.Rewarded, "Merrow");
        host.RunUntil(() => provider.Contains("Closed AdMob<r1>"), because: "the rewarded card to run out");

        // Without this check the next one would pass on an empty bag, and the test would prove
        // nothing about worker threads.
        Assert.NotEmpty(networkThreads);
        Assert.DoesNotContain(mainThread, networkThreads);
        Assert.Empty(offMain);
        // Banner lines are left out by their "<b" prefix, since only the rewarded sequence is
        // compared. For each answer the provider's event comes before the zone's own. The show
        // takes r1, the earlier of the two loaded zones in record order.
        Assert.Equal(
            ["FailedLoad IronSource<r2> no fill", "OnFailedLoad IronSource<r2>", "Loaded AdMob<r1>", "OnLoad AdMob<r1>",
             "Loaded IronSource<r3>", "OnLoad IronSource<r3>", "Showed AdMob<r1>", "Reward AdMob<r1> Merrow", "Closed AdMob<r1>"],
            provider.Where(l => !l.Contains("<b", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnAdMobBannerMovesOnScreenWhenShownPausesWithoutAReloadAndIsDestroyedWhenHidden()
    {
        using GameTestHost host = Boot(new AdScript());
        MediationController mediation = AdRig.Start(host, AdRig.Record("B:AdMob=b1"));
        var zone = (AdMobBannerZone)mediation.MediationBanner!.Zones[0];
        host.RunUntil(() => zone.IsLoaded, because: "the banner to load");
        Assert.DoesNotContain(host.AdSdks!.Window.Banners, b => b.IsVisible);

        zone.Show();
        // Showing moves the loaded view into ShowedBanner and clears IsLoaded: the zone counts as
        // loaded only while a banner waits to be shown.
        StandInBannerView view = zone.ShowedBanner!.View!;
        Assert.True(view.IsVisible);
        Assert.False(zone.IsLoaded);
        zone.Pause(true);
        Assert.False(view.IsVisible);
        zone.Pause(false);
        // Pausing hides the view but keeps it. The same instance comes back, and the single load
        // record below confirms that nothing was requested again.
        Assert.Same(view, zone.ShowedBanner.View);
        Assert.True(view.IsVisible);
        Assert.Single(host.AdSdks.AdMob.Core.Records, r => r.StartsWith("Load", StringComparison.Ordinal));

        zone.Hide();
        Assert.True(view.IsDestroyed);
        Assert.Null(zone.ShowedBanner);
        Assert.False(zone.IsLoaded);

        // The next waterfall run loads a fresh view.
        host.RunUntil(() => !mediation.MediationBanner.Waterfall.IsStarted, because: "the first run to end");
        // A waterfall refuses to start while a run is under way, so this call has to follow the
        // wait above.
        mediation.MediationBanner.Load(true);
        host.RunUntil(() => zone.IsLoaded, because: "a fresh banner");
        Assert.Equal(2, host.AdSdks.AdMob.Core.Records.Count(r => r.StartsWith("Load", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnAdMobInterstitialIsGoneAfterItsCloseAndAReleasedRewardedAdStaysLoaded()
    {
        using GameTestHost host = Boot(new AdScript());
        MediationController mediation = AdRig.Start(host, AdRig.Record("I:AdMob=i1;R:AdMob=r1"));
        var interstitial = (AdMobInterstitialZone)mediation.MediationInterstitial!.Zones[0];
        var rewarded = (AdMobRewardZone)mediation.MediationReward!.Zones[0];
        host.RunUntil(() => interstitial.IsLoaded && rewarded.IsLoaded, because: "both ads to load");

        // Dispose is the call by which a waterfall releases a zone it does not need. This rewarded
        // zone keeps its ad through it, so a released zone may still report itself loaded.
        rewarded.Dispose();
        Assert.True(rewarded.IsLoaded);
        interstitial.Show(string.Empty);
        host.Step();
        Assert.NotNull(host.FindOrNull("TestAdCard"));
        Assert.True(host.CloseAd());
        // The close is given a few frames to reach the zone before its state is read.
        host.Step(3);
        Assert.False(interstitial.IsLoaded);
        Assert.Contains("Destroy i1", host.AdSdks!.AdMob.Core.Records);
    }

    [Theory]
    [InlineData(AdRewardEnding.WatchToEnd, "Showed|Reward|Closed")]
    [InlineData(AdRewardEnding.Skip, "Showed|Closed")]
    public void ACorvaneAdsRewardedShowRewardsOnlyWhenWatchedToItsEnd(AdRewardEnding ending, string expected)
    {
        // The network hands the placement back in lower case; the zone still takes it as its own.
        using GameTestHost host = Boot(new AdScript().Set("CorvaneAds", "Corv-R", new AdScriptEntry { Reward = ending }));
        MediationController mediation = AdRig.Start(host, AdRig.Record("R:CorvaneAds=Corv-R"));
        var zone = (CorvaneAdsRewardZone)mediation.MediationReward!.Zones[0];
        var heard = new List<string>();
        MediationAdBehavior behavior = host.Resolve<MediationAdBehavior>();
        // Only loads are recorded at first, which pins the reported id to the spelling in the
        // record, "Corv-R".
        behavior.OnLoaded += (id, _) => heard.Add("Loaded " + id);
        host.RunUntil(() => heard.Count > 0, because: "the placement to be ready");
        Assert.Equal(["Loaded CorvaneAds<Corv-R>"], heard);
        heard.Clear();
        // The show handlers join after the list is emptied, so the comparison starts at the show.
        // The load handler stays attached, so a reload before the close would show up too.
        behavior.OnShowed += (_, _) => heard.Add("Showed");
        behavior.OnRewardRecieved += (_, _) => heard.Add("Reward");
        behavior.OnClosed += (_, _) => heard.Add("Closed");

        zone.Show(string.Empty);
        // Closed ends both sequences, so waiting for it leaves time for a reward to arrive, or to
        // be seen missing.
        host.RunUntil(() => heard.Contains("Closed"), because: "the card to end");
        Assert.Equal(expected, string.Join("|", heard));
        Assert.False(zone.IsLoaded);
    }

    [Fact]
    public void IronSourceRewardedZonesTakeInstancesContainingTheirIdAndInterstitialZonesOnlyTheirOwn()
    {
        using GameTestHost host = Boot(new AdScript());
        MediationController mediation = AdRig.Start(host, AdRig.Record("I:IronSource=is-i;R:IronSource=is-r"));
        host.RunUntil(() => mediation.MediationReward!.IsAvailable() && mediation.MediationInterstitial!.IsAvailable(), because: "both ads to load");
        var heard = new List<string>();
        // Attached after both zones have loaded, so their own first loads stay out of the list.
        host.Resolve<MediationAdBehavior>().OnLoaded += (id, _) => heard.Add(id);

        // Both instances are loaded straight on the network, under ids that no zone was given.
        // "big-is-r-2" contains "is-r", so the rewarded zone reports it under its own id.
        // "big-is-i-2" contains "is-i" as well, but the interstitial zone ignores it.
        host.AdSdks!.IronSource.loadISDemandOnlyRewardedVideo("big-is-r-2");
        host.AdSdks.IronSource.loadISDemandOnlyInterstitial("big-is-i-2");
        host.Advance(1);

        Assert.Equal(["IronSource<is-r>"], heard);
    }

    [Fact]
    public void ACorvaneAdsBannerLoadEndsItsTurnSoTheNextZoneLoadsAndAHiddenBannerIsNoLongerLoaded()
    {
        // With c1 failing, c2 and c3 can load only if a failure ends its turn just as a fill does.
        var script = new AdScript().Set("CorvaneAds", "c1", new AdScriptEntry { Outcome = AdOutcome.NoFill });
        using GameTestHost host = Boot(script);
        MediationController mediation = AdRig.Start(host, AdRig.Record("B:CorvaneAds=c1,CorvaneAds=c2,CorvaneAds=c3"));
        IReadOnlyList<IAdsZone> zones = mediation.MediationBanner!.Zones;
        host.RunUntil(() => zones[1].IsLoaded && zones[2].IsLoaded, 8, "the two banners after the failed one");
        var adapter = (CorvaneAdsAdapter)host.Resolve<MediationFactory>().Adapters[MediationNetwork.CorvaneAds];
        // The flag belongs to the adapter that all three zones share, so it must be down again
        // after the one failure and the two fills.
        Assert.False(adapter.IsAnyBannerLoadStarted);

        var second = (CorvaneAdsBannerZone)zones[1];
        second.Show();
        Assert.True(host.AdSdks!.CorvaneAds.Banner.View!.IsVisible);
        // Hiding lets go of the network's view as well as the zone's loaded state, so showing this
        // banner again takes a new load.
        second.Hide();
        Assert.False(second.IsLoaded);
        Assert.Null(host.AdSdks.CorvaneAds.Banner.View);
    }

    /// <summary>
    /// Matches by prefix and case, so a record that merely mentions a load further on does not
    /// count.
    /// </summary>
    private static bool IsLoad(string record) => record.StartsWith("Load", StringComparison.Ordinal);

    private static GameTestHost Boot(AdScript script) =>
        new(new GameTestOptions { StartScene = QUIET_SCENE, Debug = true, AdScript = script });
}
