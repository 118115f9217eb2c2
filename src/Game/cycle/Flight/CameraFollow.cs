using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>Keeps the camera level and the target a fixed distance right of the view's left edge, after everything has moved.</summary>
public class CameraFollow : Behaviour
{
    private Transform? _target;

    public Camera? Camera { get; init; }

    /// <summary>The followed object; none leaves the camera where it is.</summary>
    public Transform? Target { get => _target; init => _target = value; }

    /// <summary>How far right of the view's left edge the target stays.</summary>
    public float XOffset { get; init; }

    /// <summary>The width of the camera's view in world units.</summary>
    public float cameraWight => Camera?.ViewWidth ?? 0f;

    public void DisableFollow() => _target = null;

    protected override void LateUpdate()
    {
        if (_target == null || Camera == null)
        {
            return;
        }

        Transform cam = Camera.Transform;
        cam.Position = new Vector3(_target.Position.X + (cameraWight / 2f) - XOffset, 0f, cam.Position.Z);
    }
}
