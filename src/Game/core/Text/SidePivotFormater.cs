using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Core.Text;

/// <summary>
/// Keeps two decorations just beside a label's rendered text, in world x: one past its right edge and one past
/// its left, wherever the alignment puts the text inside the label's rectangle.
/// </summary>
public class SidePivotFormater : AbstractTextFormater
{
    public enum Direction
    {
        left = -1,
        center = 0,
        right = 1,
    }

    internal Label? _textMesh;
    internal PivotData _rightPivot = new();
    internal PivotData _leftPivot = new();

    public override void Rebuild()
    {
        SetPivot(_rightPivot, Direction.right);
        SetPivot(_leftPivot, Direction.left);
    }

    private void SetPivot(PivotData pivot, Direction direction)
    {
        if (pivot.Transform == null || _textMesh == null)
        {
            return;
        }

        float width = _textMesh.RectSize.X;
        float rendered = _textMesh.RenderedWidth;
        string alignment = _textMesh.Alignment.ToString();
        float shift = alignment.Contains("Left", StringComparison.Ordinal) ? -1f : alignment.Contains("Right", StringComparison.Ordinal) ? 1f : 0f;
        float x = ((width - rendered) * 0.5f * shift) + (((rendered * 0.5f) + pivot.Offset) * (int)direction) + _textMesh.Transform.Position.X;
        pivot.Transform.SetX(x);
    }
}
