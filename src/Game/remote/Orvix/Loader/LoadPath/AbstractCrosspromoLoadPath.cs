/*
 * Adds the Crosspromo folder to the address, shipped path and cache path; a subclass supplies only
 * the file name.
 */
namespace PlanetDoctor.Game.Remote.Orvix.Loader.LoadPath;

/// <summary>Paths of the category-wide cross-promotion records.</summary>
public abstract class AbstractCrosspromoLoadPath : AbstractLoadPath
{
    protected override string _urlFormat => "{0}/{1}/{2}/{3}{4}";

    protected override string _resourcesPathFormat => "{0}/{1}/{2}/{3}{4}";

    protected override string _cachePathFormat => "{0}/{1}/{2}{3}";

    /// <summary>
    /// Overridden together with its format: the base method passes four arguments, and five
    /// placeholders would make string.Format throw a FormatException.
    /// </summary>
    public override string GetResourcesPath(Platform platform, bool withExtension) =>
        Format(_resourcesPathFormat, Consts.OrvixFolderName, platform, Consts.CrosspromoFolderName, _fileName, GetExtension(withExtension));

    /// <summary>
    /// For the file name CrosspromoIcon this gives Orvix/Crosspromo/CrosspromoIcon.dat, the same on
    /// each platform.
    /// </summary>
    public override string GetCachePath() =>
        Format(_cachePathFormat, Consts.OrvixFolderName, Consts.CrosspromoFolderName, _fileName, Consts.DatExtension);

    /// <summary>The relative address, or null when the category id is not a valid id.</summary>
    public string? GetUrl(Platform platform, string? categoryId) =>
        RemoteIds.IsCategoryId(categoryId)
            ? Format(_urlFormat, platform, categoryId!, Consts.CrosspromoFolderName, _fileName, Consts.JsonExtension)
            : null;
}
