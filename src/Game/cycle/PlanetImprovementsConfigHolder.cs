using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Cycle;

/// <summary>The improvements placed on the planet.</summary>
public class PlanetImprovementsConfigHolder : IInitializable
{
    public void Initialize()
    {
    }
}
