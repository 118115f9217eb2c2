/*
 * Supplies the mediation record's address and local paths to the inherited Load, which downloads
 * it or falls back to a local copy.
 */
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Remote.Orvix.Loader;

/// <summary>Loads the mediation record.</summary>
public class MediationDataRuntimeLoader : AbstractRuntimeLoader<MediationData>
{
    private readonly string _categoryId;
    private readonly string _bundleId;

    public MediationDataRuntimeLoader(Platform platform, Action<MediationData?> successLoadCallback, string categoryId, string bundleId)
        : base(platform, successLoadCallback)
    {
        _categoryId = categoryId;
        _bundleId = bundleId;
    }

    /// <summary>
    /// Gives {platform}/{categoryId}/AppsInfo/{bundleId}/MediationData.json, or null when either id
    /// is invalid, in which case nothing is requested.
    /// </summary>
    protected override string? _url => LoadPaths.MediationDataLoadPath.GetUrl(_platform, _categoryId, _bundleId);

    protected override string _resourcesPath => LoadPaths.MediationDataLoadPath.GetResourcesPath(_platform, false);

    protected override string? _cachePath => LoadPaths.MediationDataLoadPath.GetCachePath();
}
