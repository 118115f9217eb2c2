using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Remote.Crosspromo;
using PlanetDoctor.Game.Remote.Crosspromo.BackFill;
using PlanetDoctor.Testing;
using static PlanetDoctor.Game.Tests.Crosspromo.CrosspromoRig;

namespace PlanetDoctor.Game.Tests.Crosspromo;

/// <summary>Which promoted application the back-fill banner shows, show after show, as the player sees it.</summary>
public sealed class BackFillAlternation
{
    private const string Main = "com.example.main";
    private const string A = "com.example.a";
    private const string B = "com.example.b";
    private const string C = "com.example.c";
    private const string Shipped = "shipped";

    public static TheoryData<string, string?[], string[]> Waterfalls() => new()
    {
        // The main application and the others in turn, the others in list order from the first.
        { Main, [A, B, C], [Main, A, Main, B, Main, C, Main, A] },
        // This application and everything listed after it are never served.
        { Main, [A, Own, C], [Main, A, Main, A, Main, A] },
        // This application is the main one: the first other, every time; it is the first other: the main one.
        { Own, [A, B], [A, A, A] },
        { Main, [Own, B], [Main, Main, Main] },
        // A thin record serves what it has: without others the main one, and nothing of its own but the shipped card.
        { Main, [], [Main, Main] },
        { Own, [], [Shipped, Shipped] },
        { Main, [null, "", A], [Main, A, Main, A] },
    };

    [Theory]
    [MemberData(nameof(Waterfalls))]
    public void TheBannerAlternatesBetweenTheMainApplicationAndTheOthers(string main, string?[] others, string[] shown)
    {
        string[] promoted = [.. others.Append(main).Where(b => !string.IsNullOrEmpty(b) && b != Own).Select(b => b!).Distinct()];
        using GameTestHost host = Boot(Seed(promoted));
        Records(host, promoted, backFill: BackFill(main, others));

        // The applications listed after this one are never fetched.
        WaitForApps(host, [.. others.TakeWhile(b => b != Own).Append(main).Where(promoted.Contains).Select(b => b!)]);
        Assert.Equal(shown, ShowBanners(host, shown.Length));
    }

    [Fact]
    public void TheAlternationGoesOnAfterALanguageChangeAndARestart()
    {
        string dir = Path.Combine(Path.GetTempPath(), "pd-backfill-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (GameTestHost first = Boot(Seed(Main, A, B, C), dataDir: dir))
            {
                Records(first, [Main, A, B, C], backFill: BackFill(Main, A, B, C));
                WaitForApps(first, Main, A, B, C);
                Assert.Equal([Main, A], ShowBanners(first, 2));
                first.Resolve<ILocalizationController>().LocalizationChange("de", isManual: true);
                WaitForApps(first, Main, A, B, C);
                Assert.Equal([Main, B], ShowBanners(first, 2));
                first.Advance(1.5);
            }

            using GameTestHost second = Boot(dataDir: dir);
            Records(second, [Main, A, B, C], backFill: BackFill(Main, A, B, C));
            WaitForApps(second, Main, A, B, C);
            Assert.Equal([Main, C, Main, A], ShowBanners(second, 4));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void WithNothingCachedAShowMakesAHundredPicksAndShowsTheShippedCard()
    {
        using GameTestHost host = Boot();
        Records(host, [Main, A, B, C], backFill: BackFill(Main, A, B, C));
        Assert.Equal([Shipped], ShowBanners(host, 1));
        Assert.Equal(AbstractBackFillAd.MaxPicks - 1, host.World.Store.GetInt("CROSSPROMO_MAIN_BANNER", int.MinValue));

        // The shipped card reports the shipped application in its show event.
        Assert.Contains(host.Analytics.Of("BF"), e => e.Args.Contains(("bundle_id", Own)) && e.Args.Contains(("action", "show")));
    }

    [Fact]
    public void TheBannerAndInterstitialAreReadyOnTheSwitchAloneTheRewardedOnlyWithItsVideos()
    {
        using GameTestHost host = Boot(Seed(Main, A));
        BackFillController backFill = host.Resolve<CrosspromoController>().BackFill;
        Records(host, [Main, A], switchesOn: false);
        Assert.False(backFill.Banner.IsLoaded());
        Records(host, [Main, A]);
        Assert.True(backFill.Banner.IsLoaded());
        Assert.True(backFill.Interstitial.IsLoaded());
        Assert.False(backFill.Rewarded.IsLoaded());

        host.Resolve<PlanetDoctor.Game.Remote.Orvix.OrvixDataHolder>().SetCrosspromoBackFillData(BackFill(Main, A));
        WaitForApps(host, Main, A);
        Assert.True(backFill.Rewarded.IsLoaded());
    }

    private static string[] ShowBanners(GameTestHost host, int count)
    {
        CrosspromoController controller = host.Resolve<CrosspromoController>();
        CrosspromoAdsViewController canvas = host.Resolve<CrosspromoAdsViewController>();
        var shown = new List<string>();
        for (int i = 0; i < count; i++)
        {
            controller.BackFill.Banner.Show();
            host.Step();
            Assert.True(canvas.BannerView!.IsShowed, "the banner is on the screen");
            shown.Add(ShownApp(canvas.BannerView.Image!.Sprite!.Name));
        }

        return [.. shown];
    }

    // A cached picture is named by its cache path, which holds the application's bundle id.
    private static string ShownApp(string picture) =>
        picture.Contains("BackFillPreCache", StringComparison.Ordinal) ? Shipped : picture.Split('/')[2];
}
