using PlanetDoctor.Engine;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Remote.Orvix;

/// <summary>
/// The newest copy of each remote record, with a change event per record. Each setter stores the record, stamps
/// it with the local time of storing (whatever its source) and raises the record's event; records are only ever
/// replaced, never removed. Readers treat a null record, or a null member of one, as absent.
/// </summary>
public class OrvixDataHolder
{
    private readonly ILocalClock _clock;
    private readonly IDebugService _debugService;

    public OrvixDataHolder(ILocalClock clock, IDebugService debugService)
    {
        _clock = clock;
        _debugService = debugService;
    }

    public event Action OnPlatformDataUpdated = delegate { };

    public event Action OnAppInfoDataUpdated = delegate { };

    public event Action OnMediationDataUpdated = delegate { };

    public event Action OnMonetizationDataUpdated = delegate { };

    public event Action OnCrosspromoBackFillDataUpdated = delegate { };

    public event Action OnCrosspromoFeaturedDataUpdated = delegate { };

    public event Action OnCrosspromoIconDataUpdated = delegate { };

    /// <summary>This application's bundle id, set at boot.</summary>
    public string BundleId { get; set; } = string.Empty;

    /// <summary>The platform of the records asked for; the desktop asks for the Android ones.</summary>
    public Platform Platform { get; set; } = Platform.Android;

    /// <summary>This application's category; empty until a platform record that lists it is stored.</summary>
    public string CategoryId { get; private set; } = string.Empty;

    public PlatformData? PlatformData { get; private set; }

    /// <summary>This application's own info record.</summary>
    public AppInfoData? AppInfoData { get; private set; }

    public MonetizationData? MonetizationData { get; private set; }

    public MediationData? MediationData { get; private set; }

    /// <summary>Created when the first cross-promotion record is stored.</summary>
    public CrosspromoData? CrosspromoData { get; private set; }

    /// <summary>The advertising switches of this application's info record; null while there is none.</summary>
    public MediationModulesStatuses? MediationModulesStatuses => AppInfoData?.MediationModulesStatuses;

    public void SetPlatformData(PlatformData record)
    {
        PlatformData = Stamp(record);
        CategoryId = Utils.GetCategoryId(record.CategoriesData, BundleId);
        Raise(OnPlatformDataUpdated, nameof(OnPlatformDataUpdated));
    }

    public void SetAppInfoData(AppInfoData record)
    {
        AppInfoData = Stamp(record);
        Raise(OnAppInfoDataUpdated, nameof(OnAppInfoDataUpdated));
    }

    /// <summary>Null is ignored: the boot hands over whatever the cache or shipped copy gave.</summary>
    public void SetMonetizationData(MonetizationData? record)
    {
        if (record == null)
        {
            return;
        }

        MonetizationData = Stamp(record);
        Raise(OnMonetizationDataUpdated, nameof(OnMonetizationDataUpdated));
    }

    public void SetMediationData(MediationData record)
    {
        MediationData = Stamp(record);
        Raise(OnMediationDataUpdated, nameof(OnMediationDataUpdated));
    }

    public void SetCrosspromoBackFillData(BackFillData record)
    {
        Crosspromo.BackFillData = Stamp(record);
        Raise(OnCrosspromoBackFillDataUpdated, nameof(OnCrosspromoBackFillDataUpdated));
    }

    public void SetCrosspromoFeaturedData(FeaturedData record)
    {
        Crosspromo.FeaturedData = Stamp(record);
        Raise(OnCrosspromoFeaturedDataUpdated, nameof(OnCrosspromoFeaturedDataUpdated));
    }

    public void SetCrosspromoIconData(IconData record)
    {
        Crosspromo.IconData = Stamp(record);
        Raise(OnCrosspromoIconDataUpdated, nameof(OnCrosspromoIconDataUpdated));
    }

    private CrosspromoData Crosspromo => CrosspromoData ??= new CrosspromoData();

    private T Stamp<T>(T record)
        where T : AbstractOrvixData
    {
        record.LastUpdateTime = _clock.Now.LocalDateTime;
        return record;
    }

    // One failing listener must not keep the record from the others, nor break the load that stored it.
    private void Raise(Action handlers, string name)
    {
        foreach (Delegate handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                _debugService.Log("ORVIX", $"{name}: a listener failed: {e}");
            }
        }
    }
}
