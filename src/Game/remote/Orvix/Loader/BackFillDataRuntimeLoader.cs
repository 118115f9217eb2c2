/*
 * Ties the inherited download, cache and shipped-copy steps to the paths of
 * LoadPaths.CrosspromoBackFillLoadPath for one category.
 */
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Remote.Orvix.Loader;

/// <summary>Loads the back-fill record of a category.</summary>
public class BackFillDataRuntimeLoader : AbstractRuntimeLoader<BackFillData>
{
    private readonly string _categoryId;

    public BackFillDataRuntimeLoader(Platform platform, Action<BackFillData?> successLoadCallback, string categoryId)
        : base(platform, successLoadCallback)
    {
        _categoryId = categoryId;
    }

    protected override string? _url => LoadPaths.CrosspromoBackFillLoadPath.GetUrl(_platform, _categoryId);

    protected override string _resourcesPath => LoadPaths.CrosspromoBackFillLoadPath.GetResourcesPath(_platform, false);

    /// <summary>
    /// The path holds neither platform nor category: every load of this record uses
    /// Orvix/Crosspromo/CrosspromoBackFill.dat, whichever category was asked for.
    /// </summary>
    protected override string? _cachePath => LoadPaths.CrosspromoBackFillLoadPath.GetCachePath();
}
