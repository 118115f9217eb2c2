/*
 * Moves the shipped copy and cache file of an application info record into the BackFillPreCache
 * folder, while the inherited GetUrl keeps the ordinary address.
 */
namespace PlanetDoctor.Game.Remote.Orvix.Loader.LoadPath;

/// <summary>Paths of the shipped application info of the back-fill's stand-by application.</summary>
public class BackFillPreCacheAppInfoLoadPath : AppInfoLoadPath
{
    /// <summary>
    /// "Main" is part of the format, so the inherited file name stays "AppInfo"; the placeholder
    /// count must match the arguments passed in GetResourcesPath.
    /// </summary>
    protected override string _resourcesPathFormat => "{0}/{1}/{2}/{3}/Main{4}{5}";

    protected override string _cachePathFormat => "{0}/{1}/{2}/Main{3}{4}";

    /// <summary>Orvix/{platform}/Crosspromo/BackFillPreCache/MainAppInfo, with ".json" when asked.</summary>
    public override string GetResourcesPath(Platform platform, bool withExtension) =>
        Format(_resourcesPathFormat, Consts.OrvixFolderName, platform, Consts.CrosspromoFolderName, Consts.BackFillPreCacheFolderName, _fileName, GetExtension(withExtension));

    /// <summary>Orvix/Crosspromo/BackFillPreCache/MainAppInfo.dat.</summary>
    public override string GetCachePath() =>
        Format(_cachePathFormat, Consts.OrvixFolderName, Consts.CrosspromoFolderName, Consts.BackFillPreCacheFolderName, _fileName, Consts.DatExtension);
}
