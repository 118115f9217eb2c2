using System.Globalization;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Remote.Crosspromo.Icon;
using PlanetDoctor.Game.Remote.Orvix.Loader.LoadPath;

namespace PlanetDoctor.Game.Remote.Orvix.Loader;

/// <summary>
/// One path builder per record and the paths of the promoted applications' creatives. Every function that puts a
/// bundle id, category id or language code into a path gives null when that id fails its check, so a hostile
/// record can never name a file or address of its choosing; the caller then counts the creative as not loaded.
/// </summary>
public static class LoadPaths
{
    public static PlatformDataLoadPath PlatformDataLoadPath { get; } = new();

    public static AppInfoLoadPath AppInfoLoadPath { get; } = new();

    public static MediationDataLoadPath MediationDataLoadPath { get; } = new();

    public static CrosspromoBackFillLoadPath CrosspromoBackFillLoadPath { get; } = new();

    public static CrosspromoFeaturedLoadPath CrosspromoFeaturedLoadPath { get; } = new();

    public static CrosspromoIconLoadPath CrosspromoIconLoadPath { get; } = new();

    public static MonetizationDataLoadPath MonetizationDataLoadPath { get; } = new();

    public static BackFillPreCacheAppInfoLoadPath BackFillPreCacheAppInfoLoadPath { get; } = new();

    /// <summary>{P}/{cat}/AppsInfo/{bundle}/Resources/{AdType}/{AdType}_{lang}{extension}, relative to a server.</summary>
    public static string? GetCrosspromoResourceUrl(Platform platformId, string? categoryId, string? bundleId, AdType adType, string? languageCode, string extension) =>
        RemoteIds.IsCategoryId(categoryId) && RemoteIds.IsBundleId(bundleId) && RemoteIds.IsLanguageCode(languageCode)
            ? Format("{0}/{1}/AppsInfo/{2}/Resources/{3}/{3}_{4}{5}", platformId, categoryId!, bundleId!, adType, languageCode!, extension)
            : null;

    /// <summary>Orvix/Crosspromo/{bundle}/{lang}/{AdType}.png.</summary>
    public static string? GetCrosspromoImageCachePath(string? bundleId, AdType adType, string? languageCode) =>
        RemoteIds.IsBundleId(bundleId) && RemoteIds.IsLanguageCode(languageCode)
            ? Format("{0}/{1}/{2}/{3}/{4}{5}", Consts.OrvixFolderName, Consts.CrosspromoFolderName, bundleId!, languageCode!, adType, Consts.PngExtension)
            : null;

    /// <summary>Orvix/Crosspromo/{bundle}/{lang}/Rewarded.mp4.</summary>
    public static string? GetCrosspromoVideoCachePath(string? bundleId, string? languageCode) =>
        RemoteIds.IsBundleId(bundleId) && RemoteIds.IsLanguageCode(languageCode)
            ? Format("{0}/{1}/{2}/{3}/{4}{5}", Consts.OrvixFolderName, Consts.CrosspromoFolderName, bundleId!, languageCode!, AdType.Rewarded, Consts.Mp4Extension)
            : null;

    /// <summary>{P}/{cat}/AppsInfo/{bundle}/Resources/IconSmall.png for the small icon, IconBig.png for every other type.</summary>
    public static string? GetCrosspromoIconUrl(Platform platform, string? categoryId, string? bundleId, CrosspromoIconType iconType) =>
        RemoteIds.IsCategoryId(categoryId) && RemoteIds.IsBundleId(bundleId)
            ? Format("{0}/{1}/AppsInfo/{2}/Resources/{3}{4}", platform, categoryId!, bundleId!, iconType == CrosspromoIconType.Small ? "IconSmall" : "IconBig", Consts.PngExtension)
            : null;

    /// <summary>Orvix/Crosspromo/{bundle}/Icon_{type}.png, the win-popup icon sharing the big icon's file.</summary>
    public static string? GetCrosspromoIconCachePath(string? bundleId, CrosspromoIconType iconType) =>
        RemoteIds.IsBundleId(bundleId)
            ? Format("{0}/{1}/{2}/Icon_{3}{4}", Consts.OrvixFolderName, Consts.CrosspromoFolderName, bundleId!, iconType == CrosspromoIconType.WinPopup ? CrosspromoIconType.Big : iconType, Consts.PngExtension)
            : null;

    /// <summary>Orvix/Crosspromo/{bundle}/AppInfo.dat.</summary>
    public static string? GetCrosspromoAppInfoCachePath(string? bundleId) =>
        RemoteIds.IsBundleId(bundleId)
            ? Format("{0}/{1}/{2}/AppInfo{3}", Consts.OrvixFolderName, Consts.CrosspromoFolderName, bundleId!, Consts.DatExtension)
            : null;

    /// <summary>Orvix/{P}/Crosspromo/BackFillPreCache/{AdType}{extension}, a shipped creative.</summary>
    public static string GetCrosspromoResourcePreCachePath(Platform platform, AdType adType, string extension) =>
        Format("{0}/{1}/{2}/{3}/{4}{5}", Consts.OrvixFolderName, platform, Consts.CrosspromoFolderName, Consts.BackFillPreCacheFolderName, adType, extension);

    /// <summary>Orvix/{P}/Crosspromo/BackFillPreCache/Icon{extension}, the shipped icon.</summary>
    public static string GetCrosspromoIconPreCachePath(Platform platform, string extension) =>
        Format("{0}/{1}/{2}/{3}/Icon{4}", Consts.OrvixFolderName, platform, Consts.CrosspromoFolderName, Consts.BackFillPreCacheFolderName, extension);

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
