using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Game.Mechanics.PointsConnection;

/// <summary>How a point looks in one state: its scale and its two colours.</summary>
public sealed class PointsConnectionSegmentStateData
{
    internal float _scale = 1f;
    internal Color _innerColor = Color.White;
    internal Color _outlineColor = Color.White;

    public float Scale { get => _scale; init => _scale = value; }

    public Color InnerColor { get => _innerColor; init => _innerColor = value; }

    public Color OutlineColor { get => _outlineColor; init => _outlineColor = value; }
}
