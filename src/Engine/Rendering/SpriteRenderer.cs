using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Physics;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's transform, tinted by <see cref="Color"/>; with no sprite it draws a solid quad of
/// <see cref="Size"/>. A sliced sprite (one with borders) drawn at a <see cref="Size"/> becomes nine quads whose corners
/// keep their own size, shrinking in proportion when the size is smaller than the borders. A material with a main
/// texture draws that picture instead of the sprite.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>World size to draw at; zero takes the sprite's own size. For a sliced sprite it is the sliced size.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Pivot for solid quads (sprites carry their own).</summary>
    public Vector2 SolidPivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 DrawSize
    {
        get
        {
            if (Size != Vector2.Zero)
            {
                return Size;
            }

            if (Sprite != null)
            {
                return Sprite.Size;
            }

            RenderTexture? texture = ActiveMaterial?.MainTexture.RenderTexture;
            return texture != null ? new Vector2(texture.Width, texture.Height) / Sprite.UNITS_PER_WORLD : Vector2.Zero;
        }
    }

    /// <summary>The world box of the drawn quad.</summary>
    public Bounds Bounds => RendererBounds.Of(this);

    /// <summary>True when the sprite is drawn as nine quads.</summary>
    public bool IsDrawnSliced => Sprite != null && Sprite.IsSliced && Size != Vector2.Zero;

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

        Matrix4x4 m = Transform.LocalToWorld;
        if (!view.InDepthRange(m.M43))
        {
            return;
        }

        Sprite? sprite = Sprite;
        RenderTexture? texture = null;
        MaterialTexture main = ActiveMaterial?.MainTexture ?? default;
        if (!main.IsEmpty)
        {
            sprite = main.Sprite ?? sprite;
            texture = main.RenderTexture;
        }

        Vector2 pivot = Sprite?.Pivot ?? SolidPivot;
        float left = -pivot.X * size.X;
        float bottom = -pivot.Y * size.Y;
        float right = left + size.X;
        float top = bottom + size.Y;
        Vector2 p0 = view.Project(Vector3.Transform(new Vector3(left, top, 0f), m));
        Vector2 p1 = view.Project(Vector3.Transform(new Vector3(right, top, 0f), m));
        Vector2 p2 = view.Project(Vector3.Transform(new Vector3(right, bottom, 0f), m));
        Vector2 p3 = view.Project(Vector3.Transform(new Vector3(left, bottom, 0f), m));
        if (!view.Overlaps(p0, p1, p2, p3))
        {
            return;
        }

        DrawKind kind = sprite == null && texture == null ? DrawKind.SolidQuad : DrawKind.Sprite;
        if (IsDrawnSliced && texture == null)
        {
            EmitSliced(list, view, m, sprite!, new Vector4(left, bottom, right, top));
            return;
        }

        ref DrawCommand cmd = ref list.Add();
        cmd.Kind = kind;
        cmd.Sprite = sprite;
        cmd.Texture = texture;
        cmd.P0 = p0;
        cmd.P1 = p1;
        cmd.P2 = p2;
        cmd.P3 = p3;
        cmd.Uv = new Vector4(FlipX ? 1f : 0f, FlipY ? 1f : 0f, FlipX ? 0f : 1f, FlipY ? 0f : 1f);
        cmd.Color = Color;
    }

    /// <summary>
    /// The nine pieces of a sliced sprite in the local rectangle (left, bottom, right, top). Flips mirror the pieces
    /// inside the rectangle, which matches what the one-quad path does by swapping texture coordinates.
    /// </summary>
    private void EmitSliced(DrawList list, in CameraView view, in Matrix4x4 m, Sprite sprite, Vector4 rect)
    {
        Vector4 border = sprite.Border;
        Vector2 full = sprite.Size;
        float width = rect.Z - rect.X;
        float height = rect.W - rect.Y;
        float sx = border.X + border.Z > width ? width / (border.X + border.Z) : 1f;
        float sy = border.Y + border.W > height ? height / (border.Y + border.W) : 1f;
        Span<float> xs = [rect.X, rect.X + (border.X * sx), rect.Z - (border.Z * sx), rect.Z];
        Span<float> ys = [rect.Y, rect.Y + (border.Y * sy), rect.W - (border.W * sy), rect.W];
        Span<float> us = [0f, border.X / full.X, 1f - (border.Z / full.X), 1f];
        // Texture rows run top-down, so v grows from the top border toward the bottom one.
        Span<float> vs = [1f, 1f - (border.Y / full.Y), border.W / full.Y, 0f];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 1e-6f || ys[row + 1] - ys[row] <= 1e-6f)
                {
                    continue;
                }

                float x0 = FlipX ? rect.X + rect.Z - xs[col + 1] : xs[col];
                float x1 = FlipX ? rect.X + rect.Z - xs[col] : xs[col + 1];
                float y0 = FlipY ? rect.Y + rect.W - ys[row + 1] : ys[row];
                float y1 = FlipY ? rect.Y + rect.W - ys[row] : ys[row + 1];
                ref DrawCommand cmd = ref list.Add();
                cmd.Kind = DrawKind.Sprite;
                cmd.Sprite = sprite;
                cmd.P0 = view.Project(Vector3.Transform(new Vector3(x0, y1, 0f), m));
                cmd.P1 = view.Project(Vector3.Transform(new Vector3(x1, y1, 0f), m));
                cmd.P2 = view.Project(Vector3.Transform(new Vector3(x1, y0, 0f), m));
                cmd.P3 = view.Project(Vector3.Transform(new Vector3(x0, y0, 0f), m));
                cmd.Uv = new Vector4(
                    FlipX ? us[col + 1] : us[col],
                    FlipY ? vs[row] : vs[row + 1],
                    FlipX ? us[col] : us[col + 1],
                    FlipY ? vs[row + 1] : vs[row]);
                cmd.Color = Color;
            }
        }
    }
}
