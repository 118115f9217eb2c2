namespace PlanetDoctor.Engine.AdSdks.AdMob;

/// <summary>
/// An AdMob rewarded ad: loaded until shown or destroyed; a show opens the counting-down test card, and a card
/// watched to its end earns the reward before it closes.
/// </summary>
public sealed class RewardedAd
{
    /// <summary>The reward the stand-in grants.</summary>
    public static readonly Reward TestReward = new("coins", 1);

    private readonly MobileAds _sdk;
    private volatile bool _loaded;
    private volatile bool _destroyed;

    public RewardedAd(MobileAds sdk, string adUnitId)
    {
        _sdk = sdk;
        AdUnitId = adUnitId;
    }

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action<string>? OnAdFailedToShow;

    public event Action<Reward>? OnUserEarnedReward;

    public event Action? OnAdClosed;

    public string AdUnitId { get; }

    public bool IsLoaded() => _loaded && !_destroyed;

    public void LoadAd(AdRequest request) => _sdk.Core.Answer(
        AdUnitId, () => _loaded = !_destroyed, () => OnAdLoaded?.Invoke(), message => OnAdFailedToLoad?.Invoke(message));

    public void Show()
    {
        if (!IsLoaded())
        {
            _sdk.Core.Call(AdUnitId, () => OnAdFailedToShow?.Invoke("not loaded"));
            return;
        }

        _loaded = false;
        _sdk.Core.ShowFullScreen(AdUnitId, rewarded: true, new AdCardHandlers
        {
            Shown = () => OnAdOpening?.Invoke(),
            Reward = () => OnUserEarnedReward?.Invoke(TestReward),
            Closed = () => OnAdClosed?.Invoke(),
            FailedShow = message => OnAdFailedToShow?.Invoke(message),
        });
    }

    public void Destroy()
    {
        _sdk.Core.Record($"Destroy {AdUnitId}");
        _destroyed = true;
        _loaded = false;
    }
}
