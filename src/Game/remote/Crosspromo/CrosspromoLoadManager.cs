using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Remote.Crosspromo;

/// <summary>Loads and caches creatives of the promoted applications.</summary>
public class CrosspromoLoadManager : Behaviour
{
}
