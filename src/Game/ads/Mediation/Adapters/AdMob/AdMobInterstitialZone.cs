/*
 * Loads and shows one full-screen network ad at a time. Load creates the ad and wires its events,
 * which reach the handlers on the main thread. Whether it is ready is asked of the ad itself, so
 * the zone keeps no loaded flag. A failure or a close destroys the ad and clears the field, so
 * another Load must succeed before the next Show.
 */
using PlanetDoctor.Engine.AdSdks.AdMob;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.AdMob;

/// <summary>An AdMob interstitial: one network ad per load, released when it fails or closes.</summary>
public sealed class AdMobInterstitialZone : AbstractAdsZone<AdMobAdapter>, IInterstitialZone
{
    private static readonly Color FaultColor = new(1f, 0.25f, 0.25f);

    private InterstitialAd? _interstitial;

    public AdMobInterstitialZone(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
    }

    public override AdType AdType => AdType.Interstitial;

    public override bool IsLoaded => _interstitial != null && _interstitial.IsLoaded();

    public override void Load()
    {
        if (string.IsNullOrEmpty(ZoneData.ZoneId))
        {
            _debugService.Log(Consts.LOG_TAG, "AdMobIntestitial zone id IsNullOrEmpty", FaultColor);
            return;
        }

        var ad = new InterstitialAd(_adapter.Sdk, ZoneData.ZoneId);
        _interstitial = ad;
        ad.OnAdLoaded += () => _adapter.OnMainThread(() => LoadedHandler(ad));
        ad.OnAdFailedToLoad += message => _adapter.OnMainThread(() => FailedLoadHandler(ad, message));
        ad.OnAdOpening += () => _adapter.OnMainThread(() => _adapter.Showed(ZoneData, AdType));
        ad.OnAdClosed += () => _adapter.OnMainThread(() => ClosedHandler(ad));
        ad.OnAdLeavingApplication += static () => { };
        IsLoadingInProgress = true;
        ad.LoadAd(_adapter.CreateAdRequest());
    }

    /// <summary>
    /// Does nothing when no ad is ready; the tag is not used.
    /// </summary>
    public void Show(string tag)
    {
        if (IsLoaded)
        {
            _interstitial!.Show();
        }
    }

    public override void Dispose()
    {
        // With no ad held there is nothing to release, so a repeated call changes nothing.
        if (_interstitial == null)
        {
            return;
        }

        _interstitial.Destroy();
        _interstitial = null;
        IsLoadingInProgress = false;
    }

    private void LoadedHandler(InterstitialAd ad)
    {
        // An answer for an ad that was released or replaced is dropped, and the current load keeps
        // its state.
        if (ad != _interstitial)
        {
            return;
        }

        IsLoadingInProgress = false;
        _adapter.Loaded(ZoneData, AdType);
        Loaded();
    }

    private void FailedLoadHandler(InterstitialAd ad, string message)
    {
        if (ad != _interstitial)
        {
            return;
        }

        IsLoadingInProgress = false;
        Dispose();
        _adapter.FailedLoad(ZoneData, AdType, message);
        FailedLoaded();
    }

    /// <summary>
    /// Unlike the load handlers, this one reports the close even when the ad is no longer the
    /// current one. Only the release is conditional, so closing an older ad does not destroy a
    /// newer one.
    /// </summary>
    private void ClosedHandler(InterstitialAd ad)
    {
        if (ad == _interstitial)
        {
            Dispose();
        }

        _adapter.Closed(ZoneData, AdType);
    }
}
