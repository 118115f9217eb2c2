/*
 * Checks which paths IsDeletable refuses for a given home folder, and what DeletePersistentData
 * removes, refuses and logs. Paths that would be dangerous to delete go to IsDeletable alone; the
 * deleting call gets paths in a temporary folder, or an empty or relative one it must refuse. The
 * alias is needed because inside this namespace the plain name Storage means the namespace and not
 * the class.
 */
using StorageApi = PlanetDoctor.Engine.Storage.Storage;

namespace PlanetDoctor.Engine.Tests.Storage;

/// <summary>Deleting the app's data removes its folder and nothing else.</summary>
public sealed class PersistentDataDeletion : IDisposable
{
    private const string FAKE_HOME = "/home/kid";

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    // Checked on the guard alone: a broken guard must fail these tests, not wipe the machine running them.
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("relative/x")]
    [InlineData("./planet-doctor")]
    [InlineData("/")]
    [InlineData("//")]
    [InlineData(FAKE_HOME)]
    [InlineData(FAKE_HOME + "/")]
    [InlineData("/home")]
    [InlineData(FAKE_HOME + "/.local/share/planet-doctor/..")]
    public void GuardRefusesPathsOutsideAnAppFolder(string path)
    {
        // /home is the parent of the home folder, and the last case names .local/share, the parent
        // of the app folder, so containing the app's name is not enough.
        Assert.False(StorageApi.IsDeletable(path, FAKE_HOME, out _, out var reason));
        Assert.NotEmpty(reason);
    }

    [Fact]
    public void GuardRefusesTheRealHomeFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        Assert.False(StorageApi.IsDeletable(home, home, out _, out _));
        // The counterpart: without an accepted path, a guard that refused everything would pass.
        Assert.True(StorageApi.IsDeletable(FAKE_HOME + "/.local/share/planet-doctor", FAKE_HOME, out _, out _));
    }

    [Theory]
    [InlineData("")]
    [InlineData("relative/x")]
    public void RefusedPathIsLoggedAndNothingIsDeleted(string path)
    {
        Assert.False(StorageApi.DeletePersistentData(path));
        Assert.Contains("Refusing", Assert.Single(_log.Errors));
    }

    [Fact]
    public void DeletesTheAppFolderWithEverythingInIt()
    {
        var app = _folder.File("planet-doctor");
        Directory.CreateDirectory(Path.Combine(app, "AppCache", "Orvix"));
        File.WriteAllText(Path.Combine(app, "prefs.json"), "{}");
        File.WriteAllText(Path.Combine(app, ".hidden"), "x");
        File.WriteAllText(Path.Combine(app, "AppCache", "Orvix", "AppInfo.dat"), "x");
        File.WriteAllText(_folder.File("neighbour"), "keep");

        Assert.True(StorageApi.DeletePersistentData(app));

        Assert.False(Directory.Exists(app));
        Assert.Equal(["neighbour"], _folder.Names());
        // A folder that is already gone counts as deleted, so the call can be repeated.
        Assert.True(StorageApi.DeletePersistentData(app));
    }

    [Fact]
    public void LinksInsideAreRemovedWithoutTouchingTheirTargets()
    {
        var outside = _folder.File("outside");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "precious"), "keep");
        var app = _folder.File("planet-doctor");
        Directory.CreateDirectory(Path.Combine(app, "AppCache"));
        Directory.CreateSymbolicLink(Path.Combine(app, "AppCache", "folder-link"), outside);
        File.CreateSymbolicLink(Path.Combine(app, "file-link"), Path.Combine(outside, "precious"));

        // Following either link while deleting would reach "precious" or the folder holding it;
        // the links themselves must go, their targets must stay.
        Assert.True(StorageApi.DeletePersistentData(app));

        Assert.False(Directory.Exists(app));
        Assert.Equal("keep", File.ReadAllText(Path.Combine(outside, "precious")));
    }

    [Fact]
    public void AppFolderThatIsALinkIsRefused()
    {
        var real = _folder.File("real");
        Directory.CreateDirectory(real);
        File.WriteAllText(Path.Combine(real, "precious"), "keep");
        var link = _folder.File("planet-doctor");
        Directory.CreateSymbolicLink(link, real);

        Assert.False(StorageApi.DeletePersistentData(link));

        // Reading through the link shows that both the link and its target are still there.
        Assert.Equal("keep", File.ReadAllText(Path.Combine(link, "precious")));
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void FileInPlaceOfTheFolderIsRefused()
    {
        var path = _folder.File("planet-doctor");
        File.WriteAllText(path, "keep");

        // A plain file with the app folder's name must survive, so a matching name is not enough.
        Assert.False(StorageApi.DeletePersistentData(path));
        Assert.Equal("keep", File.ReadAllText(path));
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }
}
