/*
 * Loads and shows one IronSource interstitial instance through the SDK object held by the adapter.
 * The constructor subscribes to the SDK's events, and each callback goes through Mine, which drops
 * other instances' ids and hands the rest to the adapter's OnMainThread. Load only starts a
 * request; the ready or failed handler later settles the flags and reports the outcome.
 */
using PlanetDoctor.Engine.AdSdks.IronSource;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.IronSource;

/// <summary>An IronSource interstitial instance: it takes the network's global events whose instance id is its own.</summary>
public sealed class IronSourceInterstitialZone : AbstractAdsZone<IronSourceAdapter>, IInterstitialZone
{
    /// <summary>
    /// True from a ready event until the next accepted show or failed load.
    /// </summary>
    private bool _isLoaded;

    public IronSourceInterstitialZone(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
        IronSourceSdk sdk = _adapter.Sdk;
        sdk.onInterstitialAdReadyDemandOnlyEvent += id => Mine(id, ReadyHandler);
        sdk.onInterstitialAdLoadFailedDemandOnlyEvent += (id, error) => Mine(id, () => LoadFailedHandler(error));
        sdk.onInterstitialAdShowFailedDemandOnlyEvent += (id, _) => Mine(id, () => _adapter.FailedShowed(ZoneData, AdType));
        sdk.onInterstitialAdClickedDemandOnlyEvent += id => Mine(id, () => _adapter.Clicked(ZoneData, AdType));
        sdk.onInterstitialAdOpenedDemandOnlyEvent += id => Mine(id, () => _adapter.Showed(ZoneData, AdType));
        sdk.onInterstitialAdClosedDemandOnlyEvent += id => Mine(id, () => _adapter.Closed(ZoneData, AdType));
    }

    public override AdType AdType => AdType.Interstitial;

    /// <summary>
    /// Both must hold: the zone's own flag drops as soon as a show starts, and the SDK can still
    /// say that the ad is no longer ready.
    /// </summary>
    public override bool IsLoaded => _isLoaded && _adapter.Sdk.isISDemandOnlyInterstitialReady(ZoneData.ZoneId);

    public override void Load()
    {
        IsLoadingInProgress = true;
        _adapter.Sdk.loadISDemandOnlyInterstitial(ZoneData.ZoneId);
    }

    public void Show(string tag)
    {
        if (!IsLoaded)
        {
            return;
        }

        // Cleared before the SDK call, so IsLoaded already reads false for whatever runs during
        // the show.
        _isLoaded = false;
        _adapter.Sdk.showISDemandOnlyInterstitial(ZoneData.ZoneId);
    }

    public override void Dispose()
    {
    }

    private void Mine(string instanceId, Action handler)
    {
        if (string.Equals(instanceId, ZoneData.ZoneId, StringComparison.Ordinal))
        {
            _adapter.OnMainThread(handler);
        }
    }

    private void ReadyHandler()
    {
        // Both flags are settled before the reports, so a listener that reads them at once sees
        // the finished load.
        IsLoadingInProgress = false;
        _isLoaded = true;
        _adapter.Loaded(ZoneData, AdType);
        Loaded();
    }

    private void LoadFailedHandler(IronSourceError error)
    {
        IsLoadingInProgress = false;
        _isLoaded = false;
        _adapter.FailedLoad(ZoneData, AdType, error.getDescription());
        FailedLoaded();
    }
}
