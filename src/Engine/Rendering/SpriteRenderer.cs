using System.Numerics;
using PlanetDoctor.Engine.Assets;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="Color"/>; with no sprite it draws a solid quad of <see cref="Size"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>World size to draw at; zero takes the sprite's own size.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Pivot for solid quads (sprites carry their own).</summary>
    public Vector2 SolidPivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 DrawSize => Size != Vector2.Zero ? Size : Sprite?.Size ?? Vector2.Zero;

    internal override void Emit(DrawList list, in CameraView view)
    {
        if (Color.A <= 0f)
        {
            return;
        }

        Vector2 size = DrawSize;
        if (size.X == 0f || size.Y == 0f)
        {
            return;
        }

        Vector2 pivot = Sprite?.Pivot ?? SolidPivot;
        float left = -pivot.X * size.X;
        float bottom = -pivot.Y * size.Y;
        float right = left + size.X;
        float top = bottom + size.Y;
        Matrix4x4 m = Transform.LocalToWorld;
        if (!view.InDepthRange(m.M43))
        {
            return;
        }

        Vector2 p0 = view.Project(Vector3.Transform(new Vector3(left, top, 0f), m));
        Vector2 p1 = view.Project(Vector3.Transform(new Vector3(right, top, 0f), m));
        Vector2 p2 = view.Project(Vector3.Transform(new Vector3(right, bottom, 0f), m));
        Vector2 p3 = view.Project(Vector3.Transform(new Vector3(left, bottom, 0f), m));
        if (!view.Overlaps(p0, p1, p2, p3))
        {
            return;
        }

        ref DrawCommand cmd = ref list.Add();
        cmd.Kind = Sprite == null ? DrawKind.SolidQuad : DrawKind.Sprite;
        cmd.Sprite = Sprite;
        cmd.P0 = p0;
        cmd.P1 = p1;
        cmd.P2 = p2;
        cmd.P3 = p3;
        cmd.Uv = new Vector4(FlipX ? 1f : 0f, FlipY ? 1f : 0f, FlipX ? 0f : 1f, FlipY ? 0f : 1f);
        cmd.Color = Color;
    }
}
