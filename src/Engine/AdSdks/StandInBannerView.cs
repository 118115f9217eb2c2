using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.AdSdks;

/// <summary>
/// One test banner in the window: a strip at the top or bottom edge reading "TEST AD · {network} · {zone}", its
/// size in density-independent units at the window's density (1 on a desktop screen). It takes the touches that land on it (a press reports a click
/// and opens nothing) and lets the rest through. Main thread only.
/// </summary>
public sealed class StandInBannerView
{
    private readonly StandInAdWindow _window;
    private readonly SceneObject _object;
    private readonly SpriteRenderer _strip;
    private readonly BoxCollider _collider;
    private readonly Label _label;

    internal StandInBannerView(StandInAdWindow window, SceneObject obj, string network, string id, Vector2 sizeDp, bool top)
    {
        _window = window;
        _object = obj;
        SizeDp = sizeDp;
        Top = top;
        Text = $"TEST AD · {network} · {id}";
        _strip = obj.AddComponent<SpriteRenderer>();
        _strip.Color = StandInAdWindow.BannerColor;
        _collider = obj.AddComponent<BoxCollider>();
        UiItem item = obj.AddComponent<UiItem>();
        item.Click += () => Clicked?.Invoke();

        SceneObject text = window.Child(obj, "Text", new Vector3(0f, 0f, -0.1f));
        _label = text.AddComponent<Label>();
        _label.Text = Text;
        _label.Color = StandInAdWindow.InkColor;
        _label.AutoSize = true;
        obj.SetActive(false);
    }

    /// <summary>A press on the banner.</summary>
    public event Action? Clicked;

    public Vector2 SizeDp { get; }

    public bool Top { get; }

    public string Text { get; }

    public bool IsVisible => IsAlive && _object.ActiveSelf;

    public bool IsAlive => !IsDestroyed && _object.IsAlive;

    public bool IsDestroyed { get; private set; }

    /// <summary>The banner's object ("TestAds/TestAdBanner").</summary>
    public SceneObject SceneObject => _object;

    public void Show()
    {
        if (IsAlive)
        {
            _object.SetActive(true);
            Layout();
        }
    }

    public void Hide()
    {
        if (IsAlive)
        {
            _object.SetActive(false);
        }
    }

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        _window.Forget(this);
        if (_object.IsAlive)
        {
            _object.World.Destroy(_object);
        }
    }

    /// <summary>Keeps the strip at its pixel size on the window's edge, whatever the window's size.</summary>
    internal void Layout()
    {
        float unitsPerPixel = _window.UnitsPerPixel;
        float density = _object.World.Screen.Density > 0f ? _object.World.Screen.Density : 1f;
        Vector2 size = SizeDp * density * unitsPerPixel;
        float edge = _window.HalfHeight - (size.Y / 2f);
        _object.Transform.LocalPosition = new Vector3(0f, Top ? edge : -edge, 2f);
        _strip.Size = size;
        _collider.Size = new Vector3(size.X, size.Y, 0.1f);
        _label.RectSize = new Vector2(size.X * 0.94f, size.Y * 0.8f);
        _label.FontSizeMax = size.Y * 100f * 0.45f;
        _label.FontSizeMin = 8f;
        _label.FontSize = _label.FontSizeMax;
    }
}
