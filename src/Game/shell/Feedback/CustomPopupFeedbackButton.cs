using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Popups;

namespace PlanetDoctor.Game.Shell.Feedback;

/// <summary>The feedback button that shows its own popup instead of the lost-connection alert when offline.</summary>
public class CustomPopupFeedbackButton : BaseFeedbackButon
{
    [Inject]
    private PopupManager _popupManager = null!;

    internal PopupId _customLostInternetPopupId;

    protected override void CheckInternet()
    {
        if (_internetConnection.IsInternetExists)
        {
            Transition();
            return;
        }

        _popupManager.ShowPopup(_customLostInternetPopupId);
    }
}
