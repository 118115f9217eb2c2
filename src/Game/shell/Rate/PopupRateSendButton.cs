using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Shell.Rate;

/// <summary>Send on the rate popup's feedback page; it plays its click itself.</summary>
public class PopupRateSendButton : AbstractButton
{
    internal PopupRate? _popupController;

    public PopupRateSendButton() => _touchSound = false;

    protected override void ButtonAction() => _popupController?.SendFeedbackButtonClick();
}
