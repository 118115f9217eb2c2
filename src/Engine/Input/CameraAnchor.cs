using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Input;

/// <summary>
/// Holds its object to one of the nine points of a camera's view plus an offset in design pixels (100 per world
/// unit), so UI sticks to the screen's edges whatever the aspect and zoom. The object's z is kept. The position is
/// written at the camera-anchor step of each frame, after <c>LateUpdate</c>; an anchor without a camera stays put.
/// </summary>
public sealed class CameraAnchor : Behaviour, IOrderedMember
{
    private Camera? _anchorCamera;

    public AnchorPoint Point { get; set; } = AnchorPoint.MiddleCenter;

    /// <summary>Offset from the anchor point in design pixels.</summary>
    public Vector2 PixelOffset { get; set; }

    /// <summary>The camera whose view the anchor follows; setting it raises <see cref="CameraSet"/>.</summary>
    public Camera? AnchorCamera
    {
        get => _anchorCamera;
        set
        {
            _anchorCamera = value;
            CameraSet();
        }
    }

    /// <summary>Raised every time <see cref="AnchorCamera"/> is set, also to the same camera.</summary>
    public event Action CameraSet = delegate { };

    private int _registrySlot = -1;

    int IOrderedMember.RegistrySlot
    {
        get => _registrySlot;
        set => _registrySlot = value;
    }

    /// <summary>The world position the anchor puts its object at now; null without a live camera.</summary>
    public Vector3? TargetPosition()
    {
        Camera? camera = _anchorCamera;
        if (camera == null || !camera.IsAlive)
        {
            return null;
        }

        Vector4 extents = camera.ScreenExtents;
        int point = Math.Clamp((int)Point, 0, 8);
        float column = point % 3 * 0.5f;
        float row = point / 3 * 0.5f;
        Vector3 origin = camera.Transform.Position;
        return new Vector3(
            origin.X + extents.X + (extents.Z * column) + (PixelOffset.X / 100f),
            origin.Y + extents.Y + (extents.W * row) + (PixelOffset.Y / 100f),
            Transform.Position.Z);
    }

    /// <summary>Places the object at once, without waiting for the frame's anchor step.</summary>
    public void Apply()
    {
        if (TargetPosition() is { } position)
        {
            Transform.Position = position;
        }
    }

    internal override void OnAttached() => World.Module<CameraAnchorSystem>().Add(this);

    internal override void OnDetached() => World.Module<CameraAnchorSystem>().Remove(this);
}
