namespace PlanetDoctor.Game.Analytics.Debug;

/// <summary>The hidden corner that switches the debug panel's presence; the presence is stored, so it survives a restart.</summary>
public class DebugPanelActivationButton : AbstractDebugActivationButton
{
    internal DebugPanel? _debugPanel;

    protected override void Activation()
    {
        if (_debugPanel != null)
        {
            _debugPanel.SetEnabled(!_debugPanel.Enabled);
        }
    }
}
