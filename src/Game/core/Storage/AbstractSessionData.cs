namespace PlanetDoctor.Game.Core.Storage;

/// <summary>Base of the record a session service keeps for one run.</summary>
public abstract class AbstractSessionData
{
}
