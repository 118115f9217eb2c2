/*
 * Checks that the older manager shares folder, encoding and serializer settings with the current
 * one, and where the two differ over the ".dat" extension. Tests write through the older manager,
 * then read back through it, through the current one, or from disk. The last test covers its
 * loading of shipped configs.
 */
using System.Text.Json;
using PlanetDoctor.Testing;
using Current = PlanetDoctor.Game.Core.Storage.FileManager;
using Obsolete = PlanetDoctor.Game.Core.Storage.Obsolete.FileManager;

namespace PlanetDoctor.Game.Tests.Core;

/// <summary>The older cache-file manager: the current one's files, under names with ".dat" added.</summary>
public sealed class ObsoleteCacheFiles : IDisposable
{
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "MainMenu" });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TextAndDataGoToTheDatFilesOfTheCurrentManager()
    {
        Obsolete.SaveJson("a", "{}");
        Assert.Equal("e30=", File.ReadAllText(Path.Combine(Current.CacheFolderPath, "a.dat")));
        Assert.Equal("{}", Obsolete.LoadJson("a"));
        Assert.True(Obsolete.IsFileExists("a"));
        // The current manager takes the name literally, and the file on disk is "a.dat".
        Assert.False(Current.IsFileExists("a"));

        Obsolete.SaveData("Orvix/Record", new Dictionary<string, int> { ["n"] = 3 });
        Assert.Equal(3, Obsolete.LoadData<Dictionary<string, int>>("Orvix/Record")!["n"]);
        Assert.Equal(3, Current.Load<Dictionary<string, int>>("Orvix/Record.dat")!["n"]);
        Assert.Null(Obsolete.LoadData<Dictionary<string, int>>("never"));
        // One shared settings object, not an equal copy, so a change made through either manager
        // affects both.
        Assert.Same(Current.DefaultSerializerSettings, Obsolete.DefaultSerializerSettings);
        Assert.Equal(Current.CacheFolderPath, Obsolete.CacheFolderPath);
    }

    // Deleting takes the name as given: the extension is not added.
    [Fact]
    public void DeleteFileTakesTheNameUnchanged()
    {
        Obsolete.SaveJson("a", "x");
        // No file is called plain "a", so this deletes nothing and does not throw; "a.dat" is
        // still there.
        Obsolete.DeleteFile("a");
        Assert.True(Obsolete.IsFileExists("a"));
        Obsolete.DeleteFile("a.dat");
        Assert.False(Obsolete.IsFileExists("a"));
    }

    /// <summary>
    /// A bare name is found with the flag set and missed without it; a path that already names the
    /// folder needs no flag.
    /// </summary>
    [Theory]
    [InlineData("PopupsConfig.json", true, true)]
    [InlineData("Configs/PopupsConfig.json", false, true)]
    [InlineData("PopupsConfig.json", false, false)]
    public void ConfigsAreLoadedFromTheConfigsFolderWhenAsked(string fileName, bool isConfig, bool found)
    {
        // The nullable type lets a missing table show as no value; a plain JsonElement would come
        // back as an empty struct.
        JsonElement? table = Obsolete.LoadConfigFromResources<JsonElement?>(fileName, isConfig);
        Assert.Equal(found, table.HasValue);
        // Spelling out "Configs/" by hand must give the same result as the flag.
        Assert.Equal(found, Obsolete.LoadFromResources<JsonElement?>(isConfig ? "Configs/" + fileName : fileName).HasValue);
    }
}
