using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Popups;

namespace PlanetDoctor.Game.Shell.ParentalControl;

/// <summary>Shows the parental gate as a popup of the popup stack.</summary>
public class PopupParentalControl : IParentalControlShowMode
{
    [Inject]
    private PopupManager _popupManager = null!;

    public void Show() => _popupManager.ShowPopup(PopupId.PopupParentControlAge);
}
