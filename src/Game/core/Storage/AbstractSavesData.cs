namespace PlanetDoctor.Game.Core.Storage;

/// <summary>Base of the record a saves service keeps.</summary>
public abstract class AbstractSavesData
{
}
