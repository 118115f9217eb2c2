using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Cycle;

/// <summary>The presents and which are unlocked.</summary>
public class PresentConfigHolder : IInitializable
{
    public void Initialize()
    {
    }

    public void Save()
    {
    }
}
