/*
 * Decides whether one popup may open and ties the ad banner's pause to its lifetime. TryToShow
 * first needs both the stored flag, written by SetAvailable, and the icon controller's word that
 * the big placement is available. It then takes the current application's picture and record from
 * the load manager, and only with both in hand pauses the banner and opens the view. Two callbacks
 * go with the view: one handles the tap, the other releases the pause and tells the caller.
 */
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Core.Storage;
using PlanetDoctor.Game.Remote.Crosspromo.Icon;
using PlanetDoctor.Game.Remote.Orvix.Data;
using PlanetDoctor.Game.Remote.Orvix.Loader;

namespace PlanetDoctor.Game.Remote.Crosspromo;

/// <summary>
/// The gift popup after a crew game: it opens when the scenes have made it available (from the second cycle on)
/// and the big icon placement is available. While it is open the ad banner pauses.
/// </summary>
public class BigIconController
{
    public const string AvailableKey = "CROSSPROMO_BIG_ICON_AVAILABLE";

    /// <summary>
    /// Reads false until SetAvailable has stored a value under AvailableKey.
    /// </summary>
    private readonly SerializedPrefsBool _available = new(AvailableKey, false);
    private readonly ILocalizationController _localizationController;
    private readonly AdvertismentBannerController _bannerController;
    private readonly CrosspromoController _crosspromoController;
    private readonly CrosspromoLoadManager _loadManager;
    private readonly CrosspromoAdsViewController _adsViewController;

    public BigIconController(
        ILocalizationController localizationController,
        AdvertismentBannerController bannerController,
        CrosspromoController crosspromoController,
        CrosspromoLoadManager loadManager,
        CrosspromoAdsViewController adsViewController)
    {
        _localizationController = localizationController;
        _bannerController = bannerController;
        _crosspromoController = crosspromoController;
        _loadManager = loadManager;
        _adsViewController = adsViewController;
    }

    public bool IsAvailableFlag => _available.Value;

    public void SetAvailable(bool state) => _available.Value = state;

    /// <summary>Opens the gift popup when it may; false, with nothing shown and the banner untouched, otherwise.</summary>
    public bool TryToShow(Action? hideCallback)
    {
        IconController icon = _crosspromoController.Icon;
        if (!_available.Value || !icon.IsAvailable(CrosspromoIconType.Big))
        {
            return false;
        }

        string? path = LoadPaths.GetCrosspromoIconCachePath(icon.CurrentAppBundleId, CrosspromoIconType.Big);
        Sprite? sprite = path == null ? null : _loadManager.LoadSprite(path);
        AppInfoData? appInfo = _loadManager.GetAppInfo(icon.CurrentAppBundleId);
        if (sprite == null || appInfo == null)
        {
            return false;
        }

        // A record without text for the language still opens the popup, with an empty description.
        string description = appInfo.AppLocalizationData?.Pick(_localizationController.CurrentRawLanguageCode)?.IconDesciption ?? string.Empty;
        // Each return of false lies above this line, so the banner is paused only when the
        // callback that resumes it is about to be handed to the view.
        _bannerController.BannerPause.Pause();
        icon.Show(CrosspromoIconType.Big);
        _adsViewController.ShowBigIcon(
            sprite,
            description,
            () =>
            {
                _adsViewController.HideBigIcon();
                icon.Click(CrosspromoIconType.Big);
            },
            () =>
            {
                // The pause is released before the caller's callback runs, and the canvas state is
                // refreshed last, after whatever that callback changed.
                _bannerController.BannerPause.Resume();
                hideCallback?.Invoke();
                _adsViewController.RefreshState();
            });
        return true;
    }
}
