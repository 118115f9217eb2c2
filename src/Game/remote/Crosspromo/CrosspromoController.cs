using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Remote.Crosspromo;

/// <summary>The cross-promotion network: back-fill, featured ads and icons.</summary>
public class CrosspromoController : Behaviour
{
}
