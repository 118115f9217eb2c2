/*
 * Maps class names from the mediation record to delegates that build the matching adapter or zone
 * through the container. Shipped fills a registry by chained Adapter and Zone calls, and
 * FindAdapter and FindZone then hand back the delegate for a name, or null. Finding a maker builds
 * nothing; the caller invokes it. An adapter has to be made before its zones, since a zone maker
 * takes the adapter as an argument.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Ads.Mediation.Adapters.AdMob;
using PlanetDoctor.Game.Ads.Mediation.Adapters.CorvaneAds;
using PlanetDoctor.Game.Ads.Mediation.Adapters.Crosspromo;
using PlanetDoctor.Game.Ads.Mediation.Adapters.IronSource;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters;

/// <summary>
/// Which classes exist for the names of <see cref="AdaptersData"/>: a maker per adapter and zone class name. A name
/// that is not registered has no class. Tests bind their own with fakes.
/// </summary>
public sealed class MediationClassRegistry
{
    public delegate AbstractMediationNetworkAdapter AdapterMaker(DiContainer container, string objectName, SceneObject? parent);

    public delegate IAdsZone ZoneMaker(DiContainer container, AbstractMediationNetworkAdapter adapter, MediationZoneData zone);

    /// <summary>
    /// Prefix of the names as the record spells them. It differs from the C# namespace, so the
    /// names are plain lookup keys: the IronSource adapter is found under
    /// "Orvix.Mediation.Adapters.IronSource.IronSourceAdapter". Renaming a class here leaves its
    /// key valid, while changing a key breaks the match.
    /// </summary>
    private const string Root = "Orvix.Mediation.Adapters.";

    /// <summary>
    /// Ordinal comparison makes the match exact, so a name differing only in letter case is not
    /// found.
    /// </summary>
    private readonly Dictionary<string, AdapterMaker> _adapters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ZoneMaker> _zones = new(StringComparer.Ordinal);

    /// <summary>
    /// The classes of this build: the back-fill and featured networks over cross-promotion, and AdMob, CorvaneAds and
    /// IronSource over this machine's networks. Yandex has none.
    /// </summary>
    public static MediationClassRegistry Shipped() => new MediationClassRegistry()
        .Adapter<BackFillAdapter>(Root + "Crosspromo.BackFillAdapter")
        .Zone<BackFillBannerZone>(Root + "Crosspromo.BackFillBannerZone")
        .Zone<BackFillInterstitialZone>(Root + "Crosspromo.BackFillInterstitialZone")
        .Zone<BackFillRewardedZone>(Root + "Crosspromo.BackFillRewardedZone")
        .Adapter<FeaturedAdapter>(Root + "Crosspromo.FeaturedAdapter")
        .Zone<FeaturedBannerZone>(Root + "Crosspromo.FeaturedBannerZone")
        .Zone<FeaturedInterstitialZone>(Root + "Crosspromo.FeaturedInterstitialZone")
        .Zone<FeaturedRewardZone>(Root + "Crosspromo.FeaturedRewardZone")
        .Adapter<AdMobAdapter>(Root + "AdMob.AdMobAdapter")
        .Zone<AdMobBannerZone>(Root + "AdMob.AdMobBannerZone")
        .Zone<AdMobInterstitialZone>(Root + "AdMob.AdMobInterstitialZone")
        .Zone<AdMobRewardZone>(Root + "AdMob.AdMobRewardZone")
        .Adapter<CorvaneAdsAdapter>(Root + "CorvaneAds.CorvaneAdsAdapter")
        .Zone<CorvaneAdsBannerZone>(Root + "CorvaneAds.CorvaneAdsBannerZone")
        .Zone<CorvaneAdsInterstitialZone>(Root + "CorvaneAds.CorvaneAdsInterstitialZone")
        .Zone<CorvaneAdsRewardZone>(Root + "CorvaneAds.CorvaneAdsRewardZone")
        .Adapter<IronSourceAdapter>(Root + "IronSource.IronSourceAdapter")
        .Zone<IronSourceInterstitialZone>(Root + "IronSource.IronSourceInterstitialZone")
        .Zone<IronSourceRewardZone>(Root + "IronSource.IronSourceRewardZone");

    /// <summary>
    /// Registering a name again replaces its earlier maker. Returning the registry is what lets
    /// Shipped chain the calls.
    /// </summary>
    public MediationClassRegistry Adapter<T>(string className)
        where T : AbstractMediationNetworkAdapter, new()
    {
        _adapters[className] = (container, name, parent) => container.InstantiateComponentOnNewObject<T>(name, parent);
        return this;
    }

    public MediationClassRegistry Zone<T>(string className)
        where T : class, IAdsZone
    {
        // The adapter and zone data are passed as explicit arguments for the constructor, which
        // each zone class here declares with those two parameters.
        _zones[className] = (container, adapter, zone) => container.Instantiate<T>(adapter, zone);
        return this;
    }

    public AdapterMaker? FindAdapter(string className) => _adapters.GetValueOrDefault(className);

    public ZoneMaker? FindZone(string className) => _zones.GetValueOrDefault(className);
}
