namespace PlanetDoctor.Game.Remote.Crosspromo.Loader;

/// <summary>One entry of a download queue.</summary>
public abstract class AbstractLoadOperation
{
}
