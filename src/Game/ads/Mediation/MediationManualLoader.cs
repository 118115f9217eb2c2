using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>
/// Loads a type's ads by hand: after a rewarded ad closed without a reward it starts the rewarded waterfall, when
/// the caching loop does not start it by itself.
/// </summary>
public class MediationManualLoader : IInitializable, IDisposable
{
    [Inject]
    private MediationController _mediationController = null!;

    [Inject]
    private AdvertismentController _advertismentController = null!;

    private bool _rewardReceived;

    public void Initialize()
    {
        _advertismentController.OnShowed += ShowedHandler;
        _advertismentController.OnClosed += ClosedHandler;
        _advertismentController.OnRewardRecieved += RewardHandler;
    }

    public void Dispose()
    {
        _advertismentController.OnShowed -= ShowedHandler;
        _advertismentController.OnClosed -= ClosedHandler;
        _advertismentController.OnRewardRecieved -= RewardHandler;
    }

    /// <summary>Starts the waterfall of the type by hand.</summary>
    public void Load(AdType adType)
    {
        AbstractMediationAds? ads = adType switch
        {
            AdType.Banner => _mediationController.MediationBanner,
            AdType.Interstitial => _mediationController.MediationInterstitial,
            AdType.Rewarded => _mediationController.MediationReward,
            _ => null,
        };
        ads?.Load(true);
    }

    private void ShowedHandler(string id, AdType adType)
    {
        if (adType == AdType.Rewarded)
        {
            _rewardReceived = false;
        }
    }

    private void RewardHandler(string id, string tag) => _rewardReceived = true;

    private void ClosedHandler(string id, AdType adType)
    {
        if (adType == AdType.Rewarded && !MediationSettings.WaterfallsSettings[AdType.Rewarded].AutoCacheEnabled && !_rewardReceived)
        {
            _mediationController.MediationReward?.Load(true);
        }
    }
}
