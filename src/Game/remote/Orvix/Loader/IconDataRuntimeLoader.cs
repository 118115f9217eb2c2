/*
 * Points the inherited load and its fallbacks at the icon record's paths, with the category id
 * used only for the server address.
 */
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Remote.Orvix.Loader;

/// <summary>Loads the icon record of a category.</summary>
public class IconDataRuntimeLoader : AbstractRuntimeLoader<IconData>
{
    private readonly string _categoryId;

    public IconDataRuntimeLoader(Platform platform, Action<IconData?> successLoadCallback, string categoryId)
        : base(platform, successLoadCallback)
    {
        _categoryId = categoryId;
    }

    protected override string? _url => LoadPaths.CrosspromoIconLoadPath.GetUrl(_platform, _categoryId);

    /// <summary>
    /// False leaves out ".json", giving Orvix/{platform}/Crosspromo/CrosspromoIcon;
    /// FileManager.LoadFromResources gets this path as it is.
    /// </summary>
    protected override string _resourcesPath => LoadPaths.CrosspromoIconLoadPath.GetResourcesPath(_platform, false);

    protected override string? _cachePath => LoadPaths.CrosspromoIconLoadPath.GetCachePath();
}
