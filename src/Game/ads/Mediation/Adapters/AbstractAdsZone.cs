using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters;

/// <summary>
/// The base of every zone of the network whose adapter is <typeparamref name="T"/>. The zone's id is chosen once,
/// here; a zone reports each load first to its adapter (so the game hears of it), then through its own callbacks
/// (so the waterfall goes on).
/// </summary>
public abstract class AbstractAdsZone<T> : IAdsZone
    where T : AbstractMediationNetworkAdapter
{
    [Inject]
    protected IDebugService _debugService = null!;

    protected readonly T _adapter;

    protected AbstractAdsZone(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
    {
        _adapter = adapter as T ?? throw new ArgumentException(
            $"{GetType().Name} needs a {typeof(T).Name}, not a {adapter?.GetType().Name ?? "null"}", nameof(adapter));
        Engine.Rendering.ScreenInfo screen = adapter.World.Screen;
        ZoneData = new MediationZoneDataProxy(zoneData.Network, MediationUtils.GetZoneId(zoneData, AdType, screen.Width, screen.Density));
    }

    public event Action OnLoad = delegate { };

    public event Action OnFailedLoad = delegate { };

    public MediationZoneDataProxy ZoneData { get; }

    public bool IsLoadingInProgress { get; protected set; }

    public abstract AdType AdType { get; }

    public abstract bool IsLoaded { get; }

    public abstract void Load();

    public abstract void Dispose();

    /// <summary>Tells the waterfall the load succeeded.</summary>
    protected void Loaded() => OnLoad();

    /// <summary>Tells the waterfall the load failed.</summary>
    protected void FailedLoaded() => OnFailedLoad();
}
