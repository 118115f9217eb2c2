using System.Numerics;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>The projection of one camera for one frame: world units to viewport pixels (top-left origin).</summary>
public readonly struct CameraView
{
    /// <summary>The view of a camera on its target: its texture when it has one, else the screen viewport.</summary>
    public CameraView(Camera camera, ScreenInfo screen)
    {
        Camera = camera;
        Position = camera.Transform.Position;
        RenderTexture? target = camera.TargetTexture;
        float width = target?.Width ?? screen.Width;
        float height = target?.Height ?? screen.Height;
        Extents = camera.ExtentsFor(width / height);
        ScreenWidth = width;
        ScreenHeight = height;
        PixelsPerUnit = new Vector2(width / Extents.X, height / Extents.Y);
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

    /// <summary>A world rectangle as pixels (xMin, yMin, xMax, yMax) with a top-left origin.</summary>
    public Vector4 ProjectRect(Vector2 worldMin, Vector2 worldMax)
    {
        Vector2 topLeft = Project(new Vector3(worldMin.X, worldMax.Y, 0f));
        Vector2 bottomRight = Project(new Vector3(worldMax.X, worldMin.Y, 0f));
        return new Vector4(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y);
    }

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
