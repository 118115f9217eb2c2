using PlanetDoctor.Engine.AdSdks.IronSource;
using PlanetDoctor.Engine.Injection;
using OrvixBannerPosition = PlanetDoctor.Game.Remote.Orvix.BannerPosition;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.IronSource;

/// <summary>
/// IronSource in demand-only mode. Its start hands over the consent answer and the child-directed flag before
/// anything loads, and it passes every application pause and resume to the network.
/// </summary>
public class IronSourceAdapter : AbstractMediationNetworkAdapter
{
    public const int BANNER_TOP = 1;
    public const int BANNER_BOTTOM = 2;

    [Inject]
    internal IronSourceSdk _sdk = null!;

    public override MediationNetwork Network => MediationNetwork.IronSource;

    public IronSourceSdk Sdk => _sdk;

    public override void Init()
    {
        base.Init();
        _sdk.validateIntegration();
        _sdk.setConsent(_askForConsent.ConsentResult);
        _sdk.setMetaData("is_child_directed", "true");
        string appKey = _orvixDataHolder.MediationData?.AdaptersData?.IronSourceAdapterData?.AppId ?? string.Empty;
        _sdk.initISDemandOnly(appKey, "interstitial", "rewardedvideo");
    }

    public int GetBannerPosition(OrvixBannerPosition position) => position == OrvixBannerPosition.Top ? BANNER_TOP : BANNER_BOTTOM;

    /// <summary>Every application pause and resume reaches the network.</summary>
    protected override void OnApplicationPause(bool isPaused) => _sdk.onApplicationPause(isPaused);
}
