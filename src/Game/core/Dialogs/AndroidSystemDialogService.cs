using PlanetDoctor.Engine;

namespace PlanetDoctor.Game.Core.Dialogs;

/// <summary>
/// The dialog service of the game's platform branch. Until the in-window dialog exists it records the request in
/// the log and runs the dismiss action, so callers never wait on a dialog that cannot appear.
/// </summary>
public class AndroidSystemDialogService : ISystemDialogService
{
    public void Show(string title, string message, IReadOnlyList<(string Text, Action Action)> buttons, Action? onDismiss)
    {
        EngineLog.Info($"Dialog (not shown yet): {title}: {message}");
        onDismiss?.Invoke();
    }
}
