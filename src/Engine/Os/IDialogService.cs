namespace PlanetDoctor.Engine.Os;

/// <summary>
/// Modal dialogs over the game. A dialog ends by one of its buttons or by a dismissal; exactly one of the actions
/// runs, after the dialog has closed. A dialog asked for while another shows waits its turn.
/// </summary>
public interface IDialogService
{
    public const int MAX_BUTTONS = 3;

    /// <summary>Shows (or queues) a dialog with 1 to <see cref="MAX_BUTTONS"/> buttons; other counts are logged and not shown.</summary>
    void Show(string title, string body, IReadOnlyList<DialogButton> buttons, Action? onDismiss = null);

    /// <summary>True while a dialog is on screen.</summary>
    bool IsShowing { get; }
}
