using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Text;

/// <summary>An entry of a centred row: the transform that moves and the label whose width it takes.</summary>
public sealed class LabelData
{
    internal Transform _transform;
    internal Label _label;

    public LabelData(Transform transform, Label label)
    {
        _transform = transform;
        _label = label;
    }

    public Transform Transform => _transform;

    public Label Label => _label;
}
