using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>The mediation waterfall over the ad zones.</summary>
public class MediationController : Behaviour
{
}
