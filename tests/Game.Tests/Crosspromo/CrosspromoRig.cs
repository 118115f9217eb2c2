/*
 * Builds what the cross-promotion tests share: a booted game host, promoted applications on disk,
 * and the server records that refer to them. Boot passes the seed callback to run before
 * installation, so cached records and creatives exist when the game starts. Records then runs the
 * start-up chain and pushes platform, application and promotion data into the data holder, and
 * WaitForApps runs the host until the load manager holds the named applications. The bundle id
 * ties these steps together, as it names the cache folder, the category entry and the promotion
 * record alike.
 */
using System.Text.Json;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Game.Core.Storage;
using PlanetDoctor.Game.Remote.Crosspromo;
using PlanetDoctor.Game.Remote.Orvix;
using PlanetDoctor.Game.Remote.Orvix.Data;
using PlanetDoctor.Game.Tests.Remote;
using PlanetDoctor.Testing;
using SkiaSharp;

namespace PlanetDoctor.Game.Tests.Crosspromo;

/// <summary>
/// Boots the game with promoted applications already in its cache (their records and creatives, as an earlier run
/// would have left them), then hands it the cross-promotion records a server would send.
/// </summary>
internal static class CrosspromoRig
{
    public const string Own = RemoteRig.Bundle;
    public const string Category = RemoteRig.ShippedCategory;
    /// <summary>
    /// Goes into the store only when Boot gets no data directory. With a directory no seed is
    /// passed, so a second host reads what the first one saved there.
    /// </summary>
    public const string Later = """{"ints":{"TERMSOFUSE_ANSWERED":0,"USER_AGE":9}}""";

    /// <summary>
    /// Depends on the bundle id alone, so a test can work out the expected address without reading
    /// the record back.
    /// </summary>
    public static string StoreUrl(string bundle) => $"https://store.example/{bundle}";

    /// <summary>
    /// Without a server the configuration template is empty, which is how the offline tests run.
    /// With one, the placeholders {0} and {1} stay unfilled here, because that literal is not an
    /// interpolated string.
    /// </summary>
    public static GameTestHost Boot(Action<DiContainer>? seed = null, string? dataDir = null, string language = "en", LoopbackServer? server = null, bool debug = false) => new(new GameTestOptions
    {
        StartScene = "MainMenu",
        StoreSeed = dataDir == null ? Later : null,
        DataDir = dataDir,
        Debug = debug,
        Locale = new FixedLocale(language, "US"),
        BeforeInstall = seed,
        ConfigUrlTemplate = server == null ? string.Empty : server.BaseUrl + "{0}/vellmoor/{1}",
        RequestTimeout = RemoteRig.AnsweredTimeout,
    });

    /// <summary>A PNG of one colour.</summary>
    public static byte[] Png(int width = 64, int height = 64)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(new SKColor(80, 160, 240));
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        // Copies the bytes out before the using declarations dispose the encoded data and the
        // bitmap, so the result outlives both.
        return data.ToArray();
    }

    /// <summary>
    /// Uses the file manager's own serializer settings, so the same text works as a cache file in
    /// SeedApp and as a server's answer in the download tests.
    /// </summary>
    public static string AppJson(string bundle, params string[] languages) => JsonSerializer.Serialize(AppRecord(bundle, languages), FileManager.DefaultSerializerSettings);

    /// <summary>
    /// With no languages, Default is "en" and List is empty; with "en" and "de", Default takes "en"
    /// and List holds both. The two texts differ ("says hello" against "in en"), so a test can tell
    /// which entry a description came from.
    /// </summary>
    public static AppInfoData AppRecord(string bundle, params string[] languages) => new()
    {
        CommonInfo = new CommonInfo { AppName = bundle, BundleId = bundle, StoreUrl = StoreUrl(bundle) },
        AppLocalizationData = new AppLocalizationData
        {
            Default = new AppLocalization { LanguageCode = languages.Length > 0 ? languages[0] : "en", IconDesciption = $"{bundle} says hello" },
            List = [.. languages.Select(l => (AppLocalization?)new AppLocalization { LanguageCode = l, IconDesciption = $"{bundle} in {l}" })],
        },
    };

    /// <summary>Writes a promoted application's record and creatives into the cache before the game starts.</summary>
    public static void SeedApp(string bundle, byte[]? image = null, bool video = true, params string[] languages)
    {
        // An empty list would create no language folder, and so no banner, interstitial or video;
        // "en" takes its place.
        string[] langs = languages.Length == 0 ? ["en"] : languages;
        // The same bytes serve as every picture, so passing bytes that do not decode spoils the
        // icons, banner and interstitial together.
        byte[] picture = image ?? Png();
        FileManager.Save($"Orvix/Crosspromo/{bundle}/AppInfo.dat", AppJson(bundle, langs));
        // Icons sit directly in the application's folder and are shared by its languages, while
        // the creatives below are stored once per language.
        FileManager.SaveBytes($"Orvix/Crosspromo/{bundle}/Icon_Big.png", picture);
        FileManager.SaveBytes($"Orvix/Crosspromo/{bundle}/Icon_Small.png", picture);
        foreach (string lang in langs)
        {
            FileManager.SaveBytes($"Orvix/Crosspromo/{bundle}/{lang}/Banner.png", picture);
            FileManager.SaveBytes($"Orvix/Crosspromo/{bundle}/{lang}/Interstitial.png", picture);
            if (video)
            {
                FileManager.SaveBytes($"Orvix/Crosspromo/{bundle}/{lang}/Rewarded.mp4", [0, 0, 0, 24]);
            }
        }
    }

    public static Action<DiContainer> Seed(params string[] bundles) => _ =>
    {
        // Runs only when the host invokes the callback, not when Seed is called. The container
        // argument is ignored, since seeding touches files alone.
        foreach (string bundle in bundles)
        {
            SeedApp(bundle);
        }
    };

    /// <summary>
    /// After the start-up chain: a platform record listing the promoted applications, this application's record with
    /// every cross-promotion switch on, then the given cross-promotion records.
    /// </summary>
    public static OrvixDataHolder Records(GameTestHost host, IEnumerable<string> promoted, BackFillData? backFill = null, FeaturedData? featured = null, IconData? icon = null, bool switchesOn = true)
    {
        // The chain must run first, as it yields the holder. The promotion records go in last, so
        // the application list and the switches are already in place when they arrive.
        OrvixDataHolder holder = RemoteRig.RunChain(host);
        // This application is added after the promoted ones: promoting A and B gives the category
        // A, B, Own.
        holder.SetPlatformData(new PlatformData
        {
            Platform = Platform.Android,
            CategoriesData = [new CategoryData { CategoryId = Category, AppsList = [.. promoted.Append(Own).Select(b => new AppData { BundleId = b })] }],
        });
        holder.SetAppInfoData(new AppInfoData
        {
            CommonInfo = new CommonInfo { BundleId = Own, StoreUrl = StoreUrl(Own) },
            MediationModulesStatuses = new MediationModulesStatuses { CrosspromoBackFill = switchesOn, CrosspromoFeatured = switchesOn, CrosspromoIcon = switchesOn },
        });
        // Null means the setter is not called at all, which differs from handing over an empty
        // record.
        if (backFill != null)
        {
            holder.SetCrosspromoBackFillData(backFill);
        }

        if (featured != null)
        {
            holder.SetCrosspromoFeaturedData(featured);
        }

        if (icon != null)
        {
            holder.SetCrosspromoIconData(icon);
        }

        return holder;
    }

    public static void WaitForApps(GameTestHost host, params string[] bundles)
    {
        CrosspromoLoadManager manager = host.Resolve<CrosspromoLoadManager>();
        // Waits for the records only. Creatives may still be downloading, so a test that needs a
        // file has to wait for that file as well.
        RemoteRig.RunUntil(host, () => bundles.All(b => manager.GetAppInfo(b) != null), $"the records of {string.Join(", ", bundles)} to be held");
    }

    /// <summary>
    /// The order of the arguments counts: the main application is fetched first, then the others up
    /// to this application's own id.
    /// </summary>
    public static BackFillData BackFill(string? main, params string?[] others) => new()
    {
        Default = new BackFillLocalizationData { LanguageCode = "en", MainApp = main, OtherApps = [.. others] },
    };

    public static IconData Icon(string bundle, int cooldown, int limit, int clicks, string language = "en", string? specialLink = null) => new()
    {
        Default = IconEntry(bundle, cooldown, limit, clicks, language, specialLink),
    };

    /// <summary>
    /// All three icon types get the same caps, and ShowInApps names this application, so only the
    /// caps and the cache are left to decide. A limit or click count of 0 blocks the icon from the
    /// start.
    /// </summary>
    public static IconLocalizationData IconEntry(string bundle, int cooldown, int limit, int clicks, string language = "en", string? specialLink = null) => new()
    {
        LanguageCode = language,
        BundleId = bundle,
        Enabled = true,
        ShowInApps = [Own],
        IconTypeSettings =
        [
            new IconTypeSettingsData { IconType = Game.Remote.Crosspromo.Icon.CrosspromoIconType.Small, CooldownTimer = cooldown, LimitShow = limit, ClickDisable = clicks, SpecialLink = specialLink },
            new IconTypeSettingsData { IconType = Game.Remote.Crosspromo.Icon.CrosspromoIconType.Big, CooldownTimer = cooldown, LimitShow = limit, ClickDisable = clicks, SpecialLink = specialLink },
            new IconTypeSettingsData { IconType = Game.Remote.Crosspromo.Icon.CrosspromoIconType.WinPopup, CooldownTimer = cooldown, LimitShow = limit, ClickDisable = clicks, SpecialLink = specialLink },
        ],
    };

    /// <summary>
    /// The defaults have no cool-down and leave room for ten shows and ten clicks, so a test names
    /// only the cap it is about. Banner must stay the first setting, because a test keeps element 0
    /// alone to leave the interstitial without settings.
    /// </summary>
    public static FeaturedData Featured(string bundle, int cooldown = 0, int limit = 10, int clicks = 10, string? specialLink = null) => new()
    {
        Default = new FeaturedLocalizationData
        {
            LanguageCode = "en",
            BundleId = bundle,
            Enabled = true,
            ShowInApps = [Own],
            AdTypeSettings =
            [
                new AdTypeSettingsData { AdType = Game.Ads.AdType.Banner, CooldownTimer = cooldown, LimitShow = limit, ClickDisable = clicks, SpecialLink = specialLink },
                new AdTypeSettingsData { AdType = Game.Ads.AdType.Interstitial, CooldownTimer = cooldown, LimitShow = limit, ClickDisable = clicks, SpecialLink = specialLink },
                new AdTypeSettingsData { AdType = Game.Ads.AdType.Rewarded, CooldownTimer = cooldown, LimitShow = limit, ClickDisable = clicks, SpecialLink = specialLink },
            ],
        },
    };
}
