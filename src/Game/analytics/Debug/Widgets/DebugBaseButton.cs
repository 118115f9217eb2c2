namespace PlanetDoctor.Game.Analytics.Debug.Widgets;

/// <summary>A debug button that runs one action.</summary>
public class DebugBaseButton : AbstractDebugButton
{
    private Action? _action;

    public void Init(string text, Action? action)
    {
        SetLabel(text);
        _action = action;
    }

    public override void Click() => _action?.Invoke();
}
