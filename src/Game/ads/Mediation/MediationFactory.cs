namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>Makes the network adapters of the mediation.</summary>
public class MediationFactory
{
}
