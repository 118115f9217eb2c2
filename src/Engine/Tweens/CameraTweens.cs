using System.Numerics;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Tweens;

/// <summary>Camera tweens, filed under the camera.</summary>
public static class CameraTweens
{
    /// <summary>Tweens <see cref="Camera.Zoom"/>.</summary>
    public static Tweener ZoomTo(this Camera camera, float end, float duration) =>
        camera.World.Tweens().Create(TweenProperty.CameraZoom, camera, new Vector4(end, 0f, 0f, 0f), duration);
}
