using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>The ill tooth's target for the freeze gel, with the frozen look of the tooth, transparent until the gel.</summary>
public class FreezeGelTarget : DiseaseBaseInstrumentTarget
{
    internal SpriteRenderer? _freezedTooth;

    public SpriteRenderer? FreezedTooth { get => _freezedTooth; init => _freezedTooth = value; }
}
