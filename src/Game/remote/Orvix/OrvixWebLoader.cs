using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Remote.Orvix;

/// <summary>Downloads remote records from the content servers.</summary>
public class OrvixWebLoader : Behaviour
{
}
