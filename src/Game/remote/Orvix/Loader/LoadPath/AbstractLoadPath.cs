using System.Globalization;

namespace PlanetDoctor.Game.Remote.Orvix.Loader.LoadPath;

/// <summary>
/// The paths of one record: its address relative to a server, its shipped copy (a resource path, without extension
/// unless asked) and its cache file under the cache folder.
/// </summary>
public abstract class AbstractLoadPath
{
    protected abstract string _fileName { get; }

    protected abstract string _urlFormat { get; }

    /// <summary>Folder, platform, file name, extension.</summary>
    protected virtual string _resourcesPathFormat => "{0}/{1}/{2}{3}";

    /// <summary>Folder, file name, ".dat".</summary>
    protected virtual string _cachePathFormat => "{0}/{1}{2}";

    public virtual string GetResourcesPath(Platform platform, bool withExtension) =>
        Format(_resourcesPathFormat, Consts.OrvixFolderName, platform, _fileName, GetExtension(withExtension));

    public virtual string GetCachePath() => Format(_cachePathFormat, Consts.OrvixFolderName, _fileName, Consts.DatExtension);

    public string GetExtension(bool withExtension) => withExtension ? Consts.JsonExtension : string.Empty;

    protected static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
