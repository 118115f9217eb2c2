/*
 * Pairs a label with an optional callback; Action stays callable, doing nothing, when no callback
 * was given.
 */
namespace PlanetDoctor.Game.Core.Dialogs;

/// <summary>A button of an alert.</summary>
public class MobileSystemDialogButton
{
    private readonly Action? _action;

    public MobileSystemDialogButton(string buttonLabel, Action? action)
    {
        ButtonLabel = buttonLabel;
        _action = action;
    }

    public string ButtonLabel { get; }

    public void Action() => _action?.Invoke();
}
