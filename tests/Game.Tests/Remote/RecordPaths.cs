/*
 * Fixes the exact text of the paths and server addresses that the remote records use. One table
 * compares the LoadPaths builders with literal strings, and the theories after it cover ids that
 * must yield null, the filling of a server template and the templates that are refused. The
 * builders are plain functions of their arguments, so no host or server is started.
 */
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Remote.Crosspromo.Icon;
using PlanetDoctor.Game.Remote.Orvix;
using PlanetDoctor.Game.Remote.Orvix.Loader;

namespace PlanetDoctor.Game.Tests.Remote;

/// <summary>Every path a record or creative is asked for, shipped under or cached in.</summary>
public sealed class RecordPaths
{
    private const Platform A = Platform.Android;

    /// <summary>
    /// The built path is computed while the table is put together, so a builder that throws breaks
    /// the whole table rather than one row. The flag of GetResourcesPath decides the extension: row
    /// 2 has none, row 6 ends in .json. Rows 17 and 18 show that an Unknown icon type is served as
    /// the big icon, like WinPopup. Cached icon names have an underscore that the server's names
    /// lack, as rows 16 and 20 show.
    /// </summary>
    public static TheoryData<int, string, string?> Paths => new()
    {
        { 1, "Android/PlatformData.json", LoadPaths.PlatformDataLoadPath.GetUrl(A) },
        { 2, "Orvix/Android/PlatformData", LoadPaths.PlatformDataLoadPath.GetResourcesPath(A, false) },
        { 3, "Orvix/PlatformData.dat", LoadPaths.PlatformDataLoadPath.GetCachePath() },
        { 4, "Android/kids/AppsInfo/x.y/AppInfo.json", LoadPaths.AppInfoLoadPath.GetUrl(A, "kids", "x.y") },
        { 5, "Android/kids/AppsInfo/x.y/MediationData.json", LoadPaths.MediationDataLoadPath.GetUrl(A, "kids", "x.y") },
        { 6, "Orvix/Android/MonetizationData.json", LoadPaths.MonetizationDataLoadPath.GetResourcesPath(A, true) },
        { 7, "Orvix/MonetizationData.dat", LoadPaths.MonetizationDataLoadPath.GetCachePath() },
        { 8, "Android/kids/Crosspromo/CrosspromoBackFill.json", LoadPaths.CrosspromoBackFillLoadPath.GetUrl(A, "kids") },
        { 9, "Orvix/iOS/Crosspromo/CrosspromoFeatured", LoadPaths.CrosspromoFeaturedLoadPath.GetResourcesPath(Platform.iOS, false) },
        { 10, "Orvix/Crosspromo/CrosspromoIcon.dat", LoadPaths.CrosspromoIconLoadPath.GetCachePath() },
        { 11, "Orvix/Android/Crosspromo/BackFillPreCache/MainAppInfo", LoadPaths.BackFillPreCacheAppInfoLoadPath.GetResourcesPath(A, false) },
        { 12, "Orvix/Crosspromo/BackFillPreCache/MainAppInfo.dat", LoadPaths.BackFillPreCacheAppInfoLoadPath.GetCachePath() },
        { 13, "Android/kids/AppsInfo/x.y/Resources/Interstitial/Interstitial_pt-br.png", LoadPaths.GetCrosspromoResourceUrl(A, "kids", "x.y", AdType.Interstitial, "pt-br", ".png") },
        { 14, "Orvix/Crosspromo/x.y/en/Banner.png", LoadPaths.GetCrosspromoImageCachePath("x.y", AdType.Banner, "en") },
        { 15, "Orvix/Crosspromo/x.y/en/Rewarded.mp4", LoadPaths.GetCrosspromoVideoCachePath("x.y", "en") },
        { 16, "Android/kids/AppsInfo/x.y/Resources/IconSmall.png", LoadPaths.GetCrosspromoIconUrl(A, "kids", "x.y", CrosspromoIconType.Small) },
        { 17, "Android/kids/AppsInfo/x.y/Resources/IconBig.png", LoadPaths.GetCrosspromoIconUrl(A, "kids", "x.y", CrosspromoIconType.WinPopup) },
        { 18, "Android/kids/AppsInfo/x.y/Resources/IconBig.png", LoadPaths.GetCrosspromoIconUrl(A, "kids", "x.y", CrosspromoIconType.Unknown) },
        { 19, "Orvix/Crosspromo/x.y/Icon_Big.png", LoadPaths.GetCrosspromoIconCachePath("x.y", CrosspromoIconType.WinPopup) },
        { 20, "Orvix/Crosspromo/x.y/Icon_Small.png", LoadPaths.GetCrosspromoIconCachePath("x.y", CrosspromoIconType.Small) },
        { 21, "Orvix/Crosspromo/x.y/AppInfo.dat", LoadPaths.GetCrosspromoAppInfoCachePath("x.y") },
        { 22, "Orvix/Android/Crosspromo/BackFillPreCache/Rewarded", LoadPaths.GetCrosspromoResourcePreCachePath(A, AdType.Rewarded, string.Empty) },
        { 23, "Orvix/Android/Crosspromo/BackFillPreCache/Icon", LoadPaths.GetCrosspromoIconPreCachePath(A, string.Empty) },
    };

    /// <summary>
    /// The row number goes into the failure message together with the built path, because neither
    /// the expected text nor its place in the table would show there otherwise.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void EachPathIsBuiltFromItsParts(int row, string expected, string? built) => Assert.True(expected == built, $"row {row}: {built}");

    /// <summary>
    /// Ids become path segments, so a separator, a double dot or a leading dot in the bundle
    /// refuses it, while single dots, underscores, hyphens and digits pass. A language may carry a
    /// suffix, as in zh-tw, but a single letter or a hyphen with nothing after it is refused. One
    /// bad part is enough: a valid bundle with a bad language still gives null.
    /// </summary>
    [Theory]
    [InlineData("x.y", "en", true)]
    [InlineData("com.maker.app_2-b", "zh-tw", true)]
    [InlineData("../x", "en", false)]
    [InlineData("x/y", "en", false)]
    [InlineData("x..y", "en", false)]
    [InlineData(".x", "en", false)]
    [InlineData("x\\y", "en", false)]
    [InlineData("x.y", "../en", false)]
    [InlineData("x.y", "e", false)]
    [InlineData("x.y", "en-", false)]
    [InlineData("x.y", "en-gb/..", false)]
    [InlineData("", "en", false)]
    [InlineData(null, "en", false)]
    [InlineData("x.y", null, false)]
    public void HostileIdsGiveNoPathAtAll(string? bundle, string? language, bool built)
    {
        string?[] paths =
        [
            LoadPaths.GetCrosspromoResourceUrl(A, "kids", bundle, AdType.Banner, language, ".png"),
            LoadPaths.GetCrosspromoImageCachePath(bundle, AdType.Banner, language),
            LoadPaths.GetCrosspromoVideoCachePath(bundle, language),
        ];

        // The three builders must agree. A null result is the refusal, so callers have to check
        // for it before they request or write anything.
        Assert.All(paths, p => Assert.Equal(built, p != null));
        // Length is limited as well: 151 letters are refused although no character among them is a
        // separator or a dot.
        Assert.Null(LoadPaths.GetCrosspromoAppInfoCachePath(new string('a', 151)));
        // The category is screened like the ids, even when the bundle beside it is valid.
        Assert.Null(LoadPaths.AppInfoLoadPath.GetUrl(A, "kids/..", "x.y"));
    }

    /// <summary>
    /// The root is a template with two slots. The server's name goes into the first in lower case,
    /// so Cdn becomes cdn, and the relative path goes into the second.
    /// </summary>
    [Theory]
    [InlineData(ServerId.Cdn, "https://cdn.example.org/vellmoor/Android/PlatformData.json")]
    [InlineData(ServerId.Eu, "https://eu.example.org/vellmoor/Android/PlatformData.json")]
    public void AServerAddressIsItsLowerCasedNameOnTheConfigurationHost(ServerId server, string expected) =>
        Assert.Equal(expected, OrvixWebLoader.GetServerUrl(Consts.RootFolderUrlFor("example.org"), "Android/PlatformData.json", server));

    /// <summary>
    /// TemplateRefusal returns null for a usable template and something else for a refused one.
    /// Plain http passes for the loopback hosts, in IPv4 or IPv6 form, but not for a named host,
    /// which needs https. The server slot must be present, and a third slot, for which there is no
    /// value, is refused.
    /// </summary>
    [Theory]
    [InlineData("https://{0}.example.org/vellmoor/{1}", true)]
    [InlineData("http://127.0.0.1:8080/{0}/vellmoor/{1}", true)]
    [InlineData("http://[::1]:8080/{0}/vellmoor/{1}", true)]
    [InlineData("http://{0}.example.org/vellmoor/{1}", false)]
    [InlineData("ftp://{0}.example.org/{1}", false)]
    [InlineData("file:///{0}/{1}", false)]
    [InlineData("https://example.org/{1}", false)]
    [InlineData("https://{0}.example.org/{1}/{2}", false)]
    [InlineData("", false)]
    public void OnlyASafeServerTemplateIsUsed(string template, bool usable) =>
        Assert.Equal(usable, OrvixWebLoader.TemplateRefusal(template) == null);
}
