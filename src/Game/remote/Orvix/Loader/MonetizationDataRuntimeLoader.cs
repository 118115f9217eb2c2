/*
 * Supplies the monetization record's address and local paths to the inherited Load; the receiver
 * gets the whole record and picks the language itself.
 */
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Remote.Orvix.Loader;

/// <summary>Loads the monetization record.</summary>
public class MonetizationDataRuntimeLoader : AbstractRuntimeLoader<MonetizationData>
{
    private readonly string _categoryId;
    private readonly string _bundleId;

    public MonetizationDataRuntimeLoader(Platform platform, Action<MonetizationData?> successLoadCallback, string categoryId, string bundleId)
        : base(platform, successLoadCallback)
    {
        _categoryId = categoryId;
        _bundleId = bundleId;
    }

    protected override string? _url => LoadPaths.MonetizationDataLoadPath.GetUrl(_platform, _categoryId, _bundleId);

    protected override string _resourcesPath => LoadPaths.MonetizationDataLoadPath.GetResourcesPath(_platform, false);

    /// <summary>
    /// Orvix/MonetizationData.dat holds no ids, so each good download replaces the previous record,
    /// whichever application it was for.
    /// </summary>
    protected override string? _cachePath => LoadPaths.MonetizationDataLoadPath.GetCachePath();
}
