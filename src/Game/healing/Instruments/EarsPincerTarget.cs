using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>The ear's target for the pincers, with the cotton stuck in the ear.</summary>
public class EarsPincerTarget : DiseaseBaseInstrumentTarget
{
    internal Transform? _cotton;
    internal SpriteRenderer? _cottonSprite;
    internal List<Transform> _wps = new();

    public Transform? Cotton { get => _cotton; init => _cotton = value; }

    public SpriteRenderer? CottonSprite { get => _cottonSprite; init => _cottonSprite = value; }

    public List<Transform> Wps { get => _wps; init => _wps = value; }
}
