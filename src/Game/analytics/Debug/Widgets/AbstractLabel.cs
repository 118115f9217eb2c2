using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Analytics.Debug.Widgets;

/// <summary>A line of text whose content comes from <see cref="GetString"/>.</summary>
public abstract class AbstractLabel : Behaviour
{
    internal Label? _label;

    public string Text => _label?.Text ?? string.Empty;

    public void RefreshLabel()
    {
        if (_label != null)
        {
            _label.Text = GetString();
        }
    }

    protected abstract string GetString();
}
