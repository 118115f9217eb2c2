using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Core.Text;

/// <summary>Spaces a row of objects evenly in world x; layout commands for building scenes, not called while playing.</summary>
public class TransformHorizontalCentering : Behaviour
{
    internal List<Transform> _objects = new();
    internal float _extremeValue = -8f;
    internal float _offset = 1f;

    /// <summary>The first object at −|extreme| and the last at +|extreme|, the others evenly between.</summary>
    public void RebuildWithExtremeValue()
    {
        float extreme = MathF.Abs(_extremeValue);
        float step = _objects.Count > 1 ? extreme * 2f / (_objects.Count - 1) : 0f;
        for (int i = 0; i < _objects.Count; i++)
        {
            _objects[i].SetX((step * i) - extreme);
        }
    }

    /// <summary>The objects <c>_offset</c> apart, as a row centred on world x = 0.</summary>
    public void RebuildWithOffset()
    {
        float extreme = _offset * (_objects.Count - 1) * 0.5f;
        for (int i = 0; i < _objects.Count; i++)
        {
            _objects[i].SetX((_offset * i) - MathF.Abs(extreme));
        }
    }
}
