namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>Which analytics event groups may send.</summary>
public class AnalyticsModulesStatuses
{
    public List<OrvixAnalyticsModuleStatus?>? Statuses { get; set; }
}
