using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Text;

/// <summary>A decoration placed beside a text, and its gap from the text's edge.</summary>
public sealed class PivotData
{
    internal Transform? _transform;
    internal float _offset;

    public PivotData()
    {
    }

    public PivotData(Transform transform, float offset)
    {
        _transform = transform;
        _offset = offset;
    }

    public Transform? Transform => _transform;

    public float Offset => _offset;
}
