/*
 * Builds the ad objects in two stages that must run in order: CreateAdapters fills the adapter
 * dictionary from the mediation record, and CreateZones later keeps only entries whose network is
 * already in that dictionary. The three ad-object creators pass the resulting zones and their own
 * time-out to the container as constructor arguments. Makers for adapters and zones are looked up
 * through the class registry, so a network without one is left out and the rest are still built.
 * GetAdaptersVersions stands apart from this path: it finds its types by reflection and uses
 * neither the record nor the dictionary.
 */
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Ads.Mediation.Adapters;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Remote.Orvix;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>
/// Turns the mediation record into live objects: one adapter per usable network (under the records controller's
/// object), and per ad type the zones of the record that have an adapter and an id, in record order, inside the
/// type's ad object.
/// </summary>
public class MediationFactory : IAdvertismentVersionHolder
{
    private static readonly Color FaultColor = new(1f, 0.25f, 0.25f);

    [Inject]
    private DiContainer _diContainer = null!;

    [Inject]
    private OrvixController _orvixController = null!;

    [Inject]
    private IDebugService _debugService = null!;

    [Inject]
    private OrvixDataHolder _orvixDataHolder = null!;

    [Inject]
    private MediationClassRegistry _classRegistry = null!;

    private readonly Dictionary<MediationNetwork, AbstractMediationNetworkAdapter> _adaptersDictionary = new();

    public IReadOnlyDictionary<MediationNetwork, AbstractMediationNetworkAdapter> Adapters => _adaptersDictionary;

    /// <summary>
    /// A repeated call only adds: networks already in the dictionary are skipped, and an adapter
    /// stays even if its id has since left the record.
    /// </summary>
    public void CreateAdapters()
    {
        // Without this application's own record, outside networks count as switched off.
        bool thirdPartyAds = _orvixDataHolder.MediationModulesStatuses?.ThirdPartyAds ?? false;
        foreach (KeyValuePair<MediationNetwork, string> entry in AdaptersData.AdaptersDictionary)
        {
            MediationNetwork network = entry.Key;
            if (_adaptersDictionary.ContainsKey(network) || !MediationFactoryChecker.CheckAdapterStatus(_orvixDataHolder, network))
            {
                continue;
            }

            // Cross-promotion ignores the outside-network switch, whereas AdMob with a filled app
            // id is still skipped while that switch is off.
            bool crosspromo = network is MediationNetwork.CrosspromoBackFill or MediationNetwork.CrosspromoFeatured;
            if (!crosspromo && !thirdPartyAds)
            {
                continue;
            }

            if (_classRegistry.FindAdapter(entry.Value) is not { } make)
            {
                continue;
            }

            // Keeps what follows the last dot, so "A.B.Foo" gives "Foo"; without a dot LastIndexOf
            // returns -1 and the slice starts at 0, keeping the whole string.
            string objectName = entry.Value[(entry.Value.LastIndexOf('.') + 1)..];
            _adaptersDictionary[network] = make(_diContainer, objectName, _orvixController.SceneObject);
        }
    }

    public MediationBanner CreateMediationBanner(MediationAdTypeData data) =>
        _diContainer.Instantiate<MediationBanner>(CreateZones(data), Consts.BannerTimeout);

    public MediationInterstitial CreateMediationInterstitial(MediationAdTypeData data) =>
        _diContainer.Instantiate<MediationInterstitial>(CreateZones(data), Consts.InterstitialTimeout);

    public MediationReward CreateMediationReward(MediationAdTypeData data) =>
        _diContainer.Instantiate<MediationReward>(CreateZones(data), Consts.RewardTimeout);

    public List<IAdsZone> CreateZones(MediationAdTypeData data)
    {
        var zones = new List<IAdsZone>();
        List<MediationZoneData?>? entries = data.ZonesData;
        for (int i = 0; entries != null && i < entries.Count; i++)
        {
            MediationZoneData? entry = entries[i];
            // The order of tests decides what is logged: an entry without an adapter or id is
            // dropped silently, and only one that passes both reaches CreateAdZone, which logs an
            // unsupported ad type.
            if (entry != null && _adaptersDictionary.ContainsKey(entry.Network) && MediationFactoryChecker.CheckZoneStatus(entry) &&
                CreateAdZone(entry, data.AdType) is { } zone)
            {
                zones.Add(zone);
            }
        }

        return zones;
    }

    /// <summary>
    /// Null has two causes: no zone maker for this network and ad type, which is logged, or no
    /// adapter, which is not. The zone's id is not checked here.
    /// </summary>
    public IAdsZone? CreateAdZone(MediationZoneData zone, AdType adType)
    {
        if (AdaptersData.GetZoneType(_classRegistry, zone.Network, adType) is not { } make)
        {
            ThrowNotImplementedException(zone.Network, adType);
            return null;
        }

        return _adaptersDictionary.TryGetValue(zone.Network, out AbstractMediationNetworkAdapter? adapter) ? make(_diContainer, adapter, zone) : null;
    }

    /// <summary>Logs that the network serves no zones of the type; throws nothing.</summary>
    public void ThrowNotImplementedException(MediationNetwork network, AdType adType) =>
        _debugService.Log($"{network} not supported {adType} ad type!", FaultColor);

    public Dictionary<string, string> GetAdaptersVersions()
    {
        var versions = new Dictionary<string, string>();
        Type holderBase = typeof(AbstractAdapterVersionHolder);
        foreach (Type type in holderBase.Assembly.GetTypes())
        {
            if (!holderBase.IsAssignableFrom(type))
            {
                continue;
            }

            EngineLog.Info(type.FullName ?? type.Name);
            // IsAssignableFrom also accepts the base itself and abstract subclasses, which cannot
            // be instantiated, so they are logged above but skipped here. If two holders share a
            // name, the later one's version stays.
            if (type != holderBase && !type.IsAbstract && _diContainer.Instantiate(type) is AbstractAdapterVersionHolder holder)
            {
                versions[holder.Name] = holder.Version;
            }
        }

        return versions;
    }
}
