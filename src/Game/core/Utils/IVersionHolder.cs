namespace PlanetDoctor.Game.Core.Utils;

/// <summary>Something that reports its own name and version, such as a service plugged into the game.</summary>
public interface IVersionHolder
{
    string Name { get; }

    string Version { get; }
}
