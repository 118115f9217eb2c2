/*
 * Tells the inherited Load where this application's own record lives, taking the address, shipped
 * copy and cache file from LoadPaths.AppInfoLoadPath.
 */
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Remote.Orvix.Loader;

/// <summary>Loads this application's info record.</summary>
public class AppInfoRuntimeLoader : AbstractRuntimeLoader<AppInfoData>
{
    private readonly string _categoryId;
    private readonly string _appBundleId;

    public AppInfoRuntimeLoader(Platform platform, Action<AppInfoData?> successLoadCallback, string categoryId, string appBundleId)
        : base(platform, successLoadCallback)
    {
        _categoryId = categoryId;
        _appBundleId = appBundleId;
    }

    /// <summary>
    /// Null when either id fails its check in RemoteIds; Load then requests nothing and falls back
    /// to the cached or shipped record.
    /// </summary>
    protected override string? _url => LoadPaths.AppInfoLoadPath.GetUrl(_platform, _categoryId, _appBundleId);

    protected override string _resourcesPath => LoadPaths.AppInfoLoadPath.GetResourcesPath(_platform, false);

    protected override string? _cachePath => LoadPaths.AppInfoLoadPath.GetCachePath();
}
