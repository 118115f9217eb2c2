using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Engine.Tests.Storage;

/// <summary>Where the app keeps its data.</summary>
public sealed class AppPathsLayout
{
    [Fact]
    public void CacheAndPrefsLiveUnderThePersistentFolder()
    {
        var paths = new AppPaths("/data/planet-doctor/");

        Assert.Equal("/data/planet-doctor", paths.PersistentData);
        Assert.Equal("/data/planet-doctor/AppCache", paths.Cache);
        Assert.Equal("/data/planet-doctor/prefs.json", paths.PrefsFile);
    }

    [Theory]
    [InlineData("/xdg/data", "/home/kid", "/xdg/data/planet-doctor")]
    [InlineData(null, "/home/kid", "/home/kid/.local/share/planet-doctor")]
    [InlineData("", "/home/kid", "/home/kid/.local/share/planet-doctor")]
    [InlineData("relative/data", "/home/kid", "/home/kid/.local/share/planet-doctor")]
    public void DefaultFolderFollowsTheDataHome(string? dataHome, string home, string expected)
    {
        Assert.Equal(expected, AppPaths.DefaultPersistentDataPath("planet-doctor", dataHome, home));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/b")]
    public void ApplicationIdMustBeOneFolderName(string applicationId)
    {
        Assert.ThrowsAny<ArgumentException>(() => AppPaths.DefaultPersistentDataPath(applicationId, "/xdg", "/home/kid"));
    }
}
