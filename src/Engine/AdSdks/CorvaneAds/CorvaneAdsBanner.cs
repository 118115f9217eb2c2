/*
 * Keeps the single banner view of the network and the placement last loaded for it. Load must fill
 * before Show does anything; Show then creates the view, or shows again the one Hide left alive.
 * Hide either keeps view and load for a later Show or drops both.
 */
using System.Numerics;

namespace PlanetDoctor.Engine.AdSdks.CorvaneAds;

/// <summary>The one banner of CorvaneAds: loaded for a placement, shown, hidden or destroyed. Main thread only.</summary>
public sealed class CorvaneAdsBanner
{
    private static readonly Vector2 SizeDp = new(320f, 50f);

    private readonly CorvaneAdsSdk _sdk;
    private StandInBannerView? _view;
    private CorvaneBannerPosition _position = CorvaneBannerPosition.BOTTOM_CENTER;
    /// <summary>
    /// Null means nothing is loaded; it is set just before loadCallback is called, so that callback
    /// may call Show.
    /// </summary>
    private string? _loadedPlacement;

    internal CorvaneAdsBanner(CorvaneAdsSdk sdk) => _sdk = sdk;

    public bool IsLoaded => _loadedPlacement != null;

    /// <summary>The banner's drawing, while one exists.</summary>
    public StandInBannerView? View => _view is { IsAlive: true } ? _view : null;

    public void SetPosition(CorvaneBannerPosition position)
    {
        _position = position;
        _sdk.Core.Record($"BannerPosition {position}");
    }

    public void Load(string placementId, Action? loadCallback, Action<string>? errorCallback)
    {
        _sdk.Core.Answer(
            placementId,
            () => _loadedPlacement = placementId,
            () => loadCallback?.Invoke(),
            message => errorCallback?.Invoke(message));
    }

    public void Show(string placementId)
    {
        _sdk.Core.Record($"Show banner {placementId}");
        if (_loadedPlacement == null)
        {
            return;
        }

        // A live view is reused as it is, so a new position counts only once the view has been
        // destroyed.
        if (_view is not { IsAlive: true })
        {
            // CENTER gives false here, like the BOTTOM values.
            bool top = _position is CorvaneBannerPosition.TOP_LEFT or CorvaneBannerPosition.TOP_CENTER or CorvaneBannerPosition.TOP_RIGHT;
            // Without a window _view stays null and the call below does nothing.
            _view = _sdk.Core.Window?.CreateBanner(CorvaneAdsSdk.NETWORK, placementId, SizeDp, top);
        }

        _view?.Show();
    }

    public void Hide(bool destroy)
    {
        _sdk.Core.Record($"Hide banner {destroy}");
        if (destroy)
        {
            _loadedPlacement = null;
            _view?.Destroy();
            _view = null;
        }
        else
        {
            _view?.Hide();
        }
    }
}
