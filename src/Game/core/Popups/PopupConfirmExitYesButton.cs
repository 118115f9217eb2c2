using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Core.Popups;

/// <summary>The yes button of the leave confirmation: arms its popup's leaving action and closes the popup.</summary>
public class PopupConfirmExitYesButton : AbstractButton
{
    [Inject]
    private PopupManager _popupManager = null!;

    internal PopupConfirmExit? _popupConfirmExit;

    /// <summary>The popup whose leaving action the button arms.</summary>
    public PopupConfirmExit? PopupConfirmExit { get => _popupConfirmExit; init => _popupConfirmExit = value; }

    protected override void ButtonAction()
    {
        _popupConfirmExit?.PressYesButton();
        _popupManager.ClosePopup();
    }
}
