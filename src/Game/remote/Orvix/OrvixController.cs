using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Remote.Orvix.Data;
using PlanetDoctor.Game.Remote.Orvix.Loader;

namespace PlanetDoctor.Game.Remote.Orvix;

/// <summary>
/// Loads the remote records at start, in a chain: the monetization record at once from its cache file or shipped
/// copy; then the platform record; once it names this application's category, the application's info and
/// monetization records; once the info record is there, the mediation record and the three cross-promotion records.
/// After the first pause, a resume reloads the info, monetization and cross-promotion records that were stored at
/// least an hour before (a minute in debug builds). Its hook runs after every other global service's, so every
/// listener of the data holder is subscribed before the first record is stored.
/// </summary>
public class OrvixController : Behaviour, IInitializable
{
    [Inject]
    private OrvixDataHolder _orvixDataHolder = null!;

    [Inject]
    private OrvixLoadersFactory _orvixLoadersFactory = null!;

    [Inject]
    private ILocalClock _clock = null!;

    [Inject]
    private IDebugService _debugService = null!;

    private bool _refreshEnabled;

    private double _configsRefreshTimeInSeconds => World.Build.IsDebug ? 60 : 3600;

    public void Initialize()
    {
        _orvixDataHolder.BundleId = Utils.GetBundleId(World.Build);
        _orvixDataHolder.Platform = GetCurrentPlatform();
        MonetizationDataRuntimeLoader monetization = _orvixLoadersFactory.CreateMonetizationDataRuntimeLoader(
            _orvixDataHolder.Platform, MonetizationDataLoadedHandler, _orvixDataHolder.CategoryId, _orvixDataHolder.BundleId);
        _orvixDataHolder.SetMonetizationData(monetization.LoadCachedData());
        Run(_orvixLoadersFactory.CreatePlatformDataRuntimeLoader(_orvixDataHolder.Platform, PlatformDataLoadedHandler));
    }

    /// <summary>The desktop is the Android flavour, so it reads the Android records.</summary>
    public Platform GetCurrentPlatform() => Platform.Android;

    /// <summary>Whether a stored record is old enough to be loaded again; false for none.</summary>
    public bool NeedToRefresh(AbstractOrvixData? record) =>
        record != null && (_clock.Now.LocalDateTime - record.LastUpdateTime).TotalSeconds >= _configsRefreshTimeInSeconds;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            _refreshEnabled = true;
            return;
        }

        if (!_refreshEnabled)
        {
            return;
        }

        OrvixDataHolder holder = _orvixDataHolder;
        if (NeedToRefresh(holder.AppInfoData))
        {
            Run(_orvixLoadersFactory.CreateAppInfoRuntimeLoader(holder.Platform, RefreshedAppInfoDataHandler, holder.CategoryId, holder.BundleId));
        }

        if (NeedToRefresh(holder.MonetizationData))
        {
            Run(_orvixLoadersFactory.CreateMonetizationDataRuntimeLoader(holder.Platform, MonetizationDataLoadedHandler, holder.CategoryId, holder.BundleId));
        }

        CrosspromoData? crosspromo = holder.CrosspromoData;
        if (crosspromo == null)
        {
            return;
        }

        if (NeedToRefresh(crosspromo.BackFillData))
        {
            Run(_orvixLoadersFactory.CreateBackFillDataRuntimeLoader(holder.Platform, CrosspromoBackFillDataLoadedHandler, holder.CategoryId));
        }

        if (NeedToRefresh(crosspromo.FeaturedData))
        {
            Run(_orvixLoadersFactory.CreateFeaturedDataRuntimeLoader(holder.Platform, CrosspromoFeaturedDataLoadedHandler, holder.CategoryId));
        }

        if (NeedToRefresh(crosspromo.IconData))
        {
            Run(_orvixLoadersFactory.CreateIconDataRuntimeLoader(holder.Platform, CrosspromoIconDataLoadedHandler, holder.CategoryId));
        }
    }

    private void PlatformDataLoadedHandler(PlatformData? record)
    {
        if (record == null)
        {
            return;
        }

        _orvixDataHolder.SetPlatformData(record);
        OrvixDataHolder holder = _orvixDataHolder;
        if (string.IsNullOrEmpty(holder.CategoryId))
        {
            _debugService.Log(OrvixWebLoader.LOG_TAG, $"PlatformData lists no category for {holder.BundleId}; no further record is loaded");
            return;
        }

        Run(_orvixLoadersFactory.CreateAppInfoRuntimeLoader(holder.Platform, AppInfoDataLoadedHandler, holder.CategoryId, holder.BundleId));
        Run(_orvixLoadersFactory.CreateMonetizationDataRuntimeLoader(holder.Platform, MonetizationDataLoadedHandler, holder.CategoryId, holder.BundleId));
    }

    private void AppInfoDataLoadedHandler(AppInfoData? record)
    {
        if (record == null)
        {
            return;
        }

        _orvixDataHolder.SetAppInfoData(record);
        OrvixDataHolder holder = _orvixDataHolder;
        Run(_orvixLoadersFactory.CreateMediationDataRuntimeLoader(holder.Platform, MediationDataLoadedHandler, holder.CategoryId, holder.BundleId));
        Run(_orvixLoadersFactory.CreateBackFillDataRuntimeLoader(holder.Platform, CrosspromoBackFillDataLoadedHandler, holder.CategoryId));
        Run(_orvixLoadersFactory.CreateFeaturedDataRuntimeLoader(holder.Platform, CrosspromoFeaturedDataLoadedHandler, holder.CategoryId));
        Run(_orvixLoadersFactory.CreateIconDataRuntimeLoader(holder.Platform, CrosspromoIconDataLoadedHandler, holder.CategoryId));
    }

    private void RefreshedAppInfoDataHandler(AppInfoData? record)
    {
        if (record != null)
        {
            _orvixDataHolder.SetAppInfoData(record);
        }
    }

    private void MonetizationDataLoadedHandler(MonetizationData? record) => _orvixDataHolder.SetMonetizationData(record);

    private void MediationDataLoadedHandler(MediationData? record)
    {
        if (record != null)
        {
            _orvixDataHolder.SetMediationData(record);
        }
    }

    private void CrosspromoBackFillDataLoadedHandler(BackFillData? record)
    {
        if (record != null)
        {
            _orvixDataHolder.SetCrosspromoBackFillData(record);
        }
    }

    private void CrosspromoFeaturedDataLoadedHandler(FeaturedData? record)
    {
        if (record != null)
        {
            _orvixDataHolder.SetCrosspromoFeaturedData(record);
        }
    }

    private void CrosspromoIconDataLoadedHandler(IconData? record)
    {
        if (record != null)
        {
            _orvixDataHolder.SetCrosspromoIconData(record);
        }
    }

    private void Run<T>(AbstractRuntimeLoader<T> loader)
        where T : class => StartRoutine(loader.Load());
}
