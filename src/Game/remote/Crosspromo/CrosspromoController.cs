using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Remote.Crosspromo.Ads;
using PlanetDoctor.Game.Remote.Crosspromo.BackFill;
using PlanetDoctor.Game.Remote.Crosspromo.Featured;
using PlanetDoctor.Game.Remote.Crosspromo.Icon;
using PlanetDoctor.Game.Remote.Orvix;

namespace PlanetDoctor.Game.Remote.Crosspromo;

/// <summary>
/// The cross-promotion network: the three ad types that put creatives on the canvas, the back-fill and featured
/// ads the mediation offers, and the icon placements. Each is refreshed when its record changes and all three on a
/// language change. This is the surface the mediation's cross-promotion zones call:
/// <see cref="BackFill"/> and <see cref="Featured"/> hold the six ads (<c>IsLoaded</c>, <c>Show</c>, the banners'
/// <c>Hide</c> and <see cref="CrosspromoBanner.Pause"/>, and their <c>OnShow</c>, <c>OnClick</c>, <c>OnHide</c> events).
/// </summary>
public class CrosspromoController : Behaviour, IInitializable, IDisposable
{
    [Inject]
    private DiContainer _container = null!;

    [Inject]
    private ILocalizationController _localizationController = null!;

    [Inject]
    private OrvixDataHolder _dataHolder = null!;

    public CrosspromoBanner Banner { get; private set; } = null!;

    public CrosspromoInterstitial Interstitial { get; private set; } = null!;

    public CrosspromoRewarded Rewarded { get; private set; } = null!;

    public BackFillController BackFill { get; private set; } = null!;

    public FeaturedController Featured { get; private set; } = null!;

    public IconController Icon { get; private set; } = null!;

    public void Initialize()
    {
        Banner = _container.Instantiate<CrosspromoBanner>();
        Interstitial = _container.Instantiate<CrosspromoInterstitial>();
        Rewarded = _container.Instantiate<CrosspromoRewarded>();

        BackFill = new BackFillController(Make<BackFillBanner>(), Make<BackFillInterstitial>(), Make<BackFillRewarded>());
        RefreshBackFill();
        Featured = new FeaturedController(Make<FeaturedBanner>(), Make<FeaturedInterstitial>(), Make<FeaturedRewarded>());
        RefreshFeatured();
        Icon = new IconController(
            _container.Instantiate<IconAd>(CrosspromoIconType.Small),
            _container.Instantiate<IconAd>(CrosspromoIconType.Big),
            _container.Instantiate<IconAd>(CrosspromoIconType.WinPopup));
        RefreshIcon();

        _dataHolder.OnCrosspromoBackFillDataUpdated += RefreshBackFill;
        _dataHolder.OnCrosspromoFeaturedDataUpdated += RefreshFeatured;
        _dataHolder.OnCrosspromoIconDataUpdated += RefreshIcon;
        _localizationController.OnLocalizationChange += LanguageChanged;
    }

    public void Dispose()
    {
        _dataHolder.OnCrosspromoBackFillDataUpdated -= RefreshBackFill;
        _dataHolder.OnCrosspromoFeaturedDataUpdated -= RefreshFeatured;
        _dataHolder.OnCrosspromoIconDataUpdated -= RefreshIcon;
        _localizationController.OnLocalizationChange -= LanguageChanged;
    }

    private T Make<T>()
        where T : AbstractCrosspromoAd
    {
        T ad = _container.Instantiate<T>();
        ad.Init();
        return ad;
    }

    private void LanguageChanged(string languageCode)
    {
        RefreshBackFill();
        RefreshFeatured();
        RefreshIcon();
    }

    private void RefreshBackFill()
    {
        if (_dataHolder.CrosspromoData?.BackFillData is { } record)
        {
            BackFill.Refresh(record, _localizationController.CurrentRawLanguageCode);
        }
    }

    private void RefreshFeatured()
    {
        if (_dataHolder.CrosspromoData?.FeaturedData is { } record)
        {
            Featured.Refresh(record, _localizationController.CurrentRawLanguageCode);
        }
    }

    private void RefreshIcon()
    {
        if (_dataHolder.CrosspromoData?.IconData is { } record)
        {
            Icon.Refresh(record, _localizationController.CurrentRawLanguageCode);
        }
    }
}
