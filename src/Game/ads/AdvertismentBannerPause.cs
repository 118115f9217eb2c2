using PlanetDoctor.Game.Core.Popups;

namespace PlanetDoctor.Game.Ads;

/// <summary>
/// Pauses the banner while a full-screen cross-promotion ad or the big icon is up, and under the popups of
/// <see cref="AdvertismentSettings.BannerAutoHidePopupsList"/>. Each change reaches the provider once; pauses
/// are not counted, so one resume ends any number of pauses.
/// </summary>
public sealed class AdvertismentBannerPause
{
    private const string CROSSPROMO_ID = "Crosspromo";

    private readonly PopupManager _popupManager;
    private readonly IAdBehavior? _masterAdBehavior;
    private readonly object _lock = new();

    public AdvertismentBannerPause(PopupManager popupManager, IAdBehavior? masterAdBehavior)
    {
        _popupManager = popupManager;
        _masterAdBehavior = masterAdBehavior;
        _popupManager.OnPopupShow += PopupShowHandler;
        _popupManager.OnPopupHide += PopupHideHandler;
        _popupManager.OnPopupClose += PopupHideHandler;
        if (_masterAdBehavior != null)
        {
            _masterAdBehavior.OnShowed += AdShowedHandler;
            _masterAdBehavior.OnClosed += AdClosedHandler;
        }
    }

    public bool Paused { get; private set; }

    public void Pause() => SetPauseState(true);

    public void Resume() => SetPauseState(false);

    private void SetPauseState(bool paused)
    {
        // The provider's own events may come from an ad network's thread.
        lock (_lock)
        {
            if (paused == Paused)
            {
                return;
            }

            Paused = paused;
        }

        _masterAdBehavior?.SetBannerPause(paused);
    }

    private void PopupShowHandler(PopupId id)
    {
        if (Contains(id))
        {
            Pause();
        }
    }

    private void PopupHideHandler(PopupId id)
    {
        if (!(_popupManager.IsAnyPopupsOpened && Contains(_popupManager.LastPopupId)))
        {
            Resume();
        }
    }

    private static bool IsCrosspromoFullScreen(string id, AdType type) =>
        type is AdType.Interstitial or AdType.Rewarded && id.Contains(CROSSPROMO_ID, StringComparison.Ordinal);

    private void AdShowedHandler(string id, AdType type)
    {
        if (IsCrosspromoFullScreen(id, type))
        {
            Pause();
        }
    }

    private void AdClosedHandler(string id, AdType type)
    {
        if (IsCrosspromoFullScreen(id, type))
        {
            Resume();
        }
    }

    private static bool Contains(PopupId id)
    {
        IReadOnlyList<PopupId> list = AdvertismentSettings.BannerAutoHidePopupsList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == id)
            {
                return true;
            }
        }

        return false;
    }
}
