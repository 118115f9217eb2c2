using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Shell.Rate;

/// <summary>One face of the rate popup.</summary>
public class PopupRateButton : AbstractButton
{
    internal PopupRate? _popupController;

    protected override void ButtonAction() => _popupController?.Rate(this);
}
