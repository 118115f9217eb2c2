using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>The ad behaviour that serves ads from the mediation.</summary>
public class MediationAdBehavior : Behaviour
{
}
