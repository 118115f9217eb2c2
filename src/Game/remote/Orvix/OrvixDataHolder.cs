namespace PlanetDoctor.Game.Remote.Orvix;

/// <summary>Holds the remote records; empty until the records loader exists.</summary>
public class OrvixDataHolder
{
}
