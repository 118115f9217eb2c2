namespace PlanetDoctor.Game.Ads.Mediation.Adapters;

/// <summary>
/// The fixed tables of the mediation: the adapter class of each network, in the order adapters are made, and the
/// zone class of each network and ad type. A name resolves through <see cref="MediationClassRegistry"/>; a name
/// without a class there resolves to nothing.
/// </summary>
public static class AdaptersData
{
    private const string Root = "Orvix.Mediation.Adapters.";

    public static readonly IReadOnlyList<KeyValuePair<MediationNetwork, string>> AdaptersDictionary =
    [
        new(MediationNetwork.CrosspromoBackFill, Root + "Crosspromo.BackFillAdapter"),
        new(MediationNetwork.CrosspromoFeatured, Root + "Crosspromo.FeaturedAdapter"),
        new(MediationNetwork.Yandex, Root + "Yandex.YandexAdapter"),
        new(MediationNetwork.AdMob, Root + "AdMob.AdMobAdapter"),
        new(MediationNetwork.CorvaneAds, Root + "CorvaneAds.CorvaneAdsAdapter"),
        new(MediationNetwork.IronSource, Root + "IronSource.IronSourceAdapter"),
        new(MediationNetwork.Kidoz, Root + "Kidoz.KidozAdapter"),
        new(MediationNetwork.Vungle, Root + "Vungle.VungleAdapter"),
    ];

    /// <summary>A banner, an interstitial and a rewarded row per network, in the order of the adapter table.</summary>
    public static readonly IReadOnlyList<ZoneData> ZonesClassData = BuildZoneRows();

    /// <summary>The class name of the first row for the network and type, or null.</summary>
    public static string? GetZoneClassName(MediationNetwork network, AdType adType)
    {
        for (int i = 0; i < ZonesClassData.Count; i++)
        {
            if (ZonesClassData[i].Network == network && ZonesClassData[i].AdType == adType)
            {
                return ZonesClassData[i].ClassName;
            }
        }

        return null;
    }

    /// <summary>The zone class of the first row for the network and type, or null when there is no row or no class.</summary>
    public static MediationClassRegistry.ZoneMaker? GetZoneType(MediationClassRegistry registry, MediationNetwork network, AdType adType) =>
        GetZoneClassName(network, adType) is { } name ? registry.FindZone(name) : null;

    private static List<ZoneData> BuildZoneRows()
    {
        var rows = new List<ZoneData>();
        foreach (KeyValuePair<MediationNetwork, string> adapter in AdaptersDictionary)
        {
            string folder = adapter.Value[Root.Length..adapter.Value.LastIndexOf('.')];
            string prefix = adapter.Key switch
            {
                MediationNetwork.CrosspromoBackFill => "BackFill",
                MediationNetwork.CrosspromoFeatured => "Featured",
                _ => adapter.Key.ToString(),
            };
            string rewarded = adapter.Key == MediationNetwork.CrosspromoBackFill ? "RewardedZone" : "RewardZone";
            string path = Root + folder + "." + prefix;
            rows.Add(new ZoneData(adapter.Key, AdType.Banner, path + "BannerZone"));
            rows.Add(new ZoneData(adapter.Key, AdType.Interstitial, path + "InterstitialZone"));
            rows.Add(new ZoneData(adapter.Key, AdType.Rewarded, path + rewarded));
        }

        return rows;
    }
}
