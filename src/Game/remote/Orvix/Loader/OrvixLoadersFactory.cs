/*
 * Builds record loaders through the container, because their web loader and debug service are
 * injected fields that a plain constructor call would leave unset. Each method passes on the
 * platform, the receiver's callback and the ids that the record's address needs. The caller then
 * runs the loader's Load, and the callback gets the downloaded, cached or shipped record, or null
 * when there is none.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Remote.Orvix.Loader;

/// <summary>Makes a fresh record loader for each load, through the container, which gives it the web loader.</summary>
public class OrvixLoadersFactory
{
    private readonly DiContainer _container;

    public OrvixLoadersFactory(DiContainer container) => _container = container;

    public PlatformDataRuntimeLoader CreatePlatformDataRuntimeLoader(Platform platform, Action<PlatformData?> callback) =>
        _container.Instantiate<PlatformDataRuntimeLoader>(platform, callback);

    /// <summary>
    /// Both ids are strings and the generic call does not check them against the constructor, so
    /// swapping them would still compile; keep the constructor's order.
    /// </summary>
    public AppInfoRuntimeLoader CreateAppInfoRuntimeLoader(Platform platform, Action<AppInfoData?> callback, string categoryId, string bundleId) =>
        _container.Instantiate<AppInfoRuntimeLoader>(platform, callback, categoryId, bundleId);

    public MediationDataRuntimeLoader CreateMediationDataRuntimeLoader(Platform platform, Action<MediationData?> callback, string categoryId, string bundleId) =>
        _container.Instantiate<MediationDataRuntimeLoader>(platform, callback, categoryId, bundleId);

    public MonetizationDataRuntimeLoader CreateMonetizationDataRuntimeLoader(Platform platform, Action<MonetizationData?> callback, string categoryId, string bundleId) =>
        _container.Instantiate<MonetizationDataRuntimeLoader>(platform, callback, categoryId, bundleId);

    /// <summary>
    /// The cross-promotion records belong to a whole category, so this loader and the featured and
    /// icon ones take no bundle id.
    /// </summary>
    public BackFillDataRuntimeLoader CreateBackFillDataRuntimeLoader(Platform platform, Action<BackFillData?> callback, string categoryId) =>
        _container.Instantiate<BackFillDataRuntimeLoader>(platform, callback, categoryId);

    public FeaturedDataRuntimeLoader CreateFeaturedDataRuntimeLoader(Platform platform, Action<FeaturedData?> callback, string categoryId) =>
        _container.Instantiate<FeaturedDataRuntimeLoader>(platform, callback, categoryId);

    public IconDataRuntimeLoader CreateIconDataRuntimeLoader(Platform platform, Action<IconData?> callback, string categoryId) =>
        _container.Instantiate<IconDataRuntimeLoader>(platform, callback, categoryId);

    /// <summary>The failure callback may be null; the container cannot carry a null argument, so it is set here.</summary>
    public CrosspromoAppInfoDataRuntimeLoader CreateCrosspromoAppInfoDataRuntimeLoader(Platform platform, Action<AppInfoData?> successLoadCallback, string categoryId, string bundleId, Action<string>? failedCallback) =>
        _container.Instantiate<CrosspromoAppInfoDataRuntimeLoader>(platform, successLoadCallback, categoryId, bundleId, failedCallback ?? (_ => { }));
}
