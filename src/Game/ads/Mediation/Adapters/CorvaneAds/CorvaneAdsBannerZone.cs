/*
 * Loads, shows and hides one placement through the SDK's shared banner object. Load enters the
 * zone in the adapter's started list, and either answer takes it out again on the main thread. The
 * handlers then update the flags before they report to the adapter and the base zone.
 */
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.CorvaneAds;

/// <summary>
/// A placement of the network's one banner. A zone leaves the adapter's started list when its load is answered,
/// so a later banner load can start; destroying the banner leaves the zone unloaded.
/// </summary>
public sealed class CorvaneAdsBannerZone : AbstractAdsZone<CorvaneAdsAdapter>, IBannerZone
{
    private bool _isLoaded;

    public CorvaneAdsBannerZone(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
    }

    public override AdType AdType => AdType.Banner;

    public override bool IsLoaded => _isLoaded;

    public override void Load()
    {
        // The check counts this zone too, so a repeated Load during its own is also ignored. The
        // return is silent: neither Loaded nor FailedLoaded follows from this call.
        if (_adapter.IsAnyBannerLoadStarted)
        {
            return;
        }

        _isLoaded = false;
        IsLoadingInProgress = true;
        _adapter.ChangeBannerLoadStatus(this, true);
        _adapter.Sdk.Banner.Load(
            ZoneData.ZoneId,
            () => _adapter.OnMainThread(LoadedHandler),
            message => _adapter.OnMainThread(() => FailedLoadHandler(message)));
    }

    public void Show()
    {
        if (_isLoaded)
        {
            _adapter.Sdk.Banner.Show(ZoneData.ZoneId);
        }
    }

    public void Hide()
    {
        // True destroys the banner, so a new load is needed before Show works again; Pause passes
        // false and keeps the banner for its return.
        _adapter.Sdk.Banner.Hide(true);
        _isLoaded = false;
    }

    public void Pause(bool status)
    {
        if (status)
        {
            _adapter.Sdk.Banner.Hide(false);
        }
        else
        {
            _adapter.Sdk.Banner.Show(ZoneData.ZoneId);
        }
    }

    public override void Dispose()
    {
    }

    private void LoadedHandler()
    {
        // Leaves the list before the reports, so a banner load started from them is not turned
        // away.
        _adapter.ChangeBannerLoadStatus(this, false);
        IsLoadingInProgress = false;
        _isLoaded = true;
        _adapter.Loaded(ZoneData, AdType);
        Loaded();
    }

    private void FailedLoadHandler(string message)
    {
        _adapter.ChangeBannerLoadStatus(this, false);
        IsLoadingInProgress = false;
        _isLoaded = false;
        _adapter.FailedLoad(ZoneData, AdType, message);
        FailedLoaded();
        _adapter.Sdk.Banner.Hide(true);
    }
}
