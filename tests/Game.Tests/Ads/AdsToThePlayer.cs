/*
 * Runs the whole game in a test host and checks how ads reach it through AdvertismentController
 * and the banner controller. A typical test scripts the fake networks, boots with AdRig, stores a
 * record and an age with AdRig.Start, and waits until an ad is available. Show then makes the fake
 * report from a worker thread, a Step delivers that to the game, and Finish followed by another
 * Step delivers the ending. Heard collects the controller's events and checks their thread, and
 * FakeConsent lets a test give the consent answer itself. The last test uses no fake networks.
 */
using PlanetDoctor.Engine.AdSdks;
using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Shell;
using PlanetDoctor.Game.Tests.Journey;
using PlanetDoctor.Game.Tests.Remote;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Ads;

/// <summary>What the game sees of its ads: the events on the main thread, the silence, the banner, the fixed interstitial points.</summary>
public sealed class AdsToThePlayer
{
    [Fact]
    public void AFullScreenAdReachesTheGameOnTheMainThreadWithItsIdAndTheTagOfItsShow()
    {
        // r1 has nothing to show, so the show below has to fall through to r2, the next in record
        // order.
        var script = new FakeAdScript().Load("r1", FakeLoad.NoFill);
        using GameTestHost host = AdRig.Boot(script);
        AdRig.Start(host, AdRig.Record("R:AdMob=r1,IronSource=r2,CrosspromoBackFill=r3"));
        AdvertismentController ads = host.Resolve<AdvertismentController>();
        var heard = new Heard(host, ads);
        host.RunUntil(() => ads.IsAvailable(AdType.Rewarded), because: "a rewarded ad to load");
        // The wait ends with the first rewarded ad; these steps let the load of r3 be heard as
        // well.
        host.Step(3);

        ads.Show(AdType.Rewarded, "Merrow");
        // The worker has already reported Showed when Show returns, yet the game must not hear it
        // before the next step.
        Assert.DoesNotContain(heard.Events, e => e.StartsWith("Showed", StringComparison.Ordinal));
        host.Step();
        // r2's ending reports reward and close from the worker; the one step after it delivers
        // both, the reward with the tag "Merrow" instead of the network's "coins".
        script.Finish("r2");
        host.Step();

        Assert.Equal(
            ["FailedLoad AdMob<r1> Rewarded", "Loaded IronSource<r2> Rewarded", "Loaded CrosspromoBackFill<r3> Rewarded",
             "Showed IronSource<r2> Rewarded", "Reward IronSource<r2> Merrow", "Closed IronSource<r2> Rewarded"],
            heard.Events.Where(e => !e.StartsWith("Init", StringComparison.Ordinal)));
        Assert.True(heard.AllOnMainThread);
        Assert.True(RemoteRig.Logged(host, "AdMob<r1> on failed load: Rewarded with error: no fill"));
        Assert.True(RemoteRig.Logged(host, "IronSource<r2> on showed: Rewarded"));
        Assert.True(RemoteRig.Logged(host, "IronSource<r2> reward recieved: Merrow"));
        Assert.True(RemoteRig.Logged(host, "IronSource<r2> on closed: Rewarded"));
    }

    [Fact]
    public void TheAdControllerStartsOnceAfterTheAgeAndTheConsentAnswer()
    {
        var consent = new FakeConsent();
        var script = new FakeAdScript();
        using GameTestHost host = new(new GameTestOptions
        {
            StartScene = "MainMenu",
            Debug = true,
            BeforeInstall = c =>
            {
                // BeforeInstall is given a single delegate, so the script's installer is called by
                // hand next to the consent binding.
                script.Install()(c);
                c.Bind<IAskForConsent>().FromInstance(consent).AsSingle();
            },
        });
        AdvertismentController ads = host.Resolve<AdvertismentController>();
        var inits = new List<string>();
        ads.OnAdvertismentInit += inits.Add;
        host.Step(3);
        Assert.False(ads.IsInitialized);

        host.Resolve<COPPA>().SetAge(AdRig.AGE);
        Assert.False(ads.IsInitialized);
        consent.SetConsentResult(false);
        // A second age and a second answer follow the first pair; a controller that started again
        // for them would add more entries to inits than the one "Master".
        host.Resolve<COPPA>().SetAge(AdRig.AGE + 1);
        consent.SetConsentResult(true);

        Assert.True(ads.IsInitialized);
        Assert.Equal(["Master"], inits);
    }

    // Every way a full-screen ad can end gives the sound back; a show that never starts never takes it.
    [Theory]
    [InlineData(AdType.Rewarded, FakeShow.Reward, true)]
    [InlineData(AdType.Rewarded, FakeShow.Skip, true)]
    [InlineData(AdType.Rewarded, FakeShow.ShowThenFail, true)]
    [InlineData(AdType.Rewarded, FakeShow.Fail, false)]
    [InlineData(AdType.Interstitial, FakeShow.Skip, true)]
    [InlineData(AdType.Interstitial, FakeShow.ShowThenFail, true)]
    public void TheGameIsSilentWhileAFullScreenAdIsUpAndHearsAgainHoweverItEnds(AdType type, FakeShow ending, bool shows)
    {
        var script = new FakeAdScript().Show("z1", ending);
        using GameTestHost host = AdRig.Boot(script);
        AdRig.Start(host, AdRig.Record(type == AdType.Rewarded ? "R:AdMob=z1" : "I:AdMob=z1"));
        AdvertismentController ads = host.Resolve<AdvertismentController>();
        host.RunUntil(() => ads.IsAvailable(type), because: "the ad to load");

        ads.Show(type, string.Empty);
        host.Step();
        // With Reward, Showed is delivered in this step and the volume drops from 1 to 0, then
        // returns to 1 after Finish. With Fail, only a failure to show arrives, so the volume
        // stays 1.
        Assert.Equal(shows ? 0f : 1f, AudioOutput.MasterVolume);
        Assert.Equal(shows, ads.IsShowing);
        if (shows)
        {
            script.Finish("z1");
            host.Step();
        }

        Assert.Equal(1f, AudioOutput.MasterVolume);
        Assert.False(ads.IsShowing);
    }

    [Fact]
    public void TheBannerRotatesEvery33SecondsFromTheMenuOnAndPausesUnderFullScreenCrossPromotionOnly()
    {
        var script = new FakeAdScript();
        using GameTestHost host = AdRig.Boot(script, "ChooseDisease");
        MediationController mediation = AdRig.Start(host, AdRig.Record("B:AdMob=b1,CorvaneAds=b2;I:AdMob=ai,CrosspromoBackFill=ci"));
        AdvertismentController ads = host.Resolve<AdvertismentController>();
        AdvertismentBannerController banner = host.Resolve<AdvertismentBannerController>();
        host.RunUntil(() => ads.IsAvailable(AdType.Interstitial) && mediation.MediationBanner!.IsAvailable(), because: "the ads to load");
        int Shows() => script.Calls.Count(c => c == "Show AdMob<b1>");

        // Rotation is on, but 40 s, more than one 33 s period, pass without a show because the
        // main menu has not been reached.
        banner.SetRotationState(true);
        host.Advance(40);
        Assert.Equal(0, Shows());

        // The main menu starts the banner; the stand-in menu of this build does it as its gameplay starts.
        host.World.Scenes.LoadScene("MainMenu");
        host.Step(2);
        Assert.Equal(1, Shows());
        Assert.Same(mediation.CurrentBanner, script.Zones.Single(z => z.Id == "b1"));
        // 32 s is short of the 33 s period; a further 1.1 s brings the total to 33.1 s and the
        // second show.
        host.Advance(32);
        Assert.Equal(1, Shows());
        host.Advance(1.1);
        Assert.Equal(2, Shows());

        ads.Show(AdType.Interstitial, string.Empty);
        host.Step();
        // An AdMob interstitial leaves the banner running; only the back-fill one below pauses it.
        Assert.False(banner.BannerPause.Paused);
        script.Finish("ai");
        // ai was used up by its show, so this one goes to ci, the cross-promotion zone.
        ads.Show(AdType.Interstitial, string.Empty);
        host.Step();
        Assert.True(banner.BannerPause.Paused);
        Assert.Contains("Pause AdMob<b1> True", script.Calls);
        // Longer than a rotation period, so the unchanged count shows that b1 is not shown again
        // during the pause.
        host.Advance(40);
        Assert.Equal(2, Shows());
        script.Finish("ci");
        host.Step();
        Assert.False(banner.BannerPause.Paused);
        Assert.Contains("Pause AdMob<b1> False", script.Calls);

        banner.BannerPause.Pause();
        banner.BannerPause.Pause();
        // Pauses do not add up: a single Resume ends two of them.
        banner.BannerPause.Resume();
        Assert.False(banner.BannerPause.Paused);

        // With nothing ready at a step, the banner goes instead of staying.
        mediation.SetWaterfallState(false);
        foreach (FakeZone zone in script.Zones.Where(z => z.AdType == AdType.Banner))
        {
            // Dispose clears the fake's loaded flag, so no banner is ready when the next rotation
            // comes within the 34 s below.
            zone.Dispose();
        }

        host.Advance(34);
        Assert.Contains("Hide AdMob<b1>", script.Calls);
        Assert.Null(mediation.CurrentBanner);
    }

    [Fact]
    public void TheMeetScenesContinueAndAConfirmedExitEachShowAnInterstitial()
    {
        var script = new FakeAdScript();
        using GameTestHost host = AdRig.Boot(script, "MeetCharacter");
        AdRig.Start(host, AdRig.Record("I:AdMob=i1,CorvaneAds=i2"));
        AdvertismentController ads = host.Resolve<AdvertismentController>();
        host.RunUntil(() => ads.IsAvailable(AdType.Interstitial), because: "the interstitials to load");

        JourneyTaps.Continue(host);
        Assert.Contains("Show AdMob<i1>", script.Calls);
        script.Finish("i1");

        host.Advance(0.3);
        PopupManager popups = host.Resolve<PopupManager>();
        host.PressBack();
        host.RunUntil(() => popups.IsAnyPopupsOpened && !popups.IsInTransition, because: "the exit question to show");
        // Asking the question shows no ad; only the click on Yes does.
        Assert.DoesNotContain("Show CorvaneAds<i2>", script.Calls);
        host.Find<PopupConfirmExitYesButton>()!.SimulateClick();
        // i2 is never finished, so the scene change does not wait for the ad to close.
        host.RunUntilScene("ChooseDisease");
        Assert.Contains("Show CorvaneAds<i2>", script.Calls);
    }

    [Fact]
    public void TheShippedNetworksServeASilentRewardedCardThatCountsDownToTheReward()
    {
        using GameTestHost host = new(new GameTestOptions { StartScene = "MainMenu", Debug = true });
        RemoteRig.RunChain(host);
        host.Resolve<COPPA>().SetAge(AdRig.AGE);
        AdvertismentController ads = host.Resolve<AdvertismentController>();
        var heard = new Heard(host, ads);
        host.RunUntil(() => ads.IsAvailable(AdType.Rewarded), because: "a rewarded ad to load");

        ads.Show(AdType.Rewarded, "Oswick");
        host.Step(2);
        Assert.Equal("AdMob · standin-admob-rewarded", host.Find("TestAds/TestAdCard/Caption").GetComponent<Label>()!.Text);
        host.RunUntil(() => AudioOutput.MasterVolume == 0f, because: "the game to fall silent under the card");
        // Stops one second short of the countdown, when no reward may have come yet.
        host.Advance(StandInAdWindow.REWARD_SECONDS - 1);
        Assert.DoesNotContain(heard.Events, e => e.StartsWith("Reward", StringComparison.Ordinal));
        host.RunUntil(() => heard.Events.Any(e => e.StartsWith("Closed", StringComparison.Ordinal)), because: "the card to close");

        // Start-up and load events are filtered out, "Load" matching both Loaded and FailedLoad;
        // what remains is the course of the one show.
        Assert.Equal(
            ["Showed AdMob<standin-admob-rewarded> Rewarded", "Reward AdMob<standin-admob-rewarded> Oswick",
             "Closed AdMob<standin-admob-rewarded> Rewarded"],
            heard.Events.Where(e => !e.StartsWith("Init", StringComparison.Ordinal) && !e.Contains("Load", StringComparison.Ordinal)));
        Assert.True(heard.AllOnMainThread);
        Assert.Null(host.FindOrNull("TestAdCard"));
        Assert.Equal(1f, AudioOutput.MasterVolume);

        // The IronSource ad cached behind it is next.
        Assert.True(ads.IsAvailable(AdType.Rewarded));
    }

    /// <summary>Records the controller's events as the game hears them, and on which thread.</summary>
    private sealed class Heard
    {
        /// <summary>
        /// The thread that creates Heard counts as the main one, so it has to be the thread that
        /// steps the host.
        /// </summary>
        private readonly int _mainThread = Environment.CurrentManagedThreadId;

        public Heard(GameTestHost host, AdvertismentController ads)
        {
            ads.OnAdvertismentInit += id => Add($"Init {id}");
            ads.OnLoaded += (id, type) => Add($"Loaded {id} {type}");
            ads.OnFailedLoad += (id, type) => Add($"FailedLoad {id} {type}");
            ads.OnShowed += (id, type) => Add($"Showed {id} {type}");
            ads.OnFailedShowed += (id, type) => Add($"FailedShowed {id} {type}");
            ads.OnClosed += (id, type) => Add($"Closed {id} {type}");
            ads.OnRewardRecieved += (id, tag) => Add($"Reward {id} {tag}");
        }

        public List<string> Events { get; } = new();

        public bool AllOnMainThread { get; private set; } = true;

        private void Add(string line)
        {
            // One event on another thread leaves this false for good. With no events it stays
            // true, so it means something only next to a check of Events.
            AllOnMainThread &= Environment.CurrentManagedThreadId == _mainThread;
            Events.Add(line);
        }
    }

    private sealed class FakeConsent : IAskForConsent
    {
        public event Action<bool> OnConsentAnswer = delegate { };

        public bool ConsentExists { get; private set; }

        public bool ConsentResult { get; private set; }

        public void SetConsentResult(bool consent)
        {
            // Both values are set before the event, so a handler that reads them sees the new
            // answer.
            ConsentExists = true;
            ConsentResult = consent;
            OnConsentAnswer(consent);
        }

        public void ClearValues() => ConsentExists = false;
    }
}
