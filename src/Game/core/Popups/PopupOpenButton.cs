using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Core.Popups;

/// <summary>A button that opens one popup.</summary>
public class PopupOpenButton : AbstractButton
{
    [Inject]
    private PopupManager _popupManager = null!;

    internal PopupId _popupId;

    protected override void ButtonAction() => _popupManager.ShowPopup(_popupId);
}
