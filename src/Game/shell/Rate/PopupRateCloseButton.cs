using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Shell.Rate;

/// <summary>The rate popup's close button: asks first whether to close without rating.</summary>
public class PopupRateCloseButton : AbstractButton
{
    internal PopupRate? _popupController;

    public PopupRate? PopupController { get => _popupController; init => _popupController = value; }

    public PopupRateCloseButton() => _touchSound = false;

    protected override void ButtonAction() => _popupController?.CloseButtonClick();
}
