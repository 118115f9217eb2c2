/*
 * Checks how cache names are turned into paths, using strings alone. An accepted name gives a path
 * under the root, while a refused one gives null and a single logged warning that quotes it. Links
 * on disk are covered by CacheLinks.
 */
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Engine.Tests.Storage;

/// <summary>Cache names stay inside the cache folder, whatever a downloaded record puts in them.</summary>
public sealed class CachePathsResolve
{
    private const string ROOT = "/data/planet-doctor/AppCache";

    [Theory]
    [InlineData("a", ROOT + "/a")]
    [InlineData("Orvix/AppInfo.dat", ROOT + "/Orvix/AppInfo.dat")]
    [InlineData("./a", ROOT + "/a")]
    [InlineData("a//b", ROOT + "/a/b")]
    [InlineData("e30=.dat", ROOT + "/e30=.dat")]
    public void SafeNamesResolveUnderTheRoot(string name, string expected)
    {
        Assert.Equal(expected, CachePaths.Resolve(ROOT, name));
        // A root with a trailing slash must give the same path, without a doubled slash.
        Assert.Equal(expected, CachePaths.Resolve(ROOT + "/", name));
    }

    /// <summary>
    /// a/../b is refused although it would end up inside the root, and "." is refused because it
    /// names the root itself.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("/etc/x")]
    [InlineData("a/../../x")]
    [InlineData("a/../b")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("./")]
    [InlineData("")]
    [InlineData("a\\b")]
    [InlineData("..\\x")]
    [InlineData("a\0b")]
    public void UnsafeNamesAreRefusedAndLogged(string name)
    {
        using var log = new LogCapture();

        Assert.Null(CachePaths.Resolve(ROOT, name));

        var warning = Assert.Single(log.Warnings);
        // The NUL character must appear in the log as a visible backslash and zero.
        Assert.Contains($"\"{name.Replace("\0", "\\0", StringComparison.Ordinal)}\"", warning);
    }
}
