/*
 * Works the test screen by tapping scene objects found by path, then reads labels, button colours
 * and the log panel back. AdRig.Start has to run before the screen is opened, because the buttons
 * stand for the zones of the started mediation. Tapping an idle zone's button loads it and
 * switches the automatic waterfalls off; tapping a loaded one shows its ad. The path helpers build
 * on each other, from Root to Screen to the container of one ad type, so renaming a scene object
 * breaks the tests that pass through it.
 */
using System.Numerics;
using PlanetDoctor.Engine.AdSdks;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Ads.Mediation.TestSuite;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Ads;

/// <summary>The mediation test screen as a tester uses it: opened from its hidden corner, zones loaded and shown by hand.</summary>
public sealed class MediationTestSuite
{

    [Fact]
    public void TheHiddenCornerOpensAScreenOfZoneButtonsByTypeThatBlocksTheGameUntilTheBackKeyClosesIt()
    {
        using GameTestHost host = Boot(new AdScript().Set("IronSource", "i2", new AdScriptEntry { Outcome = AdOutcome.Never }));
        MediationController mediation = AdRig.Start(host, AdRig.Record("B:AdMob=b1,CorvaneAds=b2;I:AdMob=i1,IronSource=i2,CrosspromoBackFill=i3;R:AdMob=r1"));
        host.RunUntil(() => mediation.MediationInterstitial!.Zones[0].IsLoaded, because: "the first interstitial");
        host.Step(2);
        var suite = host.Resolve<MediationTestSuiteController>();
        Assert.False(suite.IsShowed);

        host.Tap(host.Find(Root(host) + "/ShowButton"));
        Assert.True(suite.IsShowed);
        Assert.False(InputBlockManager.IsInputEnabled);
        Assert.Equal(Consts.Version, Text(host, Screen(host) + "/Version"));
        Assert.Equal("en", Text(host, Screen(host) + "/Language"));
        // Each button's object is named after its zone's ad id, in record order, so names alone
        // tell which zones got a button.
        Assert.Equal(["AdMob<b1>", "CorvaneAds<b2>"], Names(host, "Banners"));
        Assert.True(host.Find(Screen(host) + "/Banners").ActiveSelf);
        Assert.False(host.Find(Screen(host) + "/Interstitials").ActiveSelf);

        host.Tap(host.Find(Screen(host) + "/TabInterstitials"), allowOther: true);
        host.Step();
        Assert.False(host.Find(Screen(host) + "/Banners").ActiveSelf);
        Assert.Equal(["AdMob<i1>", "IronSource<i2>", "CrosspromoBackFill<i3>"], Names(host, "Interstitials"));
        // One zone in each state, in record order: i1 is loaded, i2 is waiting for its answer and
        // i3 has not been asked.
        Assert.Equal(
            [MediationTestSuiteAdsZoneButton.LoadedColor, MediationTestSuiteAdsZoneButton.LoadingColor, MediationTestSuiteAdsZoneButton.IdleColor],
            Buttons(host, "Interstitials").Select(b => b.Image!.Color));
        Assert.Equal("<size=36>AdMob</size>\ni1", Buttons(host, "Interstitials")[0].Label!.Text);

        host.PressBack();
        Assert.False(suite.IsShowed);
        Assert.True(InputBlockManager.IsInputEnabled);
    }

    [Fact]
    public void AnIdleZoneIsLoadedByHandWithTheWaterfallsSuspendedAndALoadedOneIsShown()
    {
        // LoadsOnce fills the first request and refuses the next. The delay of 0.1 seconds keeps
        // the load by hand open long enough for its loading colour to be seen.
        var script = new AdScript().Set("AdMob", "i1", new AdScriptEntry { LoadsOnce = true, Delay = 0.1 });
        using GameTestHost host = Boot(script);
        MediationController mediation = AdRig.Start(host, AdRig.Record("I:AdMob=i1,IronSource=i2"));
        IAdsZone first = mediation.MediationInterstitial!.Zones[0];
        // The automatic run has to be over first, or a load of its own could be mistaken for the
        // one made by hand.
        host.RunUntil(() => !mediation.MediationInterstitial.Waterfall.IsStarted, because: "the first run");
        var suite = host.Resolve<MediationTestSuiteController>();
        suite.Show();
        // Index 1 is the interstitial tab.
        suite.SwitchAdType(1);
        MediationTestSuiteAdsZoneButton button = Buttons(host, "Interstitials")[0];

        // Shown by hand, the ad is used up; the next load by hand is refused by the network, and the automatic
        // runs wait until the tester starts them again.
        host.Tap(button.SceneObject, allowOther: true);
        Assert.Equal("AdMob · i1", Text(host, "TestAds/TestAdCard/Caption"));
        Assert.True(host.CloseAd());
        host.Step(3);
        Assert.Equal(MediationTestSuiteAdsZoneButton.IdleColor, button.Image!.Color);
        host.Tap(button.SceneObject, allowOther: true);
        // The tap itself switched the waterfalls off, and nothing turns them on again until
        // StartWaterfall is tapped below.
        Assert.False(mediation.WaterfallState);
        Assert.Equal(MediationTestSuiteAdsZoneButton.LoadingColor, button.Image.Color);
        // Waits for the answer and not for success: the network refuses this second request, so
        // the zone ends up idle and not loaded.
        host.RunUntil(() => !first.IsLoadingInProgress, because: "the load by hand to be answered");
        Assert.False(first.IsLoaded);

        host.Tap(host.Find(Screen(host) + "/StartWaterfall"), allowOther: true);
        Assert.True(mediation.WaterfallState);
        Assert.True(suite.IsShowed);
    }

    [Fact]
    public void TheTimersAndTheLastFiftyAdLinesShow()
    {
        using GameTestHost host = Boot(new AdScript());
        MediationController mediation = AdRig.Start(host, AdRig.Record("B:AdMob=b1"));
        var suite = host.Resolve<MediationTestSuiteController>();
        IDebugService debug = host.Resolve<IDebugService>();
        // Writes 55 ad lines, five more than the panel keeps, each followed by a line under
        // another tag that must neither show nor use up a place. All of it happens before the
        // screen opens, so the panel has to pick up earlier lines.
        for (int i = 0; i < MediationTestSuiteLogPanel.MAX_LINES + 5; i++)
        {
            debug.Log(Consts.LOG_TAG, $"line {i}");
            debug.Log("OTHER", $"line {i}");
        }

        suite.Show();
        var log = host.Find(Screen(host) + "/Log").GetComponent<MediationTestSuiteLogPanel>()!;
        Assert.Equal(MediationTestSuiteLogPanel.MAX_LINES, log.Lines.Count);
        Assert.Equal($"DEBUG_ADS: line {MediationTestSuiteLogPanel.MAX_LINES + 4}", log.Lines[0]);
        Assert.All(log.Lines, l => Assert.StartsWith("DEBUG_ADS", l, StringComparison.Ordinal));
        Label lines = host.Find(Screen(host) + "/Log/Lines").GetComponent<Label>()!;
        Assert.StartsWith(log.Lines[0] + "\n" + log.Lines[1] + "\n", lines.Text, StringComparison.Ordinal);
        // The label grows with its text: 38 for each of 50 lines plus 10 makes 1910, and divided
        // by 100 that is a height of 19.1.
        Assert.Equal(((38f * 50) + 10f) / 100f, lines.RectSize.Y, 3);

        host.Advance(2);
        // The screen shows the wait as a whole number, so the random wait is rounded here before
        // it goes into the expected text.
        int repeat = (int)MathF.Round(mediation.CacheRepeateTime);
        Assert.Equal($"Cache timer: 2/{repeat} (active)", Text(host, Screen(host) + "/Timers"));
        suite.StartBannersRotation();
        host.Resolve<Game.Ads.AdvertismentBannerController>().Show();
        // Setting the timer to zero makes the count known: 1.1 seconds later the rotation reads 1,
        // while the cache timer has gone from 2 to 3. The rotation line is missing until the
        // rotation has been started.
        host.Resolve<Game.Ads.AdvertismentBannerController>().Timer = 0f;
        host.Advance(1.1);
        Assert.Equal($"Cache timer: 3/{repeat} (active)\nBanner rotation timer: 1/33", Text(host, Screen(host) + "/Timers"));

    }

    [Fact]
    public void ZoneButtonsStandInColumnsOfSeven()
    {
        // Eight zones, r1 to r8, are one more than a column holds, so the last must open a second
        // column.
        string zones = string.Join(",", Enumerable.Range(1, 8).Select(i => $"AdMob=r{i}"));
        using GameTestHost host = Boot(new AdScript());
        AdRig.Start(host, AdRig.Record("R:" + zones));
        var suite = host.Resolve<MediationTestSuiteController>();
        suite.Show();

        IReadOnlyList<MediationTestSuiteAdsZoneButton> buttons = Buttons(host, "Rewarded");
        // Buttons stand 1 apart going down, so the seventh is at -6. The eighth returns to 0 in
        // the next column, 4.5 to the right, which puts the two columns evenly about the centre.
        Assert.Equal(new Vector3(-2.25f, 0f, 0f), buttons[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(-2.25f, -6f, 0f), buttons[6].Transform.LocalPosition);
        Assert.Equal(new Vector3(2.25f, 0f, 0f), buttons[7].Transform.LocalPosition);
    }

    /// <summary>
    /// Taken from the controller's own object, so the tests do not fix where in the scene the suite
    /// hangs.
    /// </summary>
    private static string Root(GameTestHost host) => host.Resolve<MediationTestSuiteController>().SceneObject.Path;

    private static string Screen(GameTestHost host) => Root(host) + "/Screen";

    private static GameTestHost Boot(AdScript script) =>
        new(new GameTestOptions { StartScene = "KitGallery", Debug = true, AdScript = script });

    private static string Text(GameTestHost host, string path) => host.Find(path).GetComponent<Label>()!.Text;

    /// <summary>
    /// Reads the container's children in scene order, which the tests treat as zone order. Each
    /// child must carry the button component, since a missing one would put a null into the list.
    /// It also works on a tab that is not selected.
    /// </summary>
    private static List<MediationTestSuiteAdsZoneButton> Buttons(GameTestHost host, string container)
    {
        Transform parent = host.Find(Screen(host) + "/" + container).Transform;
        return Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).SceneObject.GetComponent<MediationTestSuiteAdsZoneButton>()!).ToList();
    }

    private static List<string> Names(GameTestHost host, string container) => Buttons(host, container).Select(b => b.SceneObject.Name).ToList();
}
