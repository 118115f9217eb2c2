using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Analytics;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Remote.Crosspromo.Icon;
using PlanetDoctor.Game.Remote.Orvix;
using PlanetDoctor.Game.Remote.Orvix.Data;
using PlanetDoctor.Game.Remote.Orvix.Loader;
using PlanetDoctor.Game.Remote.Social;
using PlanetDoctor.Game.Shell.ParentalControl;
using AdsConsts = PlanetDoctor.Game.Ads.Mediation.Consts;

namespace PlanetDoctor.Game.Remote.Crosspromo.Ads;

/// <summary>
/// One ad of one cross-promotion network and ad type, as the mediation sees it: ready or not, shown, clicked,
/// hidden. Every ad hears every canvas event and acts only on those of its own type and network. A click leaves
/// the game only through the parental gate, and only to a web address.
/// </summary>
public abstract class AbstractCrosspromoAd : ICrosspromoBaseAd
{
    [Inject(Optional = true)]
    protected AnalyticsAdvanceEventsSender? _analyticsSender;

    [Inject]
    protected OrvixDataHolder _dataHolder = null!;

    [Inject]
    protected CrosspromoController _crosspromoController = null!;

    [Inject]
    protected CrosspromoLoadManager _loadManager = null!;

    [Inject]
    protected CrosspromoAdsViewController _adsViewController = null!;

    [Inject]
    protected IParentalControl _parentalControl = null!;

    [Inject]
    protected IUrlOpener _urlOpener = null!;

    [Inject]
    protected IDebugService _debugService = null!;

    public event Action OnClick = delegate { };

    public event Action OnShow = delegate { };

    public event Action OnHide = delegate { };

    public abstract AdType AdType { get; }

    public abstract MediationNetwork MediationNetwork { get; }

    public abstract bool IsLoaded();

    /// <summary>The application's record is held with a store link, and this type's image for the language is cached.</summary>
    public virtual bool IsLoadedApp(string? bundleId, string? languageCode)
    {
        if (!HasStoreLink(bundleId))
        {
            return false;
        }

        // An image that does not decode counts as not cached.
        string? path = LoadPaths.GetCrosspromoImageCachePath(bundleId, AdType, languageCode);
        return path != null && _loadManager.IsImageLoaded(path);
    }

    public abstract void Show();

    public abstract void Show(string? bundleId);

    /// <summary>Subscribes the ad to the canvas events; called once, right after the ad is made.</summary>
    public void Init()
    {
        _adsViewController.OnClick += ClickHandler;
        _adsViewController.OnShow += ShowHandler;
        _adsViewController.OnHide += HideHandler;
    }

    public virtual void ClickHandler(AdType adType, MediationNetwork mediationNetwork)
    {
        if (!IsOwn(adType, mediationNetwork))
        {
            return;
        }

        string url = GetClickTransitionUrl();
        if (!string.IsNullOrEmpty(url))
        {
            Transition(url);
        }
    }

    protected bool IsOwn(AdType adType, MediationNetwork mediationNetwork) => adType == AdType && mediationNetwork == MediationNetwork;

    /// <summary>The record with a store link, the big icon and the video of the language are all cached.</summary>
    protected bool IsRewardedCached(string? bundleId, string? languageCode)
    {
        if (!HasStoreLink(bundleId))
        {
            return false;
        }

        string? icon = LoadPaths.GetCrosspromoIconCachePath(bundleId, CrosspromoIconType.Big);
        string? video = LoadPaths.GetCrosspromoVideoCachePath(bundleId, languageCode);
        return icon != null && video != null && _loadManager.IsImageLoaded(icon) && _loadManager.IsResourceLoaded(video);
    }

    protected bool HasStoreLink(string? bundleId) =>
        bundleId != null && _loadManager.GetAppInfo(bundleId) is { CommonInfo.StoreUrl: { Length: > 0 } };

    protected bool IsModuleOn(Func<MediationModulesStatuses, bool> module) =>
        _dataHolder.MediationModulesStatuses is { } statuses && module(statuses);

    /// <summary>Hands the link to the gate; after a pass it opens (web addresses only), is logged and raises the click.</summary>
    protected void Transition(string url)
    {
        _parentalControl.ControlTransition(
            () =>
            {
                if (!YoutubeController.IsWebAddress(url))
                {
                    _debugService.Log(AdsConsts.LOG_TAG, $"Orvix {MediationNetwork} {AdType}: the link is not a web address, nothing opens", CrosspromoLogColors.Fault);
                    return;
                }

                _urlOpener.Open(url);
                _debugService.Log(AdsConsts.LOG_TAG, $"Orvix {MediationNetwork} {AdType} click: {CurrentBundleId()}");
                SendAnalytics(click: true);
                OnClick();
            },
            ParentalControlSettings.OrvixParentalControlShowMode);
    }

    private string GetClickTransitionUrl() => TypeOf(AdType)?.GetCurrentAppInfoTransitionUrl() ?? string.Empty;

    private string CurrentBundleId() => TypeOf(AdType)?.GetCurrentAppInfoBundleId() ?? string.Empty;

    private AbstractCrosspromoAdType? TypeOf(AdType adType) => adType switch
    {
        AdType.Banner => _crosspromoController.Banner,
        AdType.Interstitial => _crosspromoController.Interstitial,
        AdType.Rewarded => _crosspromoController.Rewarded,
        _ => null,
    };

    private void ShowHandler(AdType adType, MediationNetwork mediationNetwork)
    {
        if (!IsOwn(adType, mediationNetwork))
        {
            return;
        }

        _debugService.Log(AdsConsts.LOG_TAG, $"Orvix {MediationNetwork} {AdType} show: {CurrentBundleId()}");
        SendAnalytics(click: false);
        OnShow();
    }

    private void HideHandler(AdType adType, MediationNetwork mediationNetwork)
    {
        if (IsOwn(adType, mediationNetwork))
        {
            OnHide();
        }
    }

    private void SendAnalytics(bool click)
    {
        if (_analyticsSender == null)
        {
            return;
        }

        string bundleId = CurrentBundleId();
        try
        {
            if (MediationNetwork == MediationNetwork.CrosspromoBackFill)
            {
                if (click)
                {
                    _analyticsSender.BackfillEventsGroup.ClickBackfill(bundleId, AdType);
                }
                else
                {
                    _analyticsSender.BackfillEventsGroup.ShowBackfill(bundleId, AdType);
                }
            }
            else if (click)
            {
                _analyticsSender.FeaturedEventsGroup.ClickFeatured(bundleId, AdType);
            }
            else
            {
                _analyticsSender.FeaturedEventsGroup.ShowFeatured(bundleId, AdType);
            }
        }
        catch (InvalidOperationException e)
        {
            _debugService.Log(AdsConsts.LOG_TAG, $"Orvix analytics: {e.Message}");
        }
    }
}
