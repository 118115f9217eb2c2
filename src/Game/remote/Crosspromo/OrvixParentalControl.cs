using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Shell.ParentalControl;

namespace PlanetDoctor.Game.Remote.Crosspromo;

/// <summary>
/// Shows the parental gate for cross-promotion. The cross-promotion canvas has no gate view of its own yet, so the
/// gate comes as the popup; either way the guarded action runs only after a pass.
/// </summary>
public class OrvixParentalControl : IParentalControlShowMode
{
    [Inject]
    private PopupManager _popupManager = null!;

    public void Show() => _popupManager.ShowPopup(PopupId.PopupParentControlAge);
}
