using System.Numerics;

namespace PlanetDoctor.Engine.AdSdks.AdMob;

/// <summary>
/// An AdMob banner: once loaded it is on screen until hidden (as the network's banners are), so a caller that
/// wants it later hides it in its loaded callback. Show, Hide and Destroy are for the main thread.
/// </summary>
public sealed class BannerView
{
    private readonly MobileAds _sdk;
    private readonly StandInBannerView? _view;
    private volatile bool _loaded;

    public BannerView(MobileAds sdk, string adUnitId, AdSize size, AdPosition position)
    {
        _sdk = sdk;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
        sdk.Core.Record($"BannerView {adUnitId} {size} {position}");
        Vector2 dp = size == AdSize.Leaderboard ? new Vector2(728f, 90f) : new Vector2(320f, 50f);
        _view = sdk.Core.Window?.CreateBanner(MobileAds.NETWORK, adUnitId, dp, position == AdPosition.Top);
        if (_view != null)
        {
            _view.Clicked += () => _sdk.Core.Call(AdUnitId, () => OnAdOpening?.Invoke());
        }
    }

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action? OnAdClosed;

    public event Action? OnAdLeavingApplication;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsLoaded => _loaded;

    /// <summary>The banner's drawing, when there is a window.</summary>
    public StandInBannerView? View => _view;

    public void LoadAd(AdRequest request) => _sdk.Core.Answer(
        AdUnitId,
        () =>
        {
            _loaded = true;
            _view?.Show();
        },
        () => OnAdLoaded?.Invoke(),
        message => OnAdFailedToLoad?.Invoke(message));

    public void Show()
    {
        _sdk.Core.Record($"Show {AdUnitId}");
        _view?.Show();
    }

    public void Hide()
    {
        _sdk.Core.Record($"Hide {AdUnitId}");
        _view?.Hide();
    }

    public void Destroy()
    {
        _sdk.Core.Record($"Destroy {AdUnitId}");
        _loaded = false;
        _view?.Destroy();
    }

    // Kept for the full set of the network's callbacks; the stand-in never leaves the application.
    internal void RaiseClosed() => OnAdClosed?.Invoke();

    internal void RaiseLeaving() => OnAdLeavingApplication?.Invoke();
}
