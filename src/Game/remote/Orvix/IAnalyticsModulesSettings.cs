namespace PlanetDoctor.Game.Remote.Orvix;

/// <summary>Which analytics modules the remote settings switch on.</summary>
public interface IAnalyticsModulesSettings
{
}
