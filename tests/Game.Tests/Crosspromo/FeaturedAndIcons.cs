/*
 * Checks when featured ads, the menu icon and the gift popup are offered, and what a show, a tap
 * and the parental gate do to counters, events and opened links. Most tests seed a promoted
 * application into the cache, hand over a record that names it, wait until the application is held
 * and then drive the controller or the scene object. Counters change at the show or tap itself,
 * while a link opens only after the gate is passed, so the tests check the two separately.
 */
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Remote.Crosspromo;
using PlanetDoctor.Game.Remote.Crosspromo.Buttons;
using PlanetDoctor.Game.Remote.Crosspromo.Featured;
using PlanetDoctor.Game.Remote.Crosspromo.Icon;
using PlanetDoctor.Game.Remote.Orvix;
using PlanetDoctor.Game.Remote.Orvix.Data;
using PlanetDoctor.Game.Tests.Shell;
using PlanetDoctor.Testing;
using static PlanetDoctor.Game.Tests.Crosspromo.CrosspromoRig;

namespace PlanetDoctor.Game.Tests.Crosspromo;

/// <summary>Featured ads, the main menu's icon and the gift popup, as the records, the cache and the caps allow them.</summary>
public sealed class FeaturedAndIcons
{
    private const string App = "com.example.friends";

    /// <summary>
    /// Each name is compared as text in the test below, so a misspelt one would block nothing and
    /// make that case fail.
    /// </summary>
    public static TheoryData<string> FeaturedBlockers() => ["switch off", "disabled", "not for this app", "not cached", "capped", "no settings"];

    [Theory]
    [MemberData(nameof(FeaturedBlockers))]
    public void AFeaturedAdIsOfferedOnlyWhenEverythingAllowsIt(string blocker)
    {
        using GameTestHost host = Boot(blocker == "not cached" ? null : Seed(App));
        // A show limit of 0 is used up before the first show, which stands for a capped ad without
        // having to show one.
        FeaturedData record = Featured(App, limit: blocker == "capped" ? 0 : 5);
        FeaturedLocalizationData entry = record.Default!;
        entry.Enabled = blocker != "disabled";
        if (blocker == "not for this app")
        {
            entry.ShowInApps = ["com.example.elsewhere"];
        }

        if (blocker == "no settings")
        {
            // Keeps only the first setting, the banner's, so the interstitial asked about below
            // has none.
            entry.AdTypeSettings = [entry.AdTypeSettings![0]];
        }

        Records(host, [App], featured: record, switchesOn: blocker != "switch off");
        // Runs frames without waiting for the application, because in the "not cached" case its
        // record never arrives and WaitForApps could not finish.
        RemoteRig_RunFrames(host);
        FeaturedController featured = host.Resolve<CrosspromoController>().Featured;
        Assert.False(featured.Interstitial.IsLoaded());

        // The same record with nothing in the way is offered.
        using GameTestHost clear = Boot(Seed(App));
        // Serves as the control: without it, a fault that blocks every featured ad would let all
        // the blocked cases pass.
        Records(clear, [App], featured: Featured(App));
        WaitForApps(clear, App);
        Assert.True(clear.Resolve<CrosspromoController>().Featured.Interstitial.IsLoaded());
    }

    [Fact]
    public void AFeaturedShowWhoseCreativeIsGoneCountsButShowsNothing()
    {
        using GameTestHost host = Boot(Seed(App));
        Records(host, [App], featured: Featured(App, limit: 5));
        WaitForApps(host, App);
        FeaturedInterstitial ad = host.Resolve<CrosspromoController>().Featured.Interstitial;
        var shows = 0;
        ad.OnShow += () => shows++;
        // Deleted after the application is held, so the ad is still known and only its picture is
        // missing at the moment of the show.
        Game.Core.Storage.FileManager.DeleteFile($"Orvix/Crosspromo/{App}/en/Interstitial.png");
        ad.Show();
        host.Step();
        Assert.Equal(0, shows);
        Assert.False(host.Resolve<CrosspromoAdsViewController>().IsActive);
        // The show is counted although OnShow did not fire and the canvas stayed inactive, so a
        // missing file still uses up one of the five shows.
        Assert.Equal(1, ad.Counters!.Values.ShowCounter);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(null, true)]
    [InlineData("https://friends.example/special", true)]
    [InlineData("file:///etc/passwd", true)]
    public void AFeaturedClickCountsBeforeTheGateAndOpensOnlyAWebLinkAfterIt(string? specialLink, bool pass)
    {
        using GameTestHost host = Boot(Seed(App));
        // With a click limit of 1, the single tap below is enough to make the ad unavailable.
        Records(host, [App], featured: Featured(App, clicks: 1, specialLink: specialLink));
        WaitForApps(host, App);
        FeaturedInterstitial ad = host.Resolve<CrosspromoController>().Featured.Interstitial;
        CrosspromoAdsViewController canvas = host.Resolve<CrosspromoAdsViewController>();
        var clicks = 0;
        ad.OnClick += () => clicks++;
        Assert.True(ad.IsLoaded());
        ad.Show();
        host.Step();
        host.Tap(canvas.InterstitialView!.Image!.SceneObject);
        // Read before the gate is answered, so the click counts even if the player then backs out.
        Assert.Equal(1, ad.Counters!.Values.ClickCounter);
        Assert.False(ad.IsLoaded(), "one click reaches the click limit");
        CanvasViews.Walk(host, canvas, pass ? CanvasViews.Attempt.Pass : CanvasViews.Attempt.Escape);
        // A special link replaces the store address, and null falls back to it. Backing out of the
        // gate means no link is expected.
        string? expected = !pass ? null : specialLink ?? StoreUrl(App);
        // Drops whatever does not begin with "https": the file link becomes null even with the
        // gate passed, so no address is requested and OnClick stays at 0.
        expected = expected != null && expected.StartsWith("https", StringComparison.Ordinal) ? expected : null;
        Assert.Equal(expected == null ? [] : [expected], host.Urls.Requested);
        Assert.Equal(expected == null ? 0 : 1, clicks);
    }

    [Fact]
    public void TheMainMenuShowsItsIconWhenAvailableAndItsTapLeavesOnlyThroughTheGate()
    {
        using GameTestHost host = Boot(_ => SeedApp(App, Png(200, 200)));
        Records(host, [App], icon: Icon(App, 0, 5, 5));
        WaitForApps(host, App);
        SceneObject icon = host.Find("MainMenu/UI/CrosspromoIcon");
        Assert.False(icon.ActiveSelf, "nothing asked it to show yet");

        // The menu again: its first frame asks the icon to show.
        host.Resolve<LevelChanger>().StartLoadLevel(LevelId.MainMenu, false);
        // The old menu's icon may still be found while the scene changes, so the wait also demands
        // a different object from the one held before.
        host.RunUntil(() => host.FindOrNull("MainMenu/UI/CrosspromoIcon") is { ActiveSelf: true } shown && shown != icon, because: "the icon to show");
        // Looked up again because the earlier reference belongs to the menu that was replaced.
        icon = host.Find("MainMenu/UI/CrosspromoIcon");
        // Gives the icon time to finish appearing, so that its scale can be compared with exactly
        // one.
        host.Advance(2.5);
        Assert.Equal(Vector3.One, icon.Transform.LocalScale);

        // A 200 px picture drawn 0.9 of the tile's width.
        float expected = 0.9f * Game.Scenes.CrosspromoIconTemplate.ICON_WIDTH * 100f / 200f;
        Assert.Equal(expected, icon.Transform.Find("Icon")!.LocalScale.X, 0.001f);
        Assert.Equal(1, host.Resolve<CrosspromoController>().Icon[CrosspromoIconType.Small].Counters!.Values.ShowCounter);

        host.Tap(icon);
        host.WaitForPopup(PopupId.PopupParentControlAge);
        // Backing out of the gate must open nothing, yet leave the icon able to take the second
        // tap.
        host.PressBack();
        host.WaitForNoPopup();
        Assert.Empty(host.Urls.Requested);
        host.Tap(icon);
        host.PassGate();
        Assert.Equal([StoreUrl(App)], host.Urls.Requested);
    }

    [Fact]
    public void TheIconShakesEveryTenSecondsAndComesBackToItsPlace()
    {
        using GameTestHost host = Boot(Seed(App));
        Records(host, [App], icon: Icon(App, 0, 5, 5));
        WaitForApps(host, App);
        SmallIconButton button = host.Find("MainMenu/UI/CrosspromoIcon").GetComponent<SmallIconButton>()!;
        // The resting place, read before the icon is shown, to compare with once the shake is
        // over.
        float x = button.Transform.LocalPosition.X;
        button.CheckForShow();
        host.Advance(2.5);
        Assert.True(button.IsShaking);
        // At 12.7 s after the show was asked for, the icon is caught away from its place; 0.6 s
        // later it must be back within 0.0001.
        host.Advance(10.2);
        Assert.NotEqual(x, button.Transform.LocalPosition.X);
        host.Advance(0.6);
        Assert.Equal(x, button.Transform.LocalPosition.X, 0.0001f);
    }

    [Fact]
    public void AnIconWhosePictureDoesNotDecodeNeverShows()
    {
        using GameTestHost host = Boot(_ => SeedApp(App, System.Text.Encoding.ASCII.GetBytes("GIF89a but not really")));
        Records(host, [App], icon: Icon(App, 0, 5, 5));
        // The application's record is valid and gets held, so the icon stays hidden because of its
        // picture alone.
        WaitForApps(host, App);
        SmallIconButton button = host.Find("MainMenu/UI/CrosspromoIcon").GetComponent<SmallIconButton>()!;
        button.CheckForShow();
        host.Step();
        Assert.False(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheGiftPopupOpensWhenMadeAvailableAndPausesTheBannerWhileItIsUp()
    {
        using GameTestHost host = Boot(Seed(App));
        // The show limit of 1 lets the popup open once and makes the last try in this test fail.
        OrvixDataHolder holder = Records(host, [App], icon: Icon(App, 0, 1, 5));
        WaitForApps(host, App);
        BigIconController gift = host.Resolve<BigIconController>();
        AdvertismentBannerController banner = host.Resolve<AdvertismentBannerController>();
        var closed = 0;

        // A refused try must not run its callback. The count of exactly 1 after closing covers
        // this call too.
        Assert.False(gift.TryToShow(() => closed++), "not made available yet");
        gift.SetAvailable(true);
        Assert.True(gift.TryToShow(() => closed++));
        host.Step();
        CrosspromoAdsViewController canvas = host.Resolve<CrosspromoAdsViewController>();
        Assert.True(canvas.BigIconView!.IsShowed);
        Assert.True(banner.BannerPause.Paused);
        // The text comes from the application's entry for the language; the default entry would
        // read "says hello".
        Assert.Equal($"{App} in en", canvas.BigIconView.Description!.Text);

        // The close button is tapped only after the popup reports that it is open, plus another
        // 0.6 s, not while it is still appearing.
        host.RunUntil(() => canvas.BigIconView.Opened, because: "the gift to open");
        host.Advance(0.6);
        host.Tap(CanvasViews.In(canvas.BigIconView.SceneObject, "CloseButton"));
        Assert.Equal(1, closed);
        Assert.False(banner.BannerPause.Paused);
        Assert.False(canvas.IsActive);

        // Its one show is used up: the next try answers false and leaves the banner alone.
        Assert.False(gift.TryToShow(() => closed++));
        // A refused try must not pause the banner, since no popup would close later to resume it.
        Assert.False(banner.BannerPause.Paused);
        Assert.Equal(1, closed);
        _ = holder;
    }

    /// <summary>
    /// Runs frames until things settle, without requiring that any application be held.
    /// </summary>
    private static void RemoteRig_RunFrames(GameTestHost host) => PlanetDoctor.Game.Tests.Remote.RemoteRig.Settle(host);
}
