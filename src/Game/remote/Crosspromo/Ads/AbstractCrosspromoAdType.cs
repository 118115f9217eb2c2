using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Core.Storage;
using PlanetDoctor.Game.Remote.Crosspromo.Icon;
using PlanetDoctor.Game.Remote.Orvix;
using PlanetDoctor.Game.Remote.Orvix.Data;
using PlanetDoctor.Game.Remote.Orvix.Loader;
using EngineWorld = PlanetDoctor.Engine.World;

namespace PlanetDoctor.Game.Remote.Crosspromo.Ads;

/// <summary>
/// Puts one promoted application's creative of one ad type on the cross-promotion canvas, on behalf of a network,
/// and remembers which application it showed last (for the click's store link and the analytics).
/// </summary>
public abstract class AbstractCrosspromoAdType
{
    [Inject]
    protected ILocalizationController _localizationController = null!;

    [Inject]
    protected OrvixDataHolder _dataHolder = null!;

    [Inject]
    protected CrosspromoLoadManager _loadManager = null!;

    [Inject]
    protected CrosspromoAdsViewController _adsViewController = null!;

    [Inject]
    protected EngineWorld _world = null!;

    public abstract AdType _adType { get; }

    /// <summary>The application last put on the canvas through this type; null until then.</summary>
    public AppInfoData? CurrentAppInfo { get; private set; }

    /// <summary>The language entry of <see cref="CurrentAppInfo"/> used for it.</summary>
    public AppLocalization? CurrentLocalization { get; private set; }

    protected virtual string Extension => PlanetDoctor.Game.Remote.Orvix.Loader.Consts.PngExtension;

    /// <summary>The relative download path of this type's creative of the application; null when its ids are not usable.</summary>
    public virtual string? GetUrl(AppInfoData appInfoData)
    {
        string? bundleId = appInfoData.CommonInfo?.BundleId;
        string categoryId = Utils.GetCategoryId(_dataHolder.PlatformData?.CategoriesData, bundleId);
        return LoadPaths.GetCrosspromoResourceUrl(_dataHolder.Platform, categoryId, bundleId, _adType, _localizationController.CurrentRawLanguageCode, Extension);
    }

    public string GetCurrentAppInfoBundleId() => CurrentAppInfo?.CommonInfo?.BundleId ?? string.Empty;

    public string GetCurrentAppInfoTransitionUrl() => CurrentAppInfo?.CommonInfo?.StoreUrl ?? string.Empty;

    /// <summary>Shows the application's cached creative, or the shipped one when it cannot.</summary>
    public void Show(MediationNetwork mediationNetwork, string? bundleId)
    {
        AppInfoData? appInfo = bundleId == null ? null : _loadManager.GetAppInfo(bundleId);
        if (appInfo != null)
        {
            AppLocalization? entry = appInfo.AppLocalizationData?.Pick(_localizationController.CurrentRawLanguageCode);
            CurrentAppInfo = appInfo;
            CurrentLocalization = entry;
            if (entry != null && TryShowCached(mediationNetwork, bundleId!, entry))
            {
                return;
            }
        }

        ShowPreCached(mediationNetwork);
    }

    /// <summary>The shipped creative; only back-fill has one, any other network shows nothing.</summary>
    public void ShowPreCached(MediationNetwork mediationNetwork)
    {
        if (mediationNetwork != MediationNetwork.CrosspromoBackFill)
        {
            return;
        }

        AppInfoData? appInfo = LoadPreCachedAppInfo();
        CurrentAppInfo = appInfo;
        CurrentLocalization = appInfo?.AppLocalizationData?.Default;
        string description = CurrentLocalization?.IconDesciption ?? string.Empty;
        Platform platform = _dataHolder.Platform;
        if (_adType == AdType.Rewarded)
        {
            Sprite? icon = _world.Resources.Load<Sprite>(LoadPaths.GetCrosspromoIconPreCachePath(platform, string.Empty));
            // This build ships no clip (the desktop plays no encoded video), so the view goes straight to its end screen.
            _adsViewController.Show(_adType, mediationNetwork, new CrosspromoViewArgs { VideoFromFile = false, VideoClip = null, EndScreenIcon = icon, Description = description });
            return;
        }

        Sprite? image = _world.Resources.Load<Sprite>(LoadPaths.GetCrosspromoResourcePreCachePath(platform, _adType, string.Empty));
        if (image != null)
        {
            _adsViewController.Show(_adType, mediationNetwork, new CrosspromoViewArgs { Image = image });
        }
    }

    private bool TryShowCached(MediationNetwork mediationNetwork, string bundleId, AppLocalization entry)
    {
        if (_adType == AdType.Rewarded)
        {
            string? iconPath = LoadPaths.GetCrosspromoIconCachePath(bundleId, CrosspromoIconType.Big);
            string? videoPath = LoadPaths.GetCrosspromoVideoCachePath(bundleId, entry.LanguageCode);
            if (iconPath == null || videoPath == null || !_loadManager.IsResourceLoaded(iconPath) || !_loadManager.IsResourceLoaded(videoPath))
            {
                return false;
            }

            Sprite? icon = _loadManager.LoadSprite(iconPath);
            if (icon == null)
            {
                return false;
            }

            _adsViewController.Show(_adType, mediationNetwork, new CrosspromoViewArgs
            {
                VideoFromFile = true,
                VideoPath = FileManager.GetFileFullPath(videoPath),
                EndScreenIcon = icon,
                Description = entry.IconDesciption ?? string.Empty,
            });
            return true;
        }

        string? imagePath = LoadPaths.GetCrosspromoImageCachePath(bundleId, _adType, entry.LanguageCode);
        if (imagePath == null || !_loadManager.IsResourceLoaded(imagePath))
        {
            return false;
        }

        // Bytes that do not decode count as not cached.
        Sprite? image = _loadManager.LoadSprite(imagePath);
        if (image == null)
        {
            return false;
        }

        _adsViewController.Show(_adType, mediationNetwork, new CrosspromoViewArgs { Image = image });
        return true;
    }

    private AppInfoData? LoadPreCachedAppInfo()
    {
        try
        {
            return FileManager.LoadFromResources<AppInfoData>(LoadPaths.BackFillPreCacheAppInfoLoadPath.GetResourcesPath(_dataHolder.Platform, false));
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
