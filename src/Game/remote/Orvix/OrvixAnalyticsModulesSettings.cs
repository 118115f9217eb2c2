namespace PlanetDoctor.Game.Remote.Orvix;

/// <summary>Analytics module switches read from the remote records; none until they load.</summary>
public class OrvixAnalyticsModulesSettings : IAnalyticsModulesSettings
{
}
