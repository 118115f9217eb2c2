/*
 * Takes one interstitial ad unit through load, show and close over the network's shared core. A
 * fill sets _loaded before OnAdLoaded is raised, so a handler can call Show at once. Show spends
 * that load, so each further show needs another LoadAd, and Destroy ends the object for good.
 */
namespace PlanetDoctor.Engine.AdSdks.AdMob;

/// <summary>An AdMob interstitial: loaded until shown or destroyed; a show opens the test card with Close.</summary>
public sealed class InterstitialAd
{
    private readonly MobileAds _sdk;
    private volatile bool _loaded;
    private volatile bool _destroyed;

    public InterstitialAd(MobileAds sdk, string adUnitId)
    {
        _sdk = sdk;
        AdUnitId = adUnitId;
    }

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action? OnAdClosed;

    public event Action? OnAdLeavingApplication;

    public string AdUnitId { get; }

    public bool IsLoaded() => _loaded && !_destroyed;

    /// <summary>
    /// The core sets the flag on the main thread; after Destroy it stays false even if a late
    /// answer fills.
    /// </summary>
    public void LoadAd(AdRequest request) => _sdk.Core.Answer(
        AdUnitId, () => _loaded = !_destroyed, () => OnAdLoaded?.Invoke(), message => OnAdFailedToLoad?.Invoke(message));

    /// <summary>Shows the card when loaded; this network reports no failure to show.</summary>
    public void Show()
    {
        if (!IsLoaded())
        {
            return;
        }

        // Cleared before the card opens, so a second Show stops at the check above until another
        // load fills.
        _loaded = false;
        _sdk.Core.ShowFullScreen(AdUnitId, rewarded: false, new AdCardHandlers
        {
            Shown = () => OnAdOpening?.Invoke(),
            Closed = () => OnAdClosed?.Invoke(),
        });
    }

    public void Destroy()
    {
        _sdk.Core.Record($"Destroy {AdUnitId}");
        _destroyed = true;
        _loaded = false;
    }

    internal void RaiseLeaving() => OnAdLeavingApplication?.Invoke();
}
