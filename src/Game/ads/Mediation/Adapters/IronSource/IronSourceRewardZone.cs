/*
 * Loads and shows one IronSource rewarded instance through the SDK object held by the adapter.
 * Callbacks subscribed in the constructor are filtered by Mine and handed to the adapter's
 * OnMainThread, where they become adapter reports. The loaded and failed handlers also end the
 * loading state and raise the zone's own outcome.
 */
using PlanetDoctor.Engine.AdSdks.IronSource;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.IronSource;

/// <summary>An IronSource rewarded instance: it takes the network's global events whose instance id contains its own.</summary>
public sealed class IronSourceRewardZone : AbstractAdsZone<IronSourceAdapter>, IRewardZone
{
    public IronSourceRewardZone(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
        IronSourceSdk sdk = _adapter.Sdk;
        sdk.onRewardedVideoAdLoadedDemandOnlyEvent += id => Mine(id, LoadedHandler);
        sdk.onRewardedVideoAdLoadFailedDemandOnlyEvent += (id, error) => Mine(id, () => LoadFailedHandler(error));
        sdk.onRewardedVideoAdOpenedDemandOnlyEvent += id => Mine(id, () => _adapter.Showed(ZoneData, AdType));
        sdk.onRewardedVideoAdShowFailedDemandOnlyEvent += (id, _) => Mine(id, () => _adapter.FailedShowed(ZoneData, AdType));
        sdk.onRewardedVideoAdClosedDemandOnlyEvent += id => Mine(id, () => _adapter.Closed(ZoneData, AdType));
        // The text given here does not reach the game's listeners:
        // MediationAdBehavior.RewardRecieved sends the tag it cached at the last show in its
        // place.
        sdk.onRewardedVideoAdRewardedDemandOnlyEvent += id => Mine(id, () => _adapter.RewardReceived(ZoneData, string.Empty));
        sdk.onRewardedVideoAdClickedDemandOnlyEvent += id => Mine(id, () => _adapter.Clicked(ZoneData, AdType));
    }

    public override AdType AdType => AdType.Rewarded;

    /// <summary>
    /// Asks the SDK on every read and keeps no flag of its own, so Show has no local state to
    /// reset.
    /// </summary>
    public override bool IsLoaded => _adapter.Sdk.isISDemandOnlyRewardedVideoAvailable(ZoneData.ZoneId);

    public override void Load()
    {
        if (IsLoaded)
        {
            return;
        }

        // Set before the request, so a callback that arrives during the call is not overwritten by
        // a late true.
        IsLoadingInProgress = true;
        _adapter.Sdk.loadISDemandOnlyRewardedVideo(ZoneData.ZoneId);
    }

    public void Show(string tag)
    {
        if (IsLoaded)
        {
            _adapter.Sdk.showISDemandOnlyRewardedVideo(ZoneData.ZoneId);
        }
    }

    public override void Dispose()
    {
    }

    /// <summary>
    /// The null check comes first because calling Contains on a null id would throw inside the
    /// SDK's event.
    /// </summary>
    private void Mine(string instanceId, Action handler)
    {
        if (instanceId != null && instanceId.Contains(ZoneData.ZoneId, StringComparison.Ordinal))
        {
            _adapter.OnMainThread(handler);
        }
    }

    private void LoadedHandler()
    {
        IsLoadingInProgress = false;
        _adapter.Loaded(ZoneData, AdType);
        Loaded();
    }

    private void LoadFailedHandler(IronSourceError error)
    {
        IsLoadingInProgress = false;
        _adapter.FailedLoad(ZoneData, AdType, error.getDescription());
        FailedLoaded();
    }
}
