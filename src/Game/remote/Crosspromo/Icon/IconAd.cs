/*
 * Decides whether one cross-promotion icon placement may be shown, and reports and counts its
 * shows and clicks. Refresh has to run first: it stores the language entry, picks this placement's
 * settings and builds the counters from them. IsAvailable then runs its tests and leaves the
 * promoted record in CurrentAppInfo. Show and Click read that record for the analytics, and Click
 * also takes the store link from it.
 */
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Game.Analytics;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Core.Storage;
using PlanetDoctor.Game.Remote.Crosspromo.Featured;
using PlanetDoctor.Game.Remote.Orvix;
using PlanetDoctor.Game.Remote.Orvix.Data;
using PlanetDoctor.Game.Remote.Orvix.Loader;
using PlanetDoctor.Game.Remote.Social;
using PlanetDoctor.Game.Shell.ParentalControl;

namespace PlanetDoctor.Game.Remote.Crosspromo.Icon;

/// <summary>
/// One icon placement (small, big or win popup): available while the icon switch is on, the entry allows this
/// application, the promoted record and the icon file are there and the caps allow a show. A tap counts, then
/// opens the special link or the store page behind the parental gate.
/// </summary>
public class IconAd
{
    public const string DebugIconKey = "DEBUG_CROSSPROMO_ICON";

    private readonly SerializedPrefsInt _debugIcon = new(DebugIconKey, 0);

    [Inject(Optional = true)]
    private AnalyticsAdvanceEventsSender? _analyticsSender;

    [Inject]
    private ILocalizationController _localizationController = null!;

    [Inject]
    private OrvixDataHolder _dataHolder = null!;

    [Inject]
    private CrosspromoLoadManager _loadManager = null!;

    [Inject]
    private IParentalControl _parentalControl = null!;

    [Inject]
    private IUrlOpener _urlOpener = null!;

    [Inject]
    private ILocalClock _clock = null!;

    [Inject]
    private IDebugService _debugService = null!;

    private readonly CrosspromoIconType _iconType;

    public IconAd(CrosspromoIconType iconType) => _iconType = iconType;

    public CrosspromoIconType IconType => _iconType;

    /// <summary>The promoted application found by the last availability test.</summary>
    public AppInfoData? CurrentAppInfo { get; private set; }

    public IconTypeSettingsData? Settings { get; private set; }

    public IconLocalizationData? LocalizationData { get; private set; }

    public AdsShowingCounters? Counters { get; private set; }

    public void Refresh(IconLocalizationData localizationData)
    {
        // The old settings and counters are cleared before the search, so an entry without
        // settings for this placement leaves no caps of an earlier entry behind. IsAvailable
        // returns false while Counters is null.
        LocalizationData = localizationData;
        Settings = null;
        Counters = null;
        if (localizationData.IconTypeSettings != null)
        {
            foreach (IconTypeSettingsData? settings in localizationData.IconTypeSettings)
            {
                if (settings != null && settings.IconType == _iconType)
                {
                    // The first settings of this icon type win; later duplicates are ignored.
                    Settings = settings;
                    break;
                }
            }
        }

        if (Settings != null && !string.IsNullOrEmpty(localizationData.BundleId))
        {
            // The constructor loads the stored counts at once and starts them afresh if they
            // belong to another bundle id, so refreshing with the same application and language
            // keeps its counts.
            Counters = new AdsShowingCounters(localizationData.BundleId, _localizationController.CurrentRawLanguageCode, AdsShowingCounters.IconType, Settings, _clock);
        }
    }

    public bool IsAvailable()
    {
        // Missing statuses fail this pattern just as a switched-off icon does.
        if (_dataHolder.MediationModulesStatuses is not { CrosspromoIcon: true })
        {
            return false;
        }

        // The pattern also rejects a missing entry and a null or empty bundle id, so bundleId is
        // usable below without further checks.
        if (LocalizationData is not { Enabled: true, BundleId: { Length: > 0 } bundleId }
            || !AbstractFeatureAd.Contains(LocalizationData.ShowInApps, _dataHolder.BundleId))
        {
            return false;
        }

        AppInfoData? appInfo = _loadManager.GetAppInfo(bundleId);
        if (appInfo == null)
        {
            return false;
        }

        // Set before the icon file is tested, so it can be filled even when the result is false;
        // the returns above leave the earlier value.
        CurrentAppInfo = appInfo;
        string? iconPath = LoadPaths.GetCrosspromoIconCachePath(bundleId, _iconType);
        if (iconPath == null || !_loadManager.IsImageLoaded(iconPath))
        {
            return false;
        }

        // The debug value 1 lifts only the caps: with a cool-down of 30 minutes and a show 10
        // minutes ago the icon is still available, but missing counters or a failed test above
        // still give false.
        return Counters != null && (Counters.IsAvailable() || _debugIcon.Value == 1);
    }

    /// <summary>Sends the show and counts it; the caller draws the icon.</summary>
    public void Show()
    {
        Send(click: false);
        Counters?.Show();
    }

    /// <summary>Sends and counts the click, then opens the link behind the gate (in the canvas for the big icon).</summary>
    public void Click()
    {
        // The tap is reported and counted before any link is looked up, so it uses up the click
        // limit even when nothing is opened.
        Send(click: true);
        Counters?.Click();
        // A special link takes precedence over the store page. Without Settings the test sees null
        // and falls back to the store page, or to an empty string if that is missing too.
        string url = string.IsNullOrEmpty(Settings?.SpecialLink) ? CurrentAppInfo?.CommonInfo?.StoreUrl ?? string.Empty : Settings.SpecialLink;
        if (string.IsNullOrEmpty(url))
        {
            return;
        }

        ParentalControlShowMode mode = _iconType == CrosspromoIconType.Big ? ParentalControlSettings.OrvixParentalControlShowMode : ParentalControlSettings.AppParentalControlShowMode;
        // The address is opened only from the callback given to the gate, and only if it passes as
        // a web address. It was read before the gate, so a Refresh in between does not change it.
        _parentalControl.ControlTransition(
            () =>
            {
                if (YoutubeController.IsWebAddress(url))
                {
                    _urlOpener.Open(url);
                }
            },
            mode);
    }

    /// <summary>
    /// Works from the record passed in, not from CurrentAppInfo, so the resource queue can ask for
    /// the icon's address before the placement has ever been available.
    /// </summary>
    public string? GetUrl(AppInfoData appInfoData)
    {
        string? bundleId = appInfoData.CommonInfo?.BundleId;
        return LoadPaths.GetCrosspromoIconUrl(_dataHolder.Platform, Utils.GetCategoryId(_dataHolder.PlatformData?.CategoriesData, bundleId), bundleId, _iconType);
    }

    private void Send(bool click)
    {
        if (_analyticsSender == null || Settings == null)
        {
            return;
        }

        string bundleId = CurrentAppInfo?.CommonInfo?.BundleId ?? string.Empty;
        // The order is cool-down, show limit, click limit, for both events.
        int[] caps = [Settings.CooldownTimer, Settings.LimitShow, Settings.ClickDisable];
        try
        {
            if (click)
            {
                _analyticsSender.FeaturedEventsGroup.ClickIcon(bundleId, _iconType.ToString(), caps);
            }
            else
            {
                _analyticsSender.FeaturedEventsGroup.ShowIcon(bundleId, _iconType.ToString(), caps);
            }
        }
        catch (InvalidOperationException e)
        {
            // The failure is logged and swallowed, so Show and Click go on to count and Click can
            // still open its link.
            _debugService.Log(PlanetDoctor.Game.Ads.Mediation.Consts.LOG_TAG, $"Orvix analytics: {e.Message}");
        }
    }
}
