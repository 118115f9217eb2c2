/*
 * Decides what the factory may build purely by whether the needed ids in the record are filled in;
 * no network is asked, and cross-promotion passes without any id.
 */
using PlanetDoctor.Game.Remote.Orvix;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>Whether the mediation record lets a network's adapter, or a zone entry, exist.</summary>
public static class MediationFactoryChecker
{
    /// <summary>
    /// A missing record or section turns into null along the ?. chain and counts as not set, which
    /// leaves only cross-promotion. Kidoz needs both of its values, and a network without an arm
    /// here, such as Yandex, gets false.
    /// </summary>
    public static bool CheckAdapterStatus(OrvixDataHolder holder, MediationNetwork network)
    {
        MediationAdaptersData? data = holder.MediationData?.AdaptersData;
        return network switch
        {
            MediationNetwork.CrosspromoBackFill or MediationNetwork.CrosspromoFeatured => true,
            MediationNetwork.AdMob => IsSet(data?.AdMobAdapterData?.AppId),
            MediationNetwork.CorvaneAds => IsSet(data?.CorvaneAdsAdapterData?.AppId),
            MediationNetwork.IronSource => IsSet(data?.IronSourceAdapterData?.AppId),
            MediationNetwork.Vungle => IsSet(data?.VungleAdapterData?.AppId),
            MediationNetwork.Kidoz => IsSet(data?.KidozAdapterData?.PublisherId) && IsSet(data?.KidozAdapterData?.SecurityToken),
            _ => false,
        };
    }

    /// <summary>Cross-promotion and Kidoz entries need no id; every other network needs its default id.</summary>
    public static bool CheckZoneStatus(MediationZoneData? zone) => zone != null && zone.Network switch
    {
        MediationNetwork.CrosspromoBackFill or MediationNetwork.CrosspromoFeatured or MediationNetwork.Kidoz => true,
        _ => IsSet(zone.DefaultZoneId),
    };

    public static bool IsWeakDevice() => false;

    /// <summary>
    /// An id made only of spaces counts as missing.
    /// </summary>
    private static bool IsSet(string? value) => !string.IsNullOrWhiteSpace(value);
}
