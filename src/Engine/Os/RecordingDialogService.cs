namespace PlanetDoctor.Engine.Os;

/// <summary>
/// Dialogs without a window, for tests: every dialog shown is recorded, and the test ends the current one with
/// <see cref="Press"/> or <see cref="Dismiss"/>, in the same order and with the same rules as the window's dialogs.
/// </summary>
public sealed class RecordingDialogService : IDialogService
{
    private readonly List<DialogRequest> _shown = new();
    private readonly DialogQueue _queue;

    public RecordingDialogService() => _queue = new DialogQueue(_shown.Add, () => { });

    /// <summary>Every dialog that came on screen, in order.</summary>
    public IReadOnlyList<DialogRequest> Shown => _shown;

    public DialogRequest? Current => _queue.Current;

    public int WaitingCount => _queue.WaitingCount;

    public bool IsShowing => _queue.Current != null;

    public void Show(string title, string body, IReadOnlyList<DialogButton> buttons, Action? onDismiss = null) =>
        _queue.Add(title, body, buttons, onDismiss);

    /// <summary>Chooses button <paramref name="index"/> of the current dialog.</summary>
    public void Press(int index)
    {
        if (!_queue.Choose(index))
        {
            throw new InvalidOperationException(_queue.Current == null
                ? "no dialog is showing"
                : $"\"{_queue.Current.Title}\" has no button {index}");
        }
    }

    /// <summary>Dismisses the current dialog, as Escape or a click outside it would.</summary>
    public void Dismiss()
    {
        if (!_queue.Dismiss())
        {
            throw new InvalidOperationException("no dialog is showing");
        }
    }
}
