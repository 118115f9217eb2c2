namespace PlanetDoctor.Game.Remote.Orvix;

/// <summary>Which analytics event groups the remote settings let send.</summary>
public interface IAnalyticsModulesSettings
{
    /// <summary>Whether the group with this title ("GD", "FE", "BF", "ASO", "MO") may send; false while unknown.</summary>
    bool IsModuleActive(string moduleId);
}
