namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>Loads ad zones on request.</summary>
public class MediationManualLoader
{
}
