using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Devices;

/// <summary>
/// Keeps the camera-anchored UI element of its object clear of notches and rounded corners: the anchor's own pixel
/// offset plus the safe area's inset on the anchor's sides. It follows every safe-area change and every new
/// anchor camera.
/// </summary>
public class SafeAreaAnchor : Behaviour
{
    [Inject]
    internal DeviceInfo? _deviceInfo;

    internal bool _offsetX = true;
    internal bool _offsetY = true;

    private readonly Action _refresh;
    private Vector2 _startOffset;
    private CameraAnchor? _anchor;
    private bool _initialized;

    public SafeAreaAnchor() => _refresh = Refresh;

    /// <summary>The anchor's current pixel offset.</summary>
    public Vector2 Offset => _anchor?.PixelOffset ?? Vector2.Zero;

    /// <summary>
    /// The safe-area offset, in design pixels, of an anchor's point under the given safe area (top-left origin),
    /// with the anchor camera's extents; null while the anchor has no live camera.
    /// </summary>
    public static (int X, int Y)? GetCurrentOffset(CameraAnchor anchor, SafeRect safeArea, float screenWidth, float screenHeight)
    {
        Camera? camera = anchor.AnchorCamera;
        if (camera == null || !camera.IsAlive)
        {
            return null;
        }

        Vector4 extents = camera.ScreenExtents;
        int point = (int)anchor.Point;
        return (
            SafeAreaUtils.GetOffsetX(point, safeArea, extents.Z, screenWidth),
            SafeAreaUtils.GetOffsetY(point, safeArea, extents.W, screenHeight));
    }

    /// <summary>The current safe-area offset of an anchor, from the device's last safe area and the screen.</summary>
    public static (int X, int Y)? GetCurrentOffset(CameraAnchor anchor) =>
        GetCurrentOffset(anchor, DeviceInfo.SafeArea, anchor.World.Screen.Width, anchor.World.Screen.Height);

    /// <summary>Sets the anchor's offset to its own offset plus the safe-area offset on the enabled axes.</summary>
    public virtual void Refresh() => Refresh(DeviceInfo.SafeArea);

    protected override void OnEnable()
    {
        if (_deviceInfo != null)
        {
            _deviceInfo.OnSafeAreaChange += _refresh;
        }

        if (_anchor != null)
        {
            _anchor.CameraSet += _refresh;
        }

        Refresh();
    }

    protected override void OnDisable()
    {
        if (_deviceInfo != null)
        {
            _deviceInfo.OnSafeAreaChange -= _refresh;
        }

        if (_anchor != null)
        {
            _anchor.CameraSet -= _refresh;
        }
    }

    protected override void Awake()
    {
        _anchor = GetComponent<CameraAnchor>();
        _startOffset = _anchor?.PixelOffset ?? Vector2.Zero;
        Refresh();
    }

    // Other objects may still set up cameras and anchors in their own per-frame callbacks; once they all ran,
    // the offset is taken once more.
    protected override void LateUpdate()
    {
        if (_initialized)
        {
            return;
        }

        Refresh();
        _initialized = true;
    }

    internal void Refresh(SafeRect safeArea)
    {
        if (_anchor == null || GetCurrentOffset(_anchor, safeArea, World.Screen.Width, World.Screen.Height) is not { } offset)
        {
            return;
        }

        _anchor.PixelOffset = new Vector2(
            _startOffset.X + (_offsetX ? offset.X : 0),
            _startOffset.Y + (_offsetY ? offset.Y : 0));
    }
}
