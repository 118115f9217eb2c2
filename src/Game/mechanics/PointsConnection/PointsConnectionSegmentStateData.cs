using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Game.Mechanics.PointsConnection;

/// <summary>How a point looks in one state: its scale and its two colours.</summary>
public sealed class PointsConnectionSegmentStateData
{
    internal float _scale = 1f;
    internal Color _innerColor = Color.White;
    internal Color _outlineColor = Color.White;

    public float Scale => _scale;

    public Color InnerColor => _innerColor;

    public Color OutlineColor => _outlineColor;
}
