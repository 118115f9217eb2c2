using System.Numerics;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>The projection of one camera for one frame: world units to viewport pixels (top-left origin).</summary>
public readonly struct CameraView
{
    public CameraView(Camera camera, ScreenInfo screen)
    {
        Camera = camera;
        Position = camera.Transform.Position;
        Extents = camera.ExtentsFor(screen.Aspect);
        ScreenWidth = screen.Width;
        ScreenHeight = screen.Height;
        PixelsPerUnit = new Vector2(screen.Width / Extents.X, screen.Height / Extents.Y);
    }

    public Camera Camera { get; }

    public Vector3 Position { get; }

    public Vector2 Extents { get; }

    public float ScreenWidth { get; }

    public float ScreenHeight { get; }

    public Vector2 PixelsPerUnit { get; }

    public Vector2 Project(Vector3 world) => new(
        (world.X - Position.X + (Extents.X * 0.5f)) * PixelsPerUnit.X,
        (Position.Y + (Extents.Y * 0.5f) - world.Y) * PixelsPerUnit.Y);

    /// <summary>True when an item at this world z lies between the near and far planes.</summary>
    public bool InDepthRange(float z)
    {
        float d = z - Position.Z;
        return d >= Camera.NearClip && d <= Camera.FarClip;
    }

    /// <summary>True when a pixel-space quad may be on screen.</summary>
    public bool Overlaps(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return maxX >= 0 && minX <= ScreenWidth && maxY >= 0 && minY <= ScreenHeight;
    }
}
