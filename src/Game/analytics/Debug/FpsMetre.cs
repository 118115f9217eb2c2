using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Analytics.Debug;

/// <summary>
/// The frame-time metre: a smoothed frame time and its frame rate, on screen while its object is active. The text
/// is rebuilt only when a shown figure changes.
/// </summary>
public class FpsMetre : Behaviour
{
    internal Label? _label;
    private float _deltaTime;
    private int _shownTenthsOfMs = -1;
    private int _shownFps = -1;

    /// <summary>Whether the metre's object is active (not the component's own enabled switch).</summary>
    public new bool Enabled
    {
        get => SceneObject.ActiveSelf;
        set => SceneObject.SetActive(value);
    }

    public string Text => _label?.Text ?? string.Empty;

    protected override void Update()
    {
        _deltaTime += (World.Time.UnscaledDeltaTime - _deltaTime) * 0.1f;
        if (_label == null || _deltaTime <= 0f)
        {
            return;
        }

        int tenths = (int)MathF.Round(_deltaTime * 10000f);
        int fps = (int)MathF.Round(1f / _deltaTime);
        if (tenths != _shownTenthsOfMs || fps != _shownFps)
        {
            _shownTenthsOfMs = tenths;
            _shownFps = fps;
            _label.Text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{_deltaTime * 1000f:0.0} ms ({1f / _deltaTime:0.} fps)");
        }
    }
}
