using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Remote.Orvix;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters;

/// <summary>
/// One ad network: starts its SDK when it is made, and carries every event of its zones to the ad provider
/// with the zone's ad id.
/// </summary>
public abstract class AbstractMediationNetworkAdapter : Behaviour
{
    [Inject]
    protected IDebugService _debugService = null!;

    [Inject]
    protected IAskForConsent _askForConsent = null!;

    [Inject]
    protected OrvixDataHolder _orvixDataHolder = null!;

    [Inject]
    protected MediationController _mediationController = null!;

    [Inject]
    protected MediationAdBehavior _mediationAdBehavior = null!;

    public abstract MediationNetwork Network { get; }

    /// <summary>True once <see cref="Init"/> has run.</summary>
    public bool IsInitiated { get; private set; }

    public virtual void Init()
    {
        IsInitiated = true;
        _debugService.Log(Consts.LOG_TAG, $"Adapter initiating: {Network}");
    }

    /// <summary>"AdMob&lt;abc&gt;"; the network's name alone without zone data.</summary>
    public string GetZoneIdString(MediationZoneDataProxy? zoneData) => zoneData == null ? Network.ToString() : zoneData.AdId;

    public void Loaded(MediationZoneDataProxy? zoneData, AdType adType) => _mediationAdBehavior.Loaded(GetZoneIdString(zoneData), adType);

    public void FailedLoad(MediationZoneDataProxy? zoneData, AdType adType, string error) =>
        _mediationAdBehavior.FailedLoad(GetZoneIdString(zoneData), adType, error);

    public void Closed(MediationZoneDataProxy? zoneData, AdType adType) => _mediationAdBehavior.Closed(GetZoneIdString(zoneData), adType);

    public void Finished(MediationZoneDataProxy? zoneData, AdType adType) => _mediationAdBehavior.Finished(GetZoneIdString(zoneData), adType);

    public void Showed(MediationZoneDataProxy? zoneData, AdType adType) => _mediationAdBehavior.Showed(GetZoneIdString(zoneData), adType);

    public void FailedShowed(MediationZoneDataProxy? zoneData, AdType adType) =>
        _mediationAdBehavior.FailedShowed(GetZoneIdString(zoneData), adType);

    public void Clicked(MediationZoneDataProxy? zoneData, AdType adType) => _mediationAdBehavior.Clicked(GetZoneIdString(zoneData), adType);

    public void RewardReceived(MediationZoneDataProxy? zoneData, string tag) =>
        _mediationAdBehavior.RewardRecieved(GetZoneIdString(zoneData), tag);

    /// <summary>
    /// Hands a network callback to the main thread: networks call back on threads of their own, and zones change
    /// their state and the views on screen only on the main thread.
    /// </summary>
    public void OnMainThread(Action callback) => World.MainThread.Post(callback);

    // The network starts as soon as the adapter is made (its fields are injected by then): the caching pass that
    // follows at once must find every network started, or its loads would fail before any flag reached them.
    protected override void Awake()
    {
        if (!IsInitiated)
        {
            Init();
        }
    }
}
