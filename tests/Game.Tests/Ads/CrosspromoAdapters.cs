/*
 * Drives the mediation down to its cross-promotion zones and reads, from ids such as
 * "CrosspromoBackFill<backfill-banner>", which zone loaded, showed, rewarded or closed. Some tests
 * boot with the outside networks scripted to have no fill, others seed apps and records through
 * CrosspromoRig. Either way the records are stored first and the age is set after them, because
 * the age lets the mediation start and its zones exist only from then on. Heard gathers the
 * controller's events into one ordered list, so it has to be attached before the ad is shown.
 * After an action the host is stepped where the result takes a few frames to reach the game.
 */
using PlanetDoctor.Engine.AdSdks;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Remote.Crosspromo;
using PlanetDoctor.Game.Remote.Orvix;
using PlanetDoctor.Game.Remote.Orvix.Data;
using PlanetDoctor.Game.Shell;
using PlanetDoctor.Game.Tests.Crosspromo;
using PlanetDoctor.Game.Tests.Remote;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Ads;

/// <summary>
/// Cross-promotion as the mediation's last network: offline, with every outside network out of ads, the shipped
/// records and the shipped card still give the player a banner, an interstitial and a rewarded ad.
/// </summary>
public sealed class CrosspromoAdapters
{
    // A scene that starts no banner, so only the test shows banners.
    private const string QUIET_SCENE = "KitGallery";

    /// <summary>
    /// Passed to Show and expected back in the reward event, which proves that the tag survives the
    /// way through the zone and its view.
    /// </summary>
    private const string TAG = "Oswick";

    [Theory]
    [InlineData(AdType.Banner, "backfill-banner")]
    [InlineData(AdType.Interstitial, "backfill-interstitial")]
    public void WithEveryNetworkOutOfAdsTheBackFillZoneLoadsFromTheShippedCardAndShowsTheCrossPromotionView(AdType type, string zoneId)
    {
        using GameTestHost host = Boot(NoNetworkFills());
        AdvertismentController ads = StartShipped(host);
        var heard = new Heard(ads);
        MediationController mediation = host.Resolve<MediationController>();
        // A type's object is null until the mediation has started with a usable zone for it.
        // StartShipped has already waited for the start, so the null-forgiving reads rely on the
        // shipped record having both types.
        AbstractMediationAds typeAds = type == AdType.Banner ? mediation.MediationBanner! : mediation.MediationInterstitial!;
        host.RunUntil(() => typeAds.IsAvailable(), because: "the back-fill zone to load");
        string id = $"CrosspromoBackFill<{zoneId}>";
        // Single fails on none and on two, so this also proves that no outside zone of the type
        // was filled.
        Assert.Equal(id, typeAds.Zones.Single(z => z.IsLoaded).ZoneData.AdId);

        CrosspromoAdsViewController canvas = host.Resolve<CrosspromoAdsViewController>();
        // A banner goes up through its own controller and is not closed here, so its list holds
        // one event. The interstitial goes through Show and has to be closed again.
        if (type == AdType.Banner)
        {
            host.Resolve<AdvertismentBannerController>().Show();
            host.Step(2);
            Assert.True(canvas.BannerView!.IsShowed);
            Assert.False(canvas.IsBlockingInput, "the banner leaves the game its taps");
            Assert.Equal([$"Showed {id} Banner"], heard.Events);
            return;
        }

        ads.Show(type, TAG);
        host.Step(2);
        Assert.True(canvas.InterstitialView!.IsShowed);
        Assert.True(ads.IsShowing, "the game knows a full-screen ad is up");
        host.Advance(3.5);
        host.PressBack();
        host.Step(2);
        Assert.False(canvas.IsActive);
        Assert.False(ads.IsShowing);
        // Heard notes rewards too, so the exact list also proves that an interstitial gives none.
        Assert.Equal([$"Showed {id} Interstitial", $"Closed {id} Interstitial"], heard.Events);
    }

    [Fact]
    public void TheBackFillRewardedAdIsOfferedOnceItsVideosAreCachedAndRewardsWhenItsViewCloses()
    {
        const string main = "com.example.main";
        const string other = "com.example.a";
        using GameTestHost host = CrosspromoRig.Boot(CrosspromoRig.Seed(main, other));
        // Both apps are seeded before the boot and named again in the records. The back-fill
        // record is held back until later, so that the test can first see the rewarded type empty.
        OrvixDataHolder holder = CrosspromoRig.Records(host, [main, other]);
        host.Resolve<COPPA>().SetAge(AdRig.AGE);
        MediationController mediation = host.Resolve<MediationController>();
        host.RunUntil(() => mediation.IsInitiated, because: "the mediation to start");
        AdvertismentController ads = host.Resolve<AdvertismentController>();
        var heard = new Heard(ads);

        // The shipped card has no video: alone it offers no rewarded ad.
        host.Step(3);
        Assert.False(ads.IsAvailable(AdType.Rewarded));

        // The order matters: the record names the apps, the wait lets their files arrive, and only
        // then can a load succeed. Load is called by hand because the next caching pass may be 30
        // to 60 seconds away.
        holder.SetCrosspromoBackFillData(CrosspromoRig.BackFill(main, other));
        CrosspromoRig.WaitForApps(host, main, other);
        mediation.MediationReward!.Load(true);
        host.RunUntil(() => ads.IsAvailable(AdType.Rewarded), because: "the back-fill rewarded zone to load");

        CrosspromoAdsViewController canvas = host.Resolve<CrosspromoAdsViewController>();
        ads.Show(AdType.Rewarded, TAG);
        host.Step(2);
        Assert.True(ads.IsShowing);
        Assert.Equal(["Showed CrosspromoBackFill<backfill-rewarded> Rewarded"], heard.Events);

        // The desktop plays no video: the ad goes on to its gift, which opens by itself.
        host.RunUntil(() => canvas.BigIconView!.Opened, because: "the gift to open");
        host.PressBack();
        host.Step(2);
        Assert.False(canvas.IsActive);
        Assert.False(ads.IsShowing);
        // Only "Showed" was heard while the ad was up. Closing adds the reward and then the close,
        // in that order, and the reward line carries the tag in place of the ad type.
        Assert.Equal(
            ["Showed CrosspromoBackFill<backfill-rewarded> Rewarded", $"Reward CrosspromoBackFill<backfill-rewarded> {TAG}",
             "Closed CrosspromoBackFill<backfill-rewarded> Rewarded"],
            heard.Events);
    }

    [Fact]
    public void ABackFillZoneWithNothingToShowFailsInsideItsLoadAndTheGameHearsNoLoadOfIt()
    {
        // Without the back-fill switch the shipped card is not offered.
        using GameTestHost host = Boot(NoNetworkFills());
        OrvixDataHolder holder = RemoteRig.RunChain(host);
        // CrosspromoBackFill is left unset, so the switch is off. This must come after the chain
        // has stored its own records and before the age, which lets the mediation start and run
        // its first caching pass.
        holder.SetAppInfoData(new AppInfoData { MediationModulesStatuses = new MediationModulesStatuses { ThirdPartyAds = true } });
        host.Resolve<COPPA>().SetAge(AdRig.AGE);
        MediationController mediation = host.Resolve<MediationController>();
        host.RunUntil(() => mediation.IsInitiated, because: "the mediation to start");
        var gameHeard = new List<string>();
        AdvertismentController ads = host.Resolve<AdvertismentController>();
        // These are the game-wide events. The zone's own events go to a separate list further
        // down, and the test rests on the two differing.
        ads.OnLoaded += (id, _) => gameHeard.Add(id);
        ads.OnFailedLoad += (id, _) => gameHeard.Add(id);

        IAdsZone zone = mediation.MediationInterstitial!.Zones.Single(z => z.ZoneData.Network == MediationNetwork.CrosspromoBackFill);
        var answers = new List<string>();
        zone.OnLoad += () => answers.Add("load");
        zone.OnFailedLoad += () => answers.Add("failed");
        zone.Load();
        // No step lies between Load and this check: the zone answers inside the call, and has
        // already left its loading state when the call returns.
        Assert.Equal(["failed"], answers);
        Assert.False(zone.IsLoaded);
        Assert.False(zone.IsLoadingInProgress);

        // The whole object is replaced, so ThirdPartyAds has to be given again. The same zone then
        // loads without a restart, which shows that the switch is looked at on each load and not
        // just when the zone is made.
        holder.SetAppInfoData(new AppInfoData { MediationModulesStatuses = new MediationModulesStatuses { ThirdPartyAds = true, CrosspromoBackFill = true } });
        zone.Load();
        Assert.Equal(["failed", "load"], answers);
        host.Step(3);
        // The steps before this give late events time to arrive. Only ids with the cross-promotion
        // prefix are ruled out, so answers from the outside networks do not disturb the check.
        Assert.DoesNotContain(gameHeard, id => id.StartsWith("Crosspromo", StringComparison.Ordinal));
    }

    [Fact]
    public void TheBannerPauseOfTheMediationPausesTheCrossPromotionBannerView()
    {
        using GameTestHost host = Boot(NoNetworkFills());
        StartShipped(host);
        MediationController mediation = host.Resolve<MediationController>();
        host.RunUntil(() => mediation.MediationBanner!.IsAvailable(), because: "the back-fill banner to load");
        host.Resolve<AdvertismentBannerController>().Show();
        host.Step(2);
        IBannerZone zone = mediation.CurrentBanner!;
        Assert.Equal(MediationNetwork.CrosspromoBackFill, zone.ZoneData.Network);
        CrosspromoAdsViewController canvas = host.Resolve<CrosspromoAdsViewController>();
        Assert.True(canvas.BannerView!.SceneObject.ActiveInHierarchy);

        // Pause acts at once and is seen in whether the view's object is active. Hide is checked a
        // step later and through IsShowed, as it ends the showing and does not merely suspend it.
        zone.Pause(true);
        Assert.False(canvas.BannerView.SceneObject.ActiveInHierarchy);
        zone.Pause(false);
        Assert.True(canvas.BannerView.SceneObject.ActiveInHierarchy);
        zone.Hide();
        host.Step();
        Assert.False(canvas.BannerView.IsShowed);
    }

    [Fact]
    public void AFeaturedBannerPutUpByCrossPromotionItselfIsHeardOnceItsZoneWasAskedToLoadABackFillOneOnlyAfterItsZoneShowedIt()
    {
        const string app = "com.example.featured";
        using GameTestHost host = new(new GameTestOptions { StartScene = QUIET_SCENE, Debug = true, BeforeInstall = CrosspromoRig.Seed(app) });
        OrvixDataHolder holder = CrosspromoRig.Records(host, [app]);
        // B stands for banners, followed by network=id pairs in order, so the ids heard later are
        // CrosspromoFeatured<fb> and CrosspromoBackFill<bb>. The record goes in before the age
        // because one stored after the start is not taken up.
        holder.SetMediationData(AdRig.Record("B:CrosspromoFeatured=fb,CrosspromoBackFill=bb"));
        host.Resolve<COPPA>().SetAge(AdRig.AGE);
        MediationController mediation = host.Resolve<MediationController>();

        // Without its record the featured zone fails its first load and the back-fill one fills.
        host.RunUntil(() => mediation.MediationBanner?.IsAvailable() == true, because: "the back-fill banner zone to load");
        CrosspromoController crosspromo = host.Resolve<CrosspromoController>();
        Assert.False(crosspromo.Featured.Banner.IsLoaded());
        holder.SetCrosspromoFeaturedData(CrosspromoRig.Featured(app));
        CrosspromoRig.WaitForApps(host, app);
        Assert.True(crosspromo.Featured.Banner.IsLoaded());
        var heard = new Heard(host.Resolve<AdvertismentController>());

        // Both banners are shown directly, past the mediation. The featured zone has been asked to
        // load, though it failed, and its show is heard. The back-fill zone has loaded, yet its
        // show stays unheard.
        crosspromo.Featured.Banner.Show();
        host.Step(2);
        crosspromo.BackFill.Banner.Show();
        host.Step(2);
        Assert.Equal(["Showed CrosspromoFeatured<fb> Banner"], heard.Events);

        IBannerZone backFill = (IBannerZone)mediation.MediationBanner!.Zones.Single(z => z.ZoneData.Network == MediationNetwork.CrosspromoBackFill);
        // Now the zone itself does the showing, and the back-fill event arrives as the second and
        // last entry.
        backFill.Show();
        host.Step(2);
        Assert.Equal(["Showed CrosspromoFeatured<fb> Banner", "Showed CrosspromoBackFill<bb> Banner"], heard.Events);
    }

    /// <summary>
    /// Stores the shipped records, sets the age and returns only once the mediation has started, so
    /// callers can read its zones straight away.
    /// </summary>
    private static AdvertismentController StartShipped(GameTestHost host)
    {
        RemoteRig.RunChain(host);
        host.Resolve<COPPA>().SetAge(AdRig.AGE);
        AdvertismentController ads = host.Resolve<AdvertismentController>();
        host.RunUntil(() => host.Resolve<MediationController>().IsInitiated, because: "the mediation to start");
        return ads;
    }

    // The shipped record's outside networks, each out of ads.
    private static AdScript NoNetworkFills()
    {
        // One entry serves all six zones. Entries are keyed by network and zone id, so an outside
        // zone added to the shipped record needs its own line here to be out of ads.
        var noFill = new AdScriptEntry { Outcome = AdOutcome.NoFill };
        return new AdScript()
            .Set("AdMob", "standin-admob-banner", noFill)
            .Set("AdMob", "standin-admob-interstitial", noFill)
            .Set("AdMob", "standin-admob-rewarded", noFill)
            .Set("CorvaneAds", "standin-corvane-banner", noFill)
            .Set("IronSource", "standin-ironsource-interstitial", noFill)
            .Set("IronSource", "standin-ironsource-rewarded", noFill);
    }

    private static GameTestHost Boot(AdScript script) =>
        new(new GameTestOptions { StartScene = QUIET_SCENE, Debug = true, AdScript = script });

    /// <summary>
    /// Turns the three events into strings in the order they arrive. It hears nothing from before
    /// its construction, and it stays subscribed for the life of the controller.
    /// </summary>
    private sealed class Heard
    {
        public Heard(AdvertismentController ads)
        {
            ads.OnShowed += (id, type) => Events.Add($"Showed {id} {type}");
            ads.OnRewardRecieved += (id, tag) => Events.Add($"Reward {id} {tag}");
            ads.OnClosed += (id, type) => Events.Add($"Closed {id} {type}");
        }

        public List<string> Events { get; } = new();
    }
}
