using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>
/// The zones of one ad type, in record order (which is the networks' priority), with the waterfall that keeps
/// them loaded. Showing always takes the first loaded zone.
/// </summary>
public abstract class AbstractMediationAds : ITickable
{
    [Inject]
    private DiContainer _diContainer = null!;

    protected readonly List<IAdsZone> _zones;
    private readonly float _timeout;
    private MediationWaterfall? _waterfall;
    private MediationWaterfallSettings? _waterfallSettings;

    protected AbstractMediationAds(List<IAdsZone> zones, float timeout)
    {
        _zones = zones;
        _timeout = timeout;
    }

    public abstract AdType AdType { get; }

    public IReadOnlyList<IAdsZone> Zones => _zones;

    public MediationWaterfall Waterfall =>
        _waterfall ??= _diContainer.Instantiate<MediationWaterfall>(_zones, AdType, _timeout, WaterfallSettings);

    public MediationWaterfallSettings WaterfallSettings => _waterfallSettings ??= MediationSettings.WaterfallsSettings[AdType];

    public bool IsAvailable()
    {
        for (int i = 0; i < _zones.Count; i++)
        {
            if (_zones[i].IsLoaded)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Starts the waterfall when asked by hand, or when automatic caching is on for the type.</summary>
    public void Load(bool isManual)
    {
        if (isManual || WaterfallSettings.AutoCacheEnabled)
        {
            Waterfall.StartWaterfall();
        }
    }

    /// <summary>The first loaded zone in record order, or null.</summary>
    public IAdsZone? GetAdsZone()
    {
        for (int i = 0; i < _zones.Count; i++)
        {
            if (_zones[i].IsLoaded)
            {
                return _zones[i];
            }
        }

        return null;
    }

    public void Tick() => Waterfall.Tick();
}
