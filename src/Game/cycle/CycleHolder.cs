using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Cycle;

/// <summary>The current cycle and the counters; the progress model fills it.</summary>
public class CycleHolder : IInitializable
{
    public int CycleNumber { get; private set; }

    public int HealedCharactersNumber { get; private set; }

    public void Initialize()
    {
    }
}
