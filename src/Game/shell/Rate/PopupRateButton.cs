/*
 * Passes a tap to the popup's Rate with itself as argument, because the popup looks up the
 * button's list position.
 */
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Shell.Rate;

/// <summary>One face of the rate popup.</summary>
public class PopupRateButton : AbstractButton
{
    internal PopupRate? _popupController;

    public PopupRate? PopupController { get => _popupController; init => _popupController = value; }

    protected override void ButtonAction() => _popupController?.Rate(this);
}
