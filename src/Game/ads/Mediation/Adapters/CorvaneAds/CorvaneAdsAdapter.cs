using PlanetDoctor.Engine.AdSdks.CorvaneAds;
using PlanetDoctor.Engine.Injection;
using OrvixBannerPosition = PlanetDoctor.Game.Remote.Orvix.BannerPosition;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.CorvaneAds;

/// <summary>
/// The engine maker's network. Its start hands over the consent answer ("gdpr"/"consent") and the child-directed
/// flag ("coppa"/"child_directed") before anything loads. The network has one banner: while a zone's banner load
/// is under way, other banner zones do not start theirs.
/// </summary>
public class CorvaneAdsAdapter : AbstractMediationNetworkAdapter
{
    [Inject]
    internal CorvaneAdsSdk _sdk = null!;

    private readonly List<CorvaneAdsBannerZone> _loadStartedBanners = new();

    public override MediationNetwork Network => MediationNetwork.CorvaneAds;

    public CorvaneAdsSdk Sdk => _sdk;

    public bool IsAnyBannerLoadStarted => _loadStartedBanners.Count > 0;

    public override void Init()
    {
        base.Init();
        string? appId = _orvixDataHolder.MediationData?.AdaptersData?.CorvaneAdsAdapterData?.AppId;
        if (string.IsNullOrEmpty(appId))
        {
            return;
        }

        _sdk.Banner.SetPosition(GetBannerPosition(MediationSettings.BannerPosition));
        var gdpr = new MetaData("gdpr");
        gdpr.Set("consent", _askForConsent.ConsentResult ? "True" : "False");
        _sdk.SetMetaData(gdpr);
        var coppa = new MetaData("coppa");
        coppa.Set("child_directed", "True");
        _sdk.SetMetaData(coppa);
        _sdk.Initialize(appId, _mediationController.IsTestMode, enablePerPlacementLoad: true);
    }

    public CorvaneBannerPosition GetBannerPosition(OrvixBannerPosition position) =>
        position == OrvixBannerPosition.Top ? CorvaneBannerPosition.TOP_CENTER : CorvaneBannerPosition.BOTTOM_CENTER;

    public void ChangeBannerLoadStatus(CorvaneAdsBannerZone zone, bool status)
    {
        bool present = _loadStartedBanners.Contains(zone);
        if (status && !present)
        {
            _loadStartedBanners.Add(zone);
        }
        else if (!status && present)
        {
            _loadStartedBanners.Remove(zone);
        }
    }
}
