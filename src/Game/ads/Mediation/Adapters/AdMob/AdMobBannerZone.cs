/*
 * Carries a banner from request to screen, with a new BannerView for each load. Load creates the
 * view and wires its events, which the adapter posts to the main thread; the load handlers then
 * settle the flags and tell the ad provider first and the base zone second. Show and Hide act on
 * the view on screen, while Dispose touches only the cached one.
 */
using PlanetDoctor.Engine.AdSdks.AdMob;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Core.Devices;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.AdMob;

/// <summary>
/// An AdMob banner kept in two views: the cached one, loaded and hidden, and the one on screen. Showing moves the
/// cached view on screen, so the next waterfall run loads a fresh one while this one stays up.
/// </summary>
public sealed class AdMobBannerZone : AbstractAdsZone<AdMobAdapter>, IBannerZone
{
    private static readonly Color FaultColor = new(1f, 0.25f, 0.25f);

    private readonly AdSize _adSize;
    private BannerView? _showedBanner;
    private BannerView? _cachedBanner;
    private bool _isLoaded;

    public AdMobBannerZone(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
        // Fixed for the life of the zone: a tablet asks for Leaderboard, which the adapter's table
        // lists as 728 by 90, and other devices for Banner, 320 by 50.
        _adSize = DeviceInfo.DeviceType == DeviceType.tablet ? AdSize.Leaderboard : AdSize.Banner;
    }

    public override AdType AdType => AdType.Banner;

    /// <summary>
    /// Needs both parts: after Show the flag is still true, but the cached view is null, so the
    /// zone counts as empty until another load succeeds.
    /// </summary>
    public override bool IsLoaded => _cachedBanner != null && _isLoaded;

    /// <summary>The view on screen, if any.</summary>
    public BannerView? ShowedBanner => _showedBanner;

    public override void Load()
    {
        if (string.IsNullOrEmpty(ZoneData.ZoneId))
        {
            _debugService.Log(Consts.LOG_TAG, "AdMobBanner zone id IsNullOrEmpty", FaultColor);
            return;
        }

        var view = new BannerView(_adapter.Sdk, ZoneData.ZoneId, _adSize, _adapter.GetBannerPosition(MediationSettings.BannerPosition));
        _cachedBanner = view;
        // Each callback captures its own view, so the handler can tell whether the answer belongs
        // to the view cached now.
        view.OnAdLoaded += () => _adapter.OnMainThread(() => LoadedHandler(view));
        view.OnAdFailedToLoad += message => _adapter.OnMainThread(() => FailedLoadHandler(view, message));
        // A banner's opening is reported as a click, whereas the interstitial and rewarded zones
        // report theirs as a show.
        view.OnAdOpening += () => _adapter.OnMainThread(() => _adapter.Clicked(ZoneData, AdType));
        view.OnAdClosed += () => _adapter.OnMainThread(() => _adapter.Closed(ZoneData, AdType));
        view.OnAdLeavingApplication += static () => { };
        _isLoaded = false;
        IsLoadingInProgress = true;
        view.LoadAd(_adapter.CreateAdRequest());
    }

    public void Show()
    {
        if (!IsLoaded)
        {
            return;
        }

        _showedBanner = _cachedBanner;
        _showedBanner!.Show();
        _cachedBanner = null;
    }

    public void Hide()
    {
        if (_showedBanner == null)
        {
            return;
        }

        _showedBanner.Hide();
        _showedBanner.Destroy();
        _showedBanner = null;
    }

    public void Pause(bool status)
    {
        if (status)
        {
            _showedBanner?.Hide();
        }
        else
        {
            _showedBanner?.Show();
        }
    }

    /// <summary>
    /// Releases only the cached view; one already on screen stays up until Hide destroys it.
    /// </summary>
    public override void Dispose()
    {
        _isLoaded = false;
        IsLoadingInProgress = false;
        _cachedBanner?.Destroy();
        _cachedBanner = null;
    }

    // An answer for a view this zone has since let go of changes nothing.
    private void LoadedHandler(BannerView view)
    {
        if (view != _cachedBanner)
        {
            return;
        }

        view.Hide();
        IsLoadingInProgress = false;
        _isLoaded = true;
        _adapter.Loaded(ZoneData, AdType);
        Loaded();
    }

    private void FailedLoadHandler(BannerView view, string message)
    {
        if (view != _cachedBanner)
        {
            return;
        }

        _isLoaded = false;
        IsLoadingInProgress = false;
        // Runs before the reports, so code called from them finds no cached view and no load in
        // progress.
        Dispose();
        _adapter.FailedLoad(ZoneData, AdType, message);
        FailedLoaded();
    }
}
