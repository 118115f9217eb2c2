using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Core.Popups;

/// <summary>A button that opens one popup.</summary>
public class PopupOpenButton : AbstractButton
{
    [Inject]
    private PopupManager _popupManager = null!;

    internal PopupId _popupId;

    /// <summary>The popup the button opens.</summary>
    public PopupId PopupId
    {
        get => _popupId;
        init => _popupId = value;
    }

    protected override void ButtonAction() => _popupManager.ShowPopup(_popupId);
}
