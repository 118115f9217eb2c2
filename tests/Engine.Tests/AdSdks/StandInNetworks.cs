using System.Collections.Concurrent;
using System.Numerics;
using PlanetDoctor.Engine.AdSdks;
using PlanetDoctor.Engine.AdSdks.AdMob;
using PlanetDoctor.Engine.AdSdks.CorvaneAds;
using PlanetDoctor.Engine.AdSdks.IronSource;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Engine.Tests.AdSdks;

/// <summary>
/// The stand-in networks over a scene whose whole screen is one game button: what each script entry makes a
/// network answer, on which thread, and what the test cards let through to the game.
/// </summary>
public sealed class StandInNetworks : IDisposable
{
    /// <summary>
    /// The limit Settle gives the networks' worker after each frame; a worker still busy after it
    /// fails the test.
    /// </summary>
    private static readonly TimeSpan Idle = TimeSpan.FromSeconds(5);

    private readonly EngineTestHost _host = new(Path.Combine(AppContext.BaseDirectory, "Resources"));
    /// <summary>
    /// Callbacks may arrive on a worker thread while the test thread reads, so a plain list would
    /// not do here.
    /// </summary>
    private readonly ConcurrentQueue<string> _heard = new();
    /// <summary>
    /// Clicks that reached the scene's own button, kept apart from _heard to show whether an ad let
    /// a touch through.
    /// </summary>
    private readonly List<string> _game = new();
    /// <summary>
    /// Taken while the test instance is constructed, on the thread that goes on to run the test and
    /// step the host. The thread tests compare callback threads with it.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    /// <summary>
    /// The same object is handed to _sdks, so entries a test sets later still count for the loads
    /// that follow.
    /// </summary>
    private readonly AdScript _script = new();
    private readonly StandInAdSdks _sdks;

    public StandInNetworks()
    {
        // The scene has to be registered before Boot can open it by name, and _sdks comes last
        // because it needs the booted world.
        _host.Register("Main", ctx =>
        {
            SceneObject camera = ctx.CreateRoot("MainCamera");
            camera.Transform.Position = new Vector3(0f, 0f, -100f);
            camera.AddComponent<Camera>().CullingMask = 1 << 0;
            // The button fills the screen, so it lies beneath every card or banner and would
            // record a click that passed through one.
            SceneObject game = ctx.CreateRoot("GameButton");
            game.AddComponent<BoxCollider>().Size = new Vector3(40f, 20f, 1f);
            game.AddComponent<UiItem>().Click += () => _game.Add("game click");
        });
        _host.Boot("Main");
        _sdks = new StandInAdSdks(_host.World, _script);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A snapshot, so an assertion works on a fixed array even if a callback is queued meanwhile.
    /// </summary>
    private string[] Heard => _heard.ToArray();

    /// <summary>
    /// Each row is a network, an outcome and the expected callbacks joined by "|". CorvaneAds
    /// reports the id Z1 as z1, and its failed show gives a finish with Failed and no start,
    /// without the scripted message. The other two report a failed show with the message and never
    /// an opening.
    /// </summary>
    public static TheoryData<string, AdOutcome, string> Outcomes => new()
    {
        { MobileAds.NETWORK, AdOutcome.Fill, "loaded|opening|reward coins|closed" },
        { MobileAds.NETWORK, AdOutcome.NoFill, "failed to load: nothing today" },
        { MobileAds.NETWORK, AdOutcome.Never, string.Empty },
        { MobileAds.NETWORK, AdOutcome.FailShow, "loaded|failed to show: broken" },
        { CorvaneAdsSdk.NETWORK, AdOutcome.Fill, "ready z1|start z1|finish z1 Finished" },
        { CorvaneAdsSdk.NETWORK, AdOutcome.NoFill, "error z1: nothing today" },
        { CorvaneAdsSdk.NETWORK, AdOutcome.Never, string.Empty },
        { CorvaneAdsSdk.NETWORK, AdOutcome.FailShow, "ready z1|finish z1 Failed" },
        { IronSourceSdk.NETWORK, AdOutcome.Fill, "loaded Z1|opened Z1|rewarded Z1|closed Z1" },
        { IronSourceSdk.NETWORK, AdOutcome.NoFill, "load failed Z1: nothing today" },
        { IronSourceSdk.NETWORK, AdOutcome.Never, string.Empty },
        { IronSourceSdk.NETWORK, AdOutcome.FailShow, "loaded Z1|show failed Z1: broken" },
    };

    // A rewarded ad of each network is loaded, then shown when it holds one, and watched to its end.
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void EachOutcomeGivesItsNetworksCallbacksWithTheRewardBeforeTheClose(string network, AdOutcome outcome, string expected)
    {
        // The message surfaces in the load failure for NoFill and in the show failure for
        // FailShow; two texts keep them distinguishable.
        string message = outcome == AdOutcome.FailShow ? "broken" : "nothing today";
        _script.Set(network, "Z1", new AdScriptEntry { Outcome = outcome, Message = message, Delay = 0.2 });
        // Each helper starts the load at once and returns a check for whether the ad is ready, so
        // the script entry above has to be in place first.
        Func<bool> loaded = network switch
        {
            MobileAds.NETWORK => LoadAdMobRewarded("Z1"),
            CorvaneAdsSdk.NETWORK => LoadCorvane("Z1"),
            _ => LoadIronSourceRewarded("Z1"),
        };
        // The scripted delay is 0.2 s: at 0.1 s nothing may have been heard, and at 0.1 + 0.3 =
        // 0.4 s the answer is due.
        Settle(0.1);
        Assert.False(loaded());
        Assert.Empty(Heard);

        Settle(0.3);
        // Only Fill and FailShow get here; NoFill and Never hold no ad, so their expected text
        // ends with the load.
        if (loaded())
        {
            Show(network, "Z1");
            Settle(0.2);
            // Showing uses up the ad, even when the show fails, so another show needs a fresh
            // load.
            Assert.False(loaded());
            // With the 0.2 s already stepped, this outlasts the reward countdown, so the card ends
            // without a tap.
            Settle(StandInAdWindow.REWARD_SECONDS);
        }

        Assert.Equal(expected, string.Join("|", Heard));
        Assert.Null(_host.FindOrNull("TestAdCard"));
    }

    [Fact]
    public void ALoadBeforeTheStartFailsAndOneAfterItFillsOnTheWorkerByDefault()
    {
        var ad = new InterstitialAd(_sdks.AdMob, "i1");
        // Written by the callback and read after Settle has waited for the worker. The "loaded"
        // entry checked first proves it was set, since null would also differ from _mainThread.
        int? thread = null;
        ad.OnAdFailedToLoad += m => _heard.Enqueue("failed " + m);
        ad.OnAdLoaded += () =>
        {
            thread = Environment.CurrentManagedThreadId;
            _heard.Enqueue("loaded");
        };
        ad.LoadAd(new AdRequest.Builder().Build());
        Settle(0.1);
        Assert.Equal(["failed " + StandInAdSdk.NOT_INITIALIZED], Heard);

        _sdks.AdMob.Initialize(null);
        ad.LoadAd(new AdRequest.Builder().Build());
        // The two waits straddle the default delay: 0.1 s before it the ad is not loaded, 0.1 s
        // after it the ad is.
        Settle(AdScriptEntry.DEFAULT_DELAY - 0.1);
        Assert.False(ad.IsLoaded());
        Settle(0.2);
        Assert.True(ad.IsLoaded());
        Assert.Equal(["failed " + StandInAdSdk.NOT_INITIALIZED, "loaded"], Heard);
        Assert.NotEqual(_mainThread, thread);
    }

    /// <summary>
    /// Both threads are tried with and without a delay, because an immediate answer must keep to
    /// the scripted thread as well.
    /// </summary>
    [Theory]
    [InlineData(AdCallbackThread.Main, 0.0, true)]
    [InlineData(AdCallbackThread.Main, 0.3, true)]
    [InlineData(AdCallbackThread.Worker, 0.0, false)]
    [InlineData(AdCallbackThread.Worker, 0.3, false)]
    public void CallbacksComeOnTheScriptedThread(AdCallbackThread thread, double delay, bool onMain)
    {
        _script.Set(IronSourceSdk.NETWORK, "i1", new AdScriptEntry { Thread = thread, Delay = delay });
        _sdks.IronSource.initISDemandOnly("app", "interstitial");
        // One id is queued for the ready event and one for the opened event, so loading and
        // showing are both covered.
        var threads = new ConcurrentQueue<int>();
        _sdks.IronSource.onInterstitialAdReadyDemandOnlyEvent += _ => threads.Enqueue(Environment.CurrentManagedThreadId);
        _sdks.IronSource.onInterstitialAdOpenedDemandOnlyEvent += _ => threads.Enqueue(Environment.CurrentManagedThreadId);
        _sdks.IronSource.loadISDemandOnlyInterstitial("i1");
        Settle(delay + 0.1);
        _sdks.IronSource.showISDemandOnlyInterstitial("i1");
        Settle(0.1);

        // Assert.All passes on an empty collection, so the count has to be checked first.
        Assert.Equal(2, threads.Count);
        Assert.All(threads, t => Assert.Equal(onMain, t == _mainThread));
    }

    [Fact]
    public void ACardSwallowsTheGamesTouchesAndBackKeyAndItsButtonOrBodyOpenNothing()
    {
        _sdks.AdMob.Initialize(null);
        var ad = new InterstitialAd(_sdks.AdMob, "i1");
        ad.OnAdOpening += () => _heard.Enqueue("opening");
        ad.OnAdClosed += () => _heard.Enqueue("closed");
        ad.LoadAd(new AdRequest.Builder().Build());
        // The script has no entry for i1, so this wait must outlast the default delay, or Show
        // would have no ad to present.
        Settle(0.6);
        ad.Show();
        Settle(0.1);

        SceneObject card = _host.Find("TestAds/TestAdCard");
        Assert.Equal("Close", card.Transform.Find("Button/Caption")!.SceneObject.GetComponent<Label>()!.Text);
        // Neither a tap on the card's body nor one aimed at the covered game button may add
        // anything to _game or _heard.
        _host.Tap(card.Transform.Find("Body")!.SceneObject, allowOther: true);
        _host.Tap(_host.Find("GameButton"), allowOther: true);
        Settle(0.1);
        Assert.Empty(_game);
        Assert.Equal(["opening"], Heard);

        // The back key closes the interstitial, and the game gets its touches back only once the
        // card is gone.
        _host.PressBack();
        Settle(0.1);
        Assert.Equal(["opening", "closed"], Heard);
        Assert.Null(_host.FindOrNull("TestAdCard"));
        _host.Tap(_host.Find("GameButton"));
        Assert.Equal(["game click"], _game);
    }

    [Fact]
    public void SkipEndsARewardedCardWithoutTheRewardAndAScriptedSkipDoesTooAtTheCountdownsEnd()
    {
        // r2 skips by script, while r1 has no entry and is skipped by tapping the card's button.
        _script.Set(MobileAds.NETWORK, "r2", new AdScriptEntry { Reward = AdRewardEnding.Skip });
        _sdks.AdMob.Initialize(null);
        Func<bool> first = LoadAdMobRewarded("r1");
        Func<bool> second = LoadAdMobRewarded("r2");
        Settle(0.6);
        Assert.True(first() && second());

        Show(MobileAds.NETWORK, "r1");
        Settle(1);
        // One second into the show the label has counted down to 4, so the tap that follows falls
        // before the reward is due.
        Assert.Equal("Reward in 4", _host.Find("TestAds/TestAdCard/Countdown").GetComponent<Label>()!.Text);
        _host.Tap(_host.Find("TestAds/TestAdCard/Button"), allowOther: true);
        Settle(0.1);
        Show(MobileAds.NETWORK, "r2");
        // Nobody touches the second card; it runs to the end of its countdown and closes itself.
        Settle(StandInAdWindow.REWARD_SECONDS + 0.1);

        // Both shows give opening and closed with no "reward" entry between them, which is how a
        // skip differs from a watched ad.
        Assert.Equal(["loaded", "loaded", "opening", "closed", "opening", "closed"], Heard);
    }

    [Fact]
    public void ABannerIsOnScreenFromItsLoadTakesOnlyItsOwnTouchesAndKeepsItsPixelSize()
    {
        _sdks.AdMob.Initialize(null);
        var banner = new BannerView(_sdks.AdMob, "b1", AdSize.Banner, AdPosition.Bottom);
        banner.OnAdOpening += () => _heard.Enqueue("opening");
        banner.LoadAd(new AdRequest.Builder().Build());
        Settle(0.1);
        // The view exists as soon as the load is requested but stays hidden until the fill
        // arrives. No show call follows: the fill alone puts it on screen.
        Assert.False(banner.View!.IsVisible);
        Settle(0.5);
        Assert.True(banner.View.IsVisible);
        Assert.Equal("TEST AD · AdMob · b1", banner.View.Text);

        _host.Tap(banner.View.SceneObject);
        Settle(0.1);
        // The first tap hit the banner and this one the game. One entry in each list proves that
        // neither touch reached both.
        _host.Tap(_host.Find("GameButton"));
        Assert.Equal(["opening"], Heard);
        Assert.Equal(["game click"], _game);
        Vector2 bottom = _host.ScreenPointOf(banner.View.SceneObject);
        // The last argument is a precision, so the height is compared at one decimal place.
        Assert.Equal(25f, bottom.Y, 1);

        banner.Destroy();
        Settle(0.1);
        Assert.Null(_host.FindOrNull("TestAdBanner"));
    }

    [Fact]
    public void CorvaneAdsHandsPlacementsBackInLowerCaseAndIronSourceEventsReachEveryListener()
    {
        _sdks.CorvaneAds.Initialize("game", false, true);
        var corvane = new Listener(_heard);
        _sdks.CorvaneAds.AddListener(corvane);
        _sdks.CorvaneAds.Load("Video_A");
        _sdks.IronSource.initISDemandOnly("app");
        _sdks.IronSource.onRewardedVideoAdLoadedDemandOnlyEvent += id => _heard.Enqueue("first " + id);
        _sdks.IronSource.onRewardedVideoAdLoadedDemandOnlyEvent += id => _heard.Enqueue("second " + id);
        _sdks.IronSource.loadISDemandOnlyRewardedVideo("Rv-1");
        Settle(0.6);

        // The two networks answer independently, so their relative order is not fixed; an ordinal
        // sort makes the comparison independent of it.
        Assert.Equal(["first Rv-1", "ready video_a", "second Rv-1"], Heard.Order(StringComparer.Ordinal));
        // Readiness is asked with the id exactly as it was loaded. The lower-case id that the
        // listener receives does not match, so it cannot be passed back here.
        Assert.True(_sdks.CorvaneAds.IsReady("Video_A"));
        Assert.False(_sdks.CorvaneAds.IsReady("video_a"));
    }

    [Fact]
    public void EveryFlagIdAndPositionIsRecordedInOrder()
    {
        // Consent and banner position are set before Initialize, and the records must show that
        // same order.
        var metaData = new MetaData("gdpr");
        metaData.Set("consent", "False");
        _sdks.CorvaneAds.SetMetaData(metaData);
        _sdks.CorvaneAds.Banner.SetPosition(CorvaneBannerPosition.BOTTOM_CENTER);
        _sdks.CorvaneAds.Initialize("game", false, true);
        _sdks.CorvaneAds.Banner.Load("b", null, null);
        _sdks.AdMob.SetUserConsent(false);
        _sdks.AdMob.SetTagForChildDirectedTreatment(true);
        _sdks.AdMob.Initialize(null);
        // Constructing the view is enough to be recorded; it is never loaded, so the object itself
        // is discarded.
        _ = new BannerView(_sdks.AdMob, "b1", AdSize.Leaderboard, AdPosition.Top);

        Assert.Equal(
            ["MetaData gdpr.consent False", "BannerPosition BOTTOM_CENTER", "Initialize game test False per-placement True", "Load b"],
            _sdks.CorvaneAds.Core.Records);
        Assert.Equal(["Consent False", "ChildDirected True", "Initialize", "BannerView b1 Leaderboard Top"], _sdks.AdMob.Core.Records);
    }

    [Fact]
    public void TheWindowsScriptIsReadFromItsJsonAndABrokenOneLetsEveryIdFill()
    {
        // The delay is written as the string "2" on purpose: it must be read as the number 2.
        AdScript script = AdScript.Parse("""{ "AdMob": { "r1": { "Outcome": "NoFill", "Message": "later", "Delay": "2", "Thread": "Main", "LoadsOnce": true } } }""");
        // The parsed entry is a different object from the expected one, so this compares their
        // values.
        Assert.Equal(
            new AdScriptEntry { Outcome = AdOutcome.NoFill, Message = "later", Delay = 2, Thread = AdCallbackThread.Main, LoadsOnce = true },
            script.For("AdMob", "r1"));
        // Ids are matched by case, so R1 is not r1. An id or network without an entry gets the one
        // shared default instance.
        Assert.Same(AdScriptEntry.Default, script.For("AdMob", "R1"));
        Assert.Same(AdScriptEntry.Default, script.For("IronSource", "r1"));

        // The expectation comes before the parse that logs. Broken JSON yields a usable script in
        // which r1 falls back to the default entry.
        _host.ExpectLog("Ad stand-in script");
        Assert.Same(AdScriptEntry.Default, AdScript.Parse("{ \"AdMob\": [").For("AdMob", "r1"));
    }

    [Fact]
    public void LoadsOnceFillsTheFirstLoadOnly()
    {
        // Main thread and zero delay keep the answers to the two loads in call order.
        _script.Set(IronSourceSdk.NETWORK, "i1", new AdScriptEntry { LoadsOnce = true, Thread = AdCallbackThread.Main, Delay = 0 });
        _sdks.IronSource.initISDemandOnly("app");
        _sdks.IronSource.onInterstitialAdReadyDemandOnlyEvent += id => _heard.Enqueue("ready");
        _sdks.IronSource.onInterstitialAdLoadFailedDemandOnlyEvent += (id, e) => _heard.Enqueue("failed " + e.getDescription());
        _sdks.IronSource.loadISDemandOnlyInterstitial("i1");
        _sdks.IronSource.loadISDemandOnlyInterstitial("i1");
        Settle(0.1);
        // The entry sets no message, so the second load fails with the default text "no fill".
        Assert.Equal(["ready", "failed no fill"], Heard);
    }

    /// <summary>
    /// Starts the load of a rewarded ad with all its callbacks written to _heard, and returns the
    /// ad's own IsLoaded as the check. Initialize may already have run; calling it again does no
    /// harm to the tests.
    /// </summary>
    private Func<bool> LoadAdMobRewarded(string id)
    {
        _sdks.AdMob.Initialize(null);
        var ad = new RewardedAd(_sdks.AdMob, id);
        ad.OnAdLoaded += () => _heard.Enqueue("loaded");
        ad.OnAdFailedToLoad += m => _heard.Enqueue("failed to load: " + m);
        ad.OnAdOpening += () => _heard.Enqueue("opening");
        ad.OnAdFailedToShow += m => _heard.Enqueue("failed to show: " + m);
        ad.OnUserEarnedReward += r => _heard.Enqueue("reward " + r.Type);
        ad.OnAdClosed += () => _heard.Enqueue("closed");
        ad.LoadAd(new AdRequest.Builder().Build());
        // The ad is local to this method, so its Show is kept under the id for the Show helper;
        // loading the same id again replaces it.
        _shows[id] = ad.Show;
        return ad.IsLoaded;
    }

    /// <summary>
    /// Each call adds another listener to the shared SDK, so a second call in one test would make
    /// every callback be heard twice.
    /// </summary>
    private Func<bool> LoadCorvane(string id)
    {
        _sdks.CorvaneAds.Initialize("game", false, true);
        _sdks.CorvaneAds.AddListener(new Listener(_heard));
        _sdks.CorvaneAds.Load(id);
        return () => _sdks.CorvaneAds.IsReady(id);
    }

    /// <summary>
    /// The handlers sit on the shared SDK and not on one ad, so they hear every id, and a second
    /// call would double each entry.
    /// </summary>
    private Func<bool> LoadIronSourceRewarded(string id)
    {
        IronSourceSdk sdk = _sdks.IronSource;
        sdk.initISDemandOnly("app", "rewardedvideo");
        sdk.onRewardedVideoAdLoadedDemandOnlyEvent += i => _heard.Enqueue("loaded " + i);
        sdk.onRewardedVideoAdLoadFailedDemandOnlyEvent += (i, e) => _heard.Enqueue($"load failed {i}: {e.getDescription()}");
        sdk.onRewardedVideoAdOpenedDemandOnlyEvent += i => _heard.Enqueue("opened " + i);
        sdk.onRewardedVideoAdShowFailedDemandOnlyEvent += (i, e) => _heard.Enqueue($"show failed {i}: {e.getDescription()}");
        sdk.onRewardedVideoAdRewardedDemandOnlyEvent += i => _heard.Enqueue("rewarded " + i);
        sdk.onRewardedVideoAdClosedDemandOnlyEvent += i => _heard.Enqueue("closed " + i);
        sdk.loadISDemandOnlyRewardedVideo(id);
        return () => sdk.isISDemandOnlyRewardedVideoAvailable(id);
    }

    /// <summary>
    /// Filled for AdMob only, where showing is a method of the ad object; the other two networks
    /// show by id through their SDK.
    /// </summary>
    private readonly Dictionary<string, Action> _shows = new();

    /// <summary>
    /// An AdMob id must have gone through LoadAdMobRewarded first, or the lookup throws. Any
    /// network not named lands on IronSource.
    /// </summary>
    private void Show(string network, string id)
    {
        switch (network)
        {
            case MobileAds.NETWORK:
                _shows[id]();
                break;
            case CorvaneAdsSdk.NETWORK:
                _sdks.CorvaneAds.Show(id);
                break;
            default:
                _sdks.IronSource.showISDemandOnlyRewardedVideo(id);
                break;
        }
    }

    // Steps the given game seconds, letting the networks' worker finish after every frame.
    private void Settle(double seconds)
    {
        // Rounds up, so at least the requested time passes, and steps once even for zero. With a
        // step of 1/60 s, for example, 0.01 s is 0.6 of a frame and becomes one.
        int frames = Math.Max(1, (int)Math.Ceiling(seconds / _host.FrameStep));
        for (int i = 0; i < frames; i++)
        {
            _host.Step();
            // Waiting after each frame, not just at the end, keeps worker callbacks from slipping
            // into a later frame.
            Assert.True(_sdks.WaitIdle(Idle));
        }
    }

    /// <summary>
    /// Writes CorvaneAds callbacks into the queue it is given, so they share one order with those
    /// of the other networks.
    /// </summary>
    private sealed class Listener(ConcurrentQueue<string> heard) : ICorvaneAdsListener
    {
        public void OnCorvaneAdsReady(string placementId) => heard.Enqueue("ready " + placementId);

        public void OnCorvaneAdsDidError(string message) => heard.Enqueue("error " + message);

        public void OnCorvaneAdsDidStart(string placementId) => heard.Enqueue("start " + placementId);

        public void OnCorvaneAdsDidFinish(string placementId, ShowResult showResult) => heard.Enqueue($"finish {placementId} {showResult}");
    }
}
