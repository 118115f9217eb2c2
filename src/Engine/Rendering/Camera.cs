using System.Numerics;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z. At zoom 1 and fit-height it sees 11.52 world units of height
/// (the 1152-pixel design at 100 pixels per unit). Cameras draw in order of depth; each draws the layers in its mask.
/// </summary>
public sealed class Camera : Behaviour
{
    public const float DEFAULT_HALF_HEIGHT = 5.76f;
    public const float DESIGN_WIDTH_UNITS = 20.48f;

    public float OrthographicHalfHeight { get; set; } = DEFAULT_HALF_HEIGHT;

    /// <summary>2 halves the extents.</summary>
    public float Zoom { get; set; } = 1f;

    public CameraAutoScale AutoScale { get; set; } = CameraAutoScale.FitHeight;

    public float Depth { get; set; }

    /// <summary>Bit mask of the layers this camera draws and receives touches for.</summary>
    public int CullingMask { get; set; } = -1;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.15f);

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>
    /// The texture this camera draws into instead of the screen. Cameras with a target draw before the screen's,
    /// each clearing its own texture unless <see cref="ClearFlags"/> is None, which lets drawings accumulate.
    /// </summary>
    public RenderTexture? TargetTexture { get; set; }

    internal long CreationOrder { get; set; }

    /// <summary>Aspect of the target this camera draws into.</summary>
    public float Aspect => TargetTexture?.Aspect ?? World.Screen.Aspect;

    /// <summary>Width of the target in pixels: the texture's, or the screen viewport's.</summary>
    public int PixelWidth => TargetTexture?.Width ?? World.Screen.Width;

    /// <summary>Height of the target in pixels: the texture's, or the screen viewport's.</summary>
    public int PixelHeight => TargetTexture?.Height ?? World.Screen.Height;

    /// <summary>Width and height of the view in world units.</summary>
    public Vector2 Extents => ExtentsFor(Aspect);

    public float ViewWidth => Extents.X;

    public float ViewHeight => Extents.Y;

    /// <summary>The view rectangle relative to the camera: (xMin, yMin, width, height).</summary>
    public Vector4 ScreenExtents
    {
        get
        {
            Vector2 e = Extents;
            return new Vector4(-e.X / 2f, -e.Y / 2f, e.X, e.Y);
        }
    }

    public Vector2 ExtentsFor(float aspect)
    {
        float zoom = Zoom <= 0f ? 1f : Zoom;
        CameraAutoScale mode = AutoScale;
        if (mode == CameraAutoScale.FitVisible)
        {
            mode = aspect >= 16f / 9f ? CameraAutoScale.FitHeight : CameraAutoScale.FitWidth;
        }

        if (mode == CameraAutoScale.FitWidth)
        {
            float w = OrthographicHalfHeight * 2f * (16f / 9f) / zoom;
            return new Vector2(w, w / aspect);
        }

        float h = OrthographicHalfHeight * 2f / zoom;
        return new Vector2(h * aspect, h);
    }

    /// <summary>True from <see cref="Render"/> until the next frame's render, which draws this camera once.</summary>
    public bool RenderRequested { get; private set; }

    /// <summary>
    /// Renders this camera once at the next render step, even while it is disabled: a camera with a target texture
    /// takes a picture on request (a photo, a snapshot) without drawing every frame.
    /// </summary>
    public void Render() => RenderRequested = true;

    internal void ClearRenderRequest() => RenderRequested = false;

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>
    /// A pixel of the camera's target (the viewport, or the target texture; bottom-left origin) to the world point at
    /// the given distance in front of the camera.
    /// </summary>
    public Vector3 ScreenToWorld(Vector2 pixel, float distance)
    {
        Vector2 e = Extents;
        Vector3 p = Transform.Position;
        return new Vector3(
            p.X + ((pixel.X / PixelWidth) - 0.5f) * e.X,
            p.Y + ((pixel.Y / PixelHeight) - 0.5f) * e.Y,
            p.Z + distance);
    }

    /// <summary>A world point to a pixel of the camera's target (bottom-left origin); z is the distance from the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        Vector2 e = Extents;
        Vector3 p = Transform.Position;
        return new Vector3(
            (((world.X - p.X) / e.X) + 0.5f) * PixelWidth,
            (((world.Y - p.Y) / e.Y) + 0.5f) * PixelHeight,
            world.Z - p.Z);
    }

    public Ray ScreenPointToRay(Vector2 pixel) => new(ScreenToWorld(pixel, NearClip), Vector3.UnitZ);

    internal override void OnAttached()
    {
        CreationOrder = World.Rendering.NextCreationOrder();
        World.Rendering.AddCamera(this);
    }

    internal override void OnDetached() => World.Rendering.RemoveCamera(this);
}
