/*
 * Points the inherited load and its fallbacks at the featured record's paths; the category id
 * takes part only in the server address.
 */
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Remote.Orvix.Loader;

/// <summary>Loads the featured record of a category.</summary>
public class FeaturedDataRuntimeLoader : AbstractRuntimeLoader<FeaturedData>
{
    private readonly string _categoryId;

    public FeaturedDataRuntimeLoader(Platform platform, Action<FeaturedData?> successLoadCallback, string categoryId)
        : base(platform, successLoadCallback)
    {
        _categoryId = categoryId;
    }

    /// <summary>
    /// Gives {platform}/{categoryId}/Crosspromo/CrosspromoFeatured.json, or null for an invalid
    /// category id, which sends Load to the cache without a request.
    /// </summary>
    protected override string? _url => LoadPaths.CrosspromoFeaturedLoadPath.GetUrl(_platform, _categoryId);

    protected override string _resourcesPath => LoadPaths.CrosspromoFeaturedLoadPath.GetResourcesPath(_platform, false);

    protected override string? _cachePath => LoadPaths.CrosspromoFeaturedLoadPath.GetCachePath();
}
