/*
 * Supplies the base loader with the platform record's address, shipped-copy path and cache path
 * from LoadPaths; the first two depend on the platform, while the cache path is asked for without
 * one.
 */
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Remote.Orvix.Loader;

/// <summary>Loads the platform record.</summary>
public class PlatformDataRuntimeLoader : AbstractRuntimeLoader<PlatformData>
{
    public PlatformDataRuntimeLoader(Platform platform, Action<PlatformData?> successLoadCallback)
        : base(platform, successLoadCallback)
    {
    }

    protected override string? _url => LoadPaths.PlatformDataLoadPath.GetUrl(_platform);

    protected override string _resourcesPath => LoadPaths.PlatformDataLoadPath.GetResourcesPath(_platform, false);

    protected override string? _cachePath => LoadPaths.PlatformDataLoadPath.GetCachePath();
}
