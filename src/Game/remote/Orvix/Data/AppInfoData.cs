namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>Switches, analytics module statuses, links and localized texts of one application.</summary>
public class AppInfoData : AbstractOrvixData
{
    public CommonInfo? CommonInfo { get; set; }

    public MediationModulesStatuses? MediationModulesStatuses { get; set; }

    public AnalyticsModulesStatuses? AnalyticsModulesStatuses { get; set; }

    public AppLocalizationData? AppLocalizationData { get; set; }
}
