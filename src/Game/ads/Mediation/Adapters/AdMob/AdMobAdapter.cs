using PlanetDoctor.Engine.AdSdks.AdMob;
using PlanetDoctor.Engine.Injection;
using OrvixBannerPosition = PlanetDoctor.Game.Remote.Orvix.BannerPosition;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.AdMob;

/// <summary>
/// Google AdMob. Its start hands the network the stored consent answer and marks every request as directed at
/// children before anything loads: this game is for children.
/// </summary>
public class AdMobAdapter : AbstractMediationNetworkAdapter
{
    [Inject]
    internal MobileAds _mobileAds = null!;

    private readonly Dictionary<AdSize, (int Width, int Height)> _bannersSize = new()
    {
        [AdSize.Banner] = (320, 50),
        [AdSize.Leaderboard] = (728, 90),
    };

    public override MediationNetwork Network => MediationNetwork.AdMob;

    public MobileAds Sdk => _mobileAds;

    public override void Init()
    {
        base.Init();
        _mobileAds.SetiOSAppPauseOnBackground(true);
        _mobileAds.SetUserConsent(_askForConsent.ConsentResult);
        _mobileAds.SetTagForChildDirectedTreatment(true);
        _mobileAds.Initialize(static () => { });
    }

    public AdRequest CreateAdRequest() => new AdRequest.Builder().Build();

    public AdPosition GetBannerPosition(OrvixBannerPosition position) => position == OrvixBannerPosition.Top ? AdPosition.Top : AdPosition.Bottom;

    public (int Width, int Height) GetBannerSize(AdSize adSize) =>
        _bannersSize.TryGetValue(adSize, out (int Width, int Height) size) ? size : _bannersSize[AdSize.Banner];
}
