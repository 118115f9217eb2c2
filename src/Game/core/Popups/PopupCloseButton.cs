using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Core.Popups;

/// <summary>A button that closes the top popup.</summary>
public class PopupCloseButton : AbstractButton
{
    [Inject]
    private PopupManager _popupManager = null!;

    protected override void ButtonAction() => _popupManager.ClosePopup();
}
