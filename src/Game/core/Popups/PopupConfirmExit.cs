using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Core.Popups;

/// <summary>
/// "Leave the game?": the opener hands the leaving action; it runs once, after the window has slid away, and only
/// when the player chose yes. Any other way of closing (the close button, the back key) runs nothing.
/// </summary>
public class PopupConfirmExit : PopupScreenWindow
{
    private Action? _exitAction;
    private Action? _closeAction;

    [Inject(Optional = true)]
    public void SetCloseAction(Action closeAction) => _exitAction = closeAction;

    /// <summary>Arms the leaving action for the coming close.</summary>
    public void PressYesButton() => _closeAction = _exitAction;

    // Another popup may cover this one and close again: that hide must keep the leaving action for a later yes.
    protected override void OnHide(Action? callback) => base.OnHide(() =>
    {
        callback?.Invoke();
        Action? armed = _closeAction;
        if (armed == null)
        {
            return;
        }

        _closeAction = null;
        _exitAction = null;
        armed();
    });
}
