/*
 * Carries one atlas name, set at construction and fixed afterwards.
 */
namespace PlanetDoctor.Game.Core.Devices;

/// <summary>An atlas name.</summary>
public class AtlasHolderData
{
    public AtlasHolderData(string atlasName) => AtlasName = atlasName;

    public string AtlasName { get; }
}
