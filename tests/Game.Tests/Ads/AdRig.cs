using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Remote.Orvix;
using PlanetDoctor.Game.Remote.Orvix.Data;
using PlanetDoctor.Game.Shell;
using PlanetDoctor.Game.Tests.Remote;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Ads;

/// <summary>Boots the game on the fake networks with a mediation record of the test's own, and starts the mediation.</summary>
internal static class AdRig
{
    public const int AGE = 7;

    /// <summary>Boots on the main menu with the fakes; the shipped records are stored, and no age yet.</summary>
    public static GameTestHost Boot(FakeAdScript script, string startScene = "MainMenu") =>
        new(new GameTestOptions { StartScene = startScene, Debug = true, BeforeInstall = script.Install() });

    /// <summary>Stores the record and the application's switches, then an age, which starts the mediation.</summary>
    public static MediationController Start(GameTestHost host, MediationData record, bool thirdPartyAds = true)
    {
        OrvixDataHolder holder = RemoteRig.RunChain(host);
        holder.SetAppInfoData(new AppInfoData { MediationModulesStatuses = new MediationModulesStatuses { ThirdPartyAds = thirdPartyAds } });
        holder.SetMediationData(record);
        host.Resolve<COPPA>().SetAge(AGE);
        MediationController mediation = host.Resolve<MediationController>();
        host.RunUntil(() => mediation.IsInitiated, because: "the mediation to start");
        return mediation;
    }

    /// <summary>
    /// "B:AdMob=b1,CrosspromoBackFill=bf;I:IronSource=i1;R:AdMob=r1": zone entries per type in record order
    /// (B banner, I interstitial, R rewarded); every network's application id is set.
    /// </summary>
    public static MediationData Record(string zones, MediationAdaptersData? adapters = null) => new()
    {
        AdaptersData = adapters ?? new MediationAdaptersData
        {
            AdMobAdapterData = new AdMobAdapterData { AppId = "admob-app" },
            CorvaneAdsAdapterData = new CorvaneAdsAdapterData { AppId = "corvane-app" },
            IronSourceAdapterData = new IronSourceAdapterData { AppId = "ironsource-app" },
            YandexAdapterData = new YandexAdapterData { AppId = "yandex-app" },
            KidozAdapterData = new KidozAdapterData { PublisherId = "kidoz-publisher", SecurityToken = "kidoz-token" },
        },
        AdTypesData = zones.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(TypeEntry).ToList<MediationAdTypeData?>(),
    };

    /// <summary>The ad ids of a type's zones, in the order they are tried and shown.</summary>
    public static string ZoneIds(AbstractMediationAds? ads) => ads == null ? "-" : string.Join(",", ads.Zones.Select(z => z.ZoneData.AdId));

    private static MediationAdTypeData TypeEntry(string entry)
    {
        string[] parts = entry.Split(':');
        AdType type = parts[0] switch
        {
            "B" => AdType.Banner,
            "I" => AdType.Interstitial,
            "R" => AdType.Rewarded,
            _ => AdType.Unknown,
        };
        return new MediationAdTypeData
        {
            AdType = type,
            ZonesData = parts[1].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Zone).ToList<MediationZoneData?>(),
        };
    }

    // "AdMob=b1", or "Yandex=main/wide" with a secondary id; "AdMob= " has a blank id.
    private static MediationZoneData Zone(string zone)
    {
        string[] parts = zone.Split('=');
        string[] ids = parts[1].Split('/');
        return new MediationZoneData
        {
            Network = Enum.Parse<MediationNetwork>(parts[0]),
            DefaultZoneId = ids[0],
            SecondaryZoneId = ids.Length > 1 ? ids[1] : null,
        };
    }
}
