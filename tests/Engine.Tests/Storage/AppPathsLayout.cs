/*
 * Checks the folder paths the app derives for its data and how it reports folders it cannot use.
 * Path building is tested on plain strings, while preparation runs on real files in a temporary
 * folder. Prepare returns null on success and otherwise a one-line message, and the usability
 * flags then tell which folder failed.
 */
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Engine.Tests.Storage;

/// <summary>Where the app keeps its data.</summary>
public sealed class AppPathsLayout
{
    [Fact]
    public void CacheAndPrefsLiveUnderThePersistentFolder()
    {
        // The trailing slash must go, or the paths built from this one would contain a double
        // slash.
        var paths = new AppPaths("/data/planet-doctor/");

        Assert.Equal("/data/planet-doctor", paths.PersistentData);
        Assert.Equal("/data/planet-doctor/AppCache", paths.Cache);
        Assert.Equal("/data/planet-doctor/prefs.json", paths.PrefsFile);
    }

    /// <summary>
    /// The rows block the data folder with a file, block its parent with a file, and block only the
    /// cache folder. In the last case the data folder itself stays usable.
    /// </summary>
    [Theory]
    [InlineData("data-is-a-file", "", "The data folder", false)]
    [InlineData("parent-is-a-file/data", "", "The data folder", false)]
    [InlineData("data", "AppCache", "The cache folder", true)]
    public void AFolderThatCannotBeUsedIsSaidInOneLine(string data, string fileInside, string line, bool dataUsable)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("data-is-a-file"), "x");
        File.WriteAllText(folder.File("parent-is-a-file"), "x");
        Directory.CreateDirectory(folder.File("data"));
        if (fileInside.Length > 0)
        {
            File.WriteAllText(Path.Combine(folder.File(data), fileInside), "x");
        }

        var paths = new AppPaths(folder.File(data));
        var problem = paths.Prepare();

        // The closing quote is left out on purpose: in the cache case the quoted path goes on past
        // the data folder.
        Assert.StartsWith($"{line} \"{folder.File(data)}", problem);
        Assert.DoesNotContain('\n', problem!);
        Assert.Equal((dataUsable, false), (paths.IsPersistentDataUsable, paths.IsCacheUsable));
        // A cache folder that could not be prepared gives null here, not an exception.
        Assert.Null(paths.EnsureCache());
    }

    [Fact]
    public void UsableFoldersAreCreated()
    {
        using var folder = new TempFolder();
        // Neither a nor b exists yet, so Prepare has to create the whole chain down to the cache
        // folder.
        var paths = new AppPaths(folder.File("a/b"));

        Assert.Null(paths.Prepare());
        Assert.True(Directory.Exists(paths.Cache));
        Assert.True(paths.IsPersistentDataUsable && paths.IsCacheUsable);
    }

    /// <summary>
    /// Only an absolute data home is used. A missing or relative one falls back to .local/share
    /// under the home folder, so the result does not depend on the working directory.
    /// </summary>
    [Theory]
    [InlineData("/xdg/data", "/home/kid", "/xdg/data/planet-doctor")]
    [InlineData(null, "/home/kid", "/home/kid/.local/share/planet-doctor")]
    [InlineData("", "/home/kid", "/home/kid/.local/share/planet-doctor")]
    [InlineData("relative/data", "/home/kid", "/home/kid/.local/share/planet-doctor")]
    public void DefaultFolderFollowsTheDataHome(string? dataHome, string home, string expected)
    {
        Assert.Equal(expected, AppPaths.DefaultPersistentDataPath("planet-doctor", dataHome, home));
    }

    /// <summary>
    /// The id becomes a folder below the data home: ".." would climb out of it and "a/b" would make
    /// two levels.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/b")]
    public void ApplicationIdMustBeOneFolderName(string applicationId)
    {
        Assert.ThrowsAny<ArgumentException>(() => AppPaths.DefaultPersistentDataPath(applicationId, "/xdg", "/home/kid"));
    }
}
