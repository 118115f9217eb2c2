using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Remote.Orvix.Loader;

/// <summary>
/// Loads the info record of a promoted application, cached per bundle id. There is no shipped copy: without a
/// download or a cache file the bundle id is reported to the failure callback, then the receiver gets null.
/// </summary>
public class CrosspromoAppInfoDataRuntimeLoader : AbstractRuntimeLoader<AppInfoData>
{
    private readonly string _categoryId;
    private readonly string _bundleId;
    private readonly Action<string>? _failedCallback;

    public CrosspromoAppInfoDataRuntimeLoader(Platform platform, Action<AppInfoData?> successLoadCallback, string categoryId, string bundleId, Action<string>? failedCallback)
        : base(platform, successLoadCallback)
    {
        _categoryId = categoryId;
        _bundleId = bundleId;
        _failedCallback = failedCallback;
    }

    protected override string? _url => LoadPaths.AppInfoLoadPath.GetUrl(_platform, _categoryId, _bundleId);

    protected override string _resourcesPath => string.Empty;

    protected override string? _cachePath => LoadPaths.GetCrosspromoAppInfoCachePath(_bundleId);

    public override AppInfoData? LoadPrecachedData()
    {
        _failedCallback?.Invoke(_bundleId);
        return null;
    }
}
