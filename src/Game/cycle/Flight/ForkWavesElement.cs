using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>One ring of <see cref="ForkWaves"/>.</summary>
public class ForkWavesElement : Behaviour
{
    public SpriteRenderer? Sprite { get; init; }
}
