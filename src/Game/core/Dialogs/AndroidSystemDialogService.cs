using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Os;

namespace PlanetDoctor.Game.Core.Dialogs;

/// <summary>
/// The system alert of the game's platform branch. On the desktop it is the in-window modal dialog: a button runs
/// only its own action and dismissing (Escape or a click outside) runs only the dismiss action.
/// </summary>
public class AndroidSystemDialogService : ISystemDialogService
{
    [Inject]
    private IDialogService _dialogs = null!;

    public void Show(MobileSystemDialog mobileSystemDialog)
    {
        var buttons = mobileSystemDialog.Buttons.ConvertAll(b => new DialogButton(b.ButtonLabel, b.Action));
        _dialogs.Show(mobileSystemDialog.TitleText, mobileSystemDialog.BodyText, buttons, mobileSystemDialog.OnDissmiss);
    }
}
