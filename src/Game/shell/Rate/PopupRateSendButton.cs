using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Shell.Rate;

/// <summary>Send on the rate popup's feedback page; it plays its click itself.</summary>
public class PopupRateSendButton : AbstractButton
{
    internal PopupRate? _popupController;

    public PopupRate? PopupController { get => _popupController; init => _popupController = value; }

    public PopupRateSendButton() => _touchSound = false;

    protected override void ButtonAction() => _popupController?.SendFeedbackButtonClick();
}
