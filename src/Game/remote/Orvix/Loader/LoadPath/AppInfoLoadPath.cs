namespace PlanetDoctor.Game.Remote.Orvix.Loader.LoadPath;

/// <summary>Paths of an application's own record; the base of its mediation and monetization records' paths.</summary>
public class AppInfoLoadPath : AbstractLoadPath
{
    protected override string _fileName => "AppInfo";

    protected override string _urlFormat => "{0}/{1}/AppsInfo/{2}/{3}{4}";

    /// <summary>The relative address, or null when the category or bundle id is not a valid id.</summary>
    public string? GetUrl(Platform platform, string? categoryId, string? bundleId) =>
        RemoteIds.IsCategoryId(categoryId) && RemoteIds.IsBundleId(bundleId)
            ? Format(_urlFormat, platform, categoryId!, bundleId!, _fileName, Consts.JsonExtension)
            : null;
}
