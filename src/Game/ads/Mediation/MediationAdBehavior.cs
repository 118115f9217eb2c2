using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>
/// The ad provider over the mediation: availability, show, hide and pause go to the ad objects of
/// <see cref="MediationController"/>; the adapters report every zone event here, and it is raised at once on the
/// reporting thread. A reward always carries the tag of the last full-screen show, not the network's text.
/// </summary>
public class MediationAdBehavior : Behaviour, IAdBehavior
{
    [Inject]
    private MediationController _mediationController = null!;

    private volatile string _cachedRewardTag = string.Empty;

    public event Action<string> OnAdvertismentInit = delegate { };

    public event Action<string, AdType> OnLoaded = delegate { };

    public event Action<string, AdType, string> OnFailedLoad = delegate { };

    public event Action<string, AdType> OnClosed = delegate { };

    public event Action<string, AdType> OnFinished = delegate { };

    public event Action<string, AdType> OnShowed = delegate { };

    public event Action<string, AdType> OnFailedShowed = delegate { };

    public event Action<string, AdType> OnClicked = delegate { };

    public event Action<string, string> OnRewardRecieved = delegate { };

    /// <summary>Never set: the mediation starts by itself, once its record and an age exist.</summary>
    public bool Initiated => false;

    public void Init()
    {
    }

    public bool IsAvailable(AdType adType) => AdsOf(adType)?.IsAvailable() ?? false;

    public void Show(AdType adType, string tag)
    {
        switch (adType)
        {
            case AdType.Rewarded when _mediationController.MediationReward is { } reward:
                _cachedRewardTag = tag;
                reward.Show(tag);
                break;
            case AdType.Interstitial when _mediationController.MediationInterstitial is { } interstitial:
                _cachedRewardTag = tag;
                interstitial.Show(tag);
                break;
            case AdType.Banner:
                _mediationController.MediationBanner?.Show();
                break;
        }
    }

    public void Hide(AdType adType)
    {
        if (adType == AdType.Banner)
        {
            _mediationController.MediationBanner?.Hide();
        }
    }

    public void SetBannerPause(bool status) => _mediationController.MediationBanner?.Pause(status);

    public void Loaded(string adBehaviorId, AdType adType) => OnLoaded(adBehaviorId, adType);

    public void FailedLoad(string adBehaviorId, AdType adType, string error) => OnFailedLoad(adBehaviorId, adType, error);

    public void Closed(string adBehaviorId, AdType adType) => OnClosed(adBehaviorId, adType);

    public void Finished(string adBehaviorId, AdType adType) => OnFinished(adBehaviorId, adType);

    public void Showed(string adBehaviorId, AdType adType) => OnShowed(adBehaviorId, adType);

    public void FailedShowed(string adBehaviorId, AdType adType) => OnFailedShowed(adBehaviorId, adType);

    public void Clicked(string adBehaviorId, AdType adType) => OnClicked(adBehaviorId, adType);

    /// <summary>The network's own reward text is dropped for the tag of the last show.</summary>
    public void RewardRecieved(string adBehaviorId, string tag) => OnRewardRecieved(adBehaviorId, _cachedRewardTag);

    private AbstractMediationAds? AdsOf(AdType adType) => adType switch
    {
        AdType.Rewarded => _mediationController.MediationReward,
        AdType.Interstitial => _mediationController.MediationInterstitial,
        AdType.Banner => _mediationController.MediationBanner,
        _ => null,
    };
}
