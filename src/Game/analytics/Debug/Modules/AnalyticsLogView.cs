/*
 * Shows log text in a label inside a scroll area; SetText replaces the whole text, and does
 * nothing while there is no label.
 */
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Analytics.Debug.Frame;

namespace PlanetDoctor.Game.Analytics.Debug.Modules;

/// <summary>A scrolling text of analytics log lines.</summary>
public class AnalyticsLogView : Behaviour
{
    internal Label? _logLabel;
    internal ScrollRectBuilder? _scrollRect;

    public string Text => _logLabel?.Text ?? string.Empty;

    public bool IsShown => SceneObject.ActiveInHierarchy;

    public void SetText(string text)
    {
        if (_logLabel == null)
        {
            return;
        }

        _logLabel.Text = text;
        // Comes after the assignment because the scroll area needs the height of the new text.
        _scrollRect?.Rebuild(_logLabel.PreferredHeight);
    }

    public void SetState(bool shown) => SceneObject.SetActive(shown);
}
