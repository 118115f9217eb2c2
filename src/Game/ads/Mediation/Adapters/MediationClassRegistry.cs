using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Ads.Mediation.Adapters.Crosspromo;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters;

/// <summary>
/// Which classes exist for the names of <see cref="AdaptersData"/>: a maker per adapter and zone class name. A name
/// that is not registered has no class. The shipped registry serves the back-fill network with the test-card
/// stand-ins until the real adapters are registered; tests bind their own with fakes.
/// </summary>
public sealed class MediationClassRegistry
{
    public delegate AbstractMediationNetworkAdapter AdapterMaker(DiContainer container, string objectName, SceneObject? parent);

    public delegate IAdsZone ZoneMaker(DiContainer container, AbstractMediationNetworkAdapter adapter, MediationZoneData zone);

    private readonly Dictionary<string, AdapterMaker> _adapters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ZoneMaker> _zones = new(StringComparer.Ordinal);

    /// <summary>The classes of this build.</summary>
    public static MediationClassRegistry Shipped() => new MediationClassRegistry()
        .Adapter<BackFillAdapterStandIn>("Orvix.Mediation.Adapters.Crosspromo.BackFillAdapter")
        .Zone<BackFillBannerZoneStandIn>("Orvix.Mediation.Adapters.Crosspromo.BackFillBannerZone")
        .Zone<BackFillInterstitialZoneStandIn>("Orvix.Mediation.Adapters.Crosspromo.BackFillInterstitialZone")
        .Zone<BackFillRewardedZoneStandIn>("Orvix.Mediation.Adapters.Crosspromo.BackFillRewardedZone");

    public MediationClassRegistry Adapter<T>(string className)
        where T : AbstractMediationNetworkAdapter, new()
    {
        _adapters[className] = (container, name, parent) => container.InstantiateComponentOnNewObject<T>(name, parent);
        return this;
    }

    public MediationClassRegistry Zone<T>(string className)
        where T : class, IAdsZone
    {
        _zones[className] = (container, adapter, zone) => container.Instantiate<T>(adapter, zone);
        return this;
    }

    public AdapterMaker? FindAdapter(string className) => _adapters.GetValueOrDefault(className);

    public ZoneMaker? FindZone(string className) => _zones.GetValueOrDefault(className);
}
