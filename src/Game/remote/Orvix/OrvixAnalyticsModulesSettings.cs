namespace PlanetDoctor.Game.Remote.Orvix;

/// <summary>Analytics module switches read from the remote records; none until they load, so every module is off.</summary>
public class OrvixAnalyticsModulesSettings : IAnalyticsModulesSettings
{
    public bool IsModuleActive(string moduleId) => false;
}
