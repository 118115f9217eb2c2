namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>Makes the loaders of the zones of the cross-promotion network.</summary>
public class OrvixLoadersFactory
{
}
