using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Remote.Orvix;

/// <summary>
/// The analytics switches of this application's info record: the status of the first entry for a group's title,
/// and false without a record, without statuses, or without an entry for the title.
/// </summary>
public class OrvixAnalyticsModulesSettings : IAnalyticsModulesSettings
{
    private readonly OrvixDataHolder _orvixDataHolder;

    public OrvixAnalyticsModulesSettings(OrvixDataHolder orvixDataHolder) => _orvixDataHolder = orvixDataHolder;

    public bool IsModuleActive(string moduleId)
    {
        List<OrvixAnalyticsModuleStatus?>? statuses = _orvixDataHolder.AppInfoData?.AnalyticsModulesStatuses?.Statuses;
        if (statuses == null)
        {
            return false;
        }

        foreach (OrvixAnalyticsModuleStatus? status in statuses)
        {
            if (status != null && string.Equals(status.ModuleId, moduleId, StringComparison.Ordinal))
            {
                return status.Status;
            }
        }

        return false;
    }
}
