namespace PlanetDoctor.Game.Remote.Orvix;

/// <summary>Which analytics modules the remote settings switch on.</summary>
public interface IAnalyticsModulesSettings
{
    /// <summary>Whether the module with this id (an event group's title) is switched on; false without remote data.</summary>
    bool IsModuleActive(string moduleId);
}
