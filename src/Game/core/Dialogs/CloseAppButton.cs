/*
 * Turns a button press into a quit confirmation. ButtonAction shows CloseAppDialog through the
 * dialog service and holds _isShowed until "No" runs ClosePopup. "Yes" and dismissal go to
 * CloseApp, which leaves the flag set.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Core.Dialogs;

/// <summary>Asks whether to close the game; one dialog at a time. "Yes" and dismissing both quit; "No" allows asking again.</summary>
public class CloseAppButton : AbstractButton
{
    [Inject]
    private ILocalizationController _localizationController = null!;

    [Inject]
    private ISystemDialogService _systemDialogService = null!;

    [Inject]
    private IAppQuit _quit = null!;

    private bool _isShowed;

    /// <summary>
    /// Built anew on each read, so its texts are looked up at the moment of the press.
    /// </summary>
    public MobileSystemDialog CloseAppDialog => new(
        _localizationController.GetText("Common.Allert.Attention"),
        _localizationController.GetText("Common.Allert.CloseApp.Body"),
        [
            new MobileSystemDialogButton(_localizationController.GetText("Common.Allert.CloseApp.Yes"), CloseApp),
            new MobileSystemDialogButton(_localizationController.GetText("Common.Allert.CloseApp.No"), ClosePopup),
        ],
        CloseApp);

    public void CloseApp() => _quit.Quit();

    public void ClosePopup() => _isShowed = false;

    protected override void ButtonAction()
    {
        if (_isShowed)
        {
            return;
        }

        // Set before Show, so an answer of "No" arriving during that call is not overwritten.
        _isShowed = true;
        _systemDialogService.Show(CloseAppDialog);
    }
}
