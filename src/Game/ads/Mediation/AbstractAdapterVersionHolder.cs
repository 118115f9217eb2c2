using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>The name and version of one ad adapter, for the debug panel.</summary>
public abstract class AbstractAdapterVersionHolder : IVersionHolder
{
    public abstract string Name { get; }

    public abstract string Version { get; }
}
