/*
 * Builds a page of information labels in InitInner and brings part of it up to date in Show. The
 * labels kept in fields (platform, both language codes, monetization type) get their current
 * values again on each Show. The analytics and adapter rows are not kept, so they hold the values
 * read when the page was built.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Analytics.Debug.Widgets;
using PlanetDoctor.Game.Core.Devices;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Remote.Monetization;

namespace PlanetDoctor.Game.Analytics.Debug.Modules;

/// <summary>"AppInfo": the graphics set, the languages, the monetization type and the services' versions.</summary>
public class AppInfoDebugModule : AbstractDebugModule
{
    [Inject]
    private GraphicPlatformController _graphicPlatformController = null!;

    [Inject]
    private ILocalizationController _localizationController = null!;

    [Inject]
    private IAnalyticsService _analyticsService = null!;

    /// <summary>
    /// Optional: without a controller the page has no monetization row, and Show skips it as well.
    /// </summary>
    [Inject(Optional = true)]
    private IMonetizationController? _monetizationController;

    [Inject(Optional = true)]
    private Ads.IAdvertismentVersionHolder? _advertismentVersionHolder;

    /// <summary>
    /// These labels are null until InitInner has created them, which is why Show reaches them
    /// through a null check.
    /// </summary>
    private DebugLabel? _graphicPlatform;
    private DebugLabel? _language;
    private DebugLabel? _rawLanguage;
    private DebugLabel? _monetizationType;

    public override string ModuleName => "AppInfo";

    public override void Show()
    {
        _graphicPlatform?.SetText(_graphicPlatformController.GraphicPlatform.ToString());
        _language?.SetText(_localizationController.CurrentLanguageCode);
        _rawLanguage?.SetText(_localizationController.CurrentRawLanguageCode);
        if (_monetizationController != null)
        {
            _monetizationType?.SetText(_monetizationController.MonetizationType.ToString());
        }

        // Comes last, so the labels already hold the fresh values when the base class does its
        // part.
        base.Show();
    }

    protected override void InitInner()
    {
        CreateSeparator("Common");
        _graphicPlatform = CreateLabel("Graphic platform", _graphicPlatformController.GraphicPlatform.ToString());
        _language = CreateLabel("Language", _localizationController.CurrentLanguageCode);
        _rawLanguage = CreateLabel("Raw language", _localizationController.CurrentRawLanguageCode);
        if (_monetizationController != null)
        {
            _monetizationType = CreateLabel("Monetization Type", _monetizationController.MonetizationType.ToString());
        }

        CreateLabel("Analytics", $"{_analyticsService.Name} {_analyticsService.Version}");
        CreateSeparator("Advertisment");
        // Without a version holder the separator stands with no rows under it.
        if (_advertismentVersionHolder != null)
        {
            foreach (KeyValuePair<string, string> adapter in _advertismentVersionHolder.GetAdaptersVersions())
            {
                CreateLabel(adapter.Key, adapter.Value);
            }
        }
    }
}
