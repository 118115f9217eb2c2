namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>The switch of one analytics event group, by the group's title ("GD", "FE", "BF", "ASO", "MO").</summary>
public class OrvixAnalyticsModuleStatus
{
    public string? ModuleId { get; set; }

    public bool Status { get; set; }
}
