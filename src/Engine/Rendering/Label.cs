using System.Numerics;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>
/// A line of text at its object's transform. The em is <see cref="FontSize"/> ÷ 100 world units times the
/// lossy y scale. Fonts are addressed by id ("MainFont"); the backend lays the glyphs out.
/// </summary>
public sealed class Label : Renderer
{
    /// <summary>Average advance of a glyph as a fraction of the em, for size estimates without a font.</summary>
    public const float ESTIMATED_ADVANCE = 0.55f;

    public string Text { get; set; } = string.Empty;

    public Color Color { get; set; } = Color.White;

    /// <summary>Size in design pixels (100 per world unit).</summary>
    public float FontSize { get; set; } = 48f;

    public string FontId { get; set; } = "MainFont";

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Layout rectangle in world units; zero means unbounded.</summary>
    public Vector2 RectSize { get; set; }

    /// <summary>Estimated width in world units, used for bounds headless.</summary>
    public float EstimatedWidth => Text.Length * ESTIMATED_ADVANCE * FontSize / 100f * Transform.LossyScale.X;

    internal override void Emit(DrawList list, in CameraView view)
    {
        if (Text.Length == 0 || Color.A <= 0f)
        {
            return;
        }

        Vector3 anchor = Transform.Position;
        if (!view.InDepthRange(anchor.Z))
        {
            return;
        }

        Vector2 origin = view.Project(anchor);
        float em = FontSize / 100f * Transform.LossyScale.Y * view.PixelsPerUnit.Y;
        if (em < 0.5f)
        {
            return;
        }

        ref DrawCommand cmd = ref list.Add();
        cmd.Kind = DrawKind.Text;
        cmd.Label = this;
        cmd.TextOrigin = origin;
        cmd.TextSize = em;
        cmd.TextRect = RectSize * view.PixelsPerUnit;
        cmd.Color = Color;
    }
}
