namespace PlanetDoctor.Game.Core.Dialogs;

/// <summary>Native system dialogs. The desktop shows them inside the window.</summary>
public interface ISystemDialogService
{
    /// <summary>Shows a dialog with a title, a body and buttons in order; dismissing runs <paramref name="onDismiss"/>.</summary>
    void Show(string title, string message, IReadOnlyList<(string Text, Action Action)> buttons, Action? onDismiss);
}
