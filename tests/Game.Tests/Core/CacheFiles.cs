/*
 * Checks the cache file manager: how text and typed data are encoded on disk, what a missing,
 * oversized or misplaced file gives, and that no name or link leads outside the cache folder.
 * FileManager is called statically yet works under the host's data folder, so the host field must
 * exist before a test touches it. Tests compare what the manager returns with what File and
 * Directory see on disk. The name tests run the same assertions against the older manager as well.
 */
using System.Text.Json;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Core.Storage;
using PlanetDoctor.Testing;
using ObsoleteFileManager = PlanetDoctor.Game.Core.Storage.Obsolete.FileManager;

namespace PlanetDoctor.Game.Tests.Core;

public sealed class CacheFiles : IDisposable
{
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "MainMenu" });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Built from the data folder and not taken from FileManager.CacheFolderPath, so tests using it
    /// also check where the manager puts its files.
    /// </summary>
    private string CacheDir => Path.Combine(_host.DataDir, "AppCache");

    [Fact]
    public void TextIsStoredAsBase64OfUtf8()
    {
        FileManager.Save("a", "{}");
        // "{}" is the bytes 7B 7D, which Base64 writes as "e30=". The same text serves as a
        // ready-made valid file in later tests.
        Assert.Equal("e30=", File.ReadAllText(Path.Combine(CacheDir, "a")));
        // The slash makes a subfolder, and the Cyrillic name and text show that neither is limited
        // to ASCII.
        FileManager.Save("Orvix/Сообщение", "Привет");
        Assert.Equal("Привет", FileManager.Load("Orvix/Сообщение"));
    }

    [Fact]
    public void AMissingFileReadsEmptyAndCreatesOnlyTheFolder()
    {
        Assert.Equal(string.Empty, FileManager.Load("never"));
        Assert.Null(FileManager.Load<Probe>("never"));
        Assert.Empty(FileManager.LoadBytes("never"));
        Assert.True(Directory.Exists(CacheDir));
        // The failed reads leave no placeholder file behind.
        Assert.Empty(Directory.GetFileSystemEntries(CacheDir));
    }

    /// <summary>
    /// Pairs both managers with all six names, giving twelve cases: parent steps, an absolute path,
    /// a climb through a subfolder, backslashes and an embedded null character.
    /// </summary>
    public static TheoryData<string, string> HostileNames()
    {
        string[] names = ["../outside", "/etc/passwd", "a/../../outside", "Orvix/../../outside", "a\\..\\..\\outside", "a\0/../../outside"];
        var data = new TheoryData<string, string>();
        foreach (string manager in new[] { "current", "obsolete" })
        {
            foreach (string name in names)
            {
                data.Add(manager, name);
            }
        }

        return data;
    }

    // The older manager adds ".dat" and goes through the current one, so it refuses the same names.
    [Theory]
    [MemberData(nameof(HostileNames))]
    public void NamesThatLeaveTheCacheFolderReadAsMissingAndFailOnWrite(string manager, string name)
    {
        // From AppCache, "../outside" means this folder's "outside", or "outside.dat" once the
        // older manager adds its extension. Both files really exist, so a "missing" answer comes
        // from a refusal and not from absence.
        string[] outside = [Path.Combine(_host.DataDir, "outside"), Path.Combine(_host.DataDir, "outside.dat")];
        foreach (string file in outside)
        {
            File.WriteAllText(file, "e30=");
        }

        bool current = manager == "current";
        Func<bool> exists = current ? () => FileManager.IsFileExists(name) : () => ObsoleteFileManager.IsFileExists(name);
        Func<string> load = current ? () => FileManager.Load(name) : () => ObsoleteFileManager.LoadJson(name);
        Action save = current ? () => FileManager.Save(name, "{}") : () => ObsoleteFileManager.SaveJson(name, "{}");

        Assert.False(exists());
        Assert.Equal(string.Empty, load());
        // Assert.Throws wants exactly IOException; a derived exception type would fail the test.
        Assert.Throws<IOException>(save);
        Assert.All(outside, file => Assert.Equal("e30=", File.ReadAllText(file)));
        Assert.DoesNotContain(Directory.GetFiles("/etc"), f => f.EndsWith("passwd.dat", StringComparison.Ordinal));
    }

    [Fact]
    public void ALinkInsideTheCacheFolderCannotCarryAWriteOrAReadOutside()
    {
        string outside = Path.Combine(_host.DataDir, "outside-dir");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "AppInfo.dat"), "e30=");
        // A relative link target is resolved from the folder holding the link, so this one points
        // from AppCache to outside-dir beside it.
        Directory.CreateSymbolicLink(Path.Combine(FileManager.CacheFolderPath, "Orvix"), "../outside-dir");

        Assert.Equal(string.Empty, FileManager.Load("Orvix/AppInfo.dat"));
        Assert.Throws<IOException>(() => FileManager.Save("Orvix/AppInfo.dat", "[]"));
        // The save above aims at an existing file, this one at a new file; the listing below shows
        // that nothing was created through the link.
        Assert.Throws<IOException>(() => FileManager.Save("Orvix/New.dat", "[]"));
        Assert.Equal(["AppInfo.dat"], Directory.GetFiles(outside).Select(Path.GetFileName));
        Assert.Equal("e30=", File.ReadAllText(Path.Combine(outside, "AppInfo.dat")));
    }

    [Fact]
    public void AFileOverTheSizeCapReadsAsMissingAndIsKeptAside()
    {
        _host.ExpectLog("the cache file big is larger than 8 MiB");
        string big = Path.Combine(FileManager.CacheFolderPath, "big");
        // Four bytes over the cap. 'A' is a Base64 character and the length stays a multiple of
        // four, so the size is the one thing wrong with this file.
        File.WriteAllBytes(big, Enumerable.Repeat((byte)'A', Engine.Storage.CappedFile.MAX_BYTES + 4).ToArray());

        Assert.Equal(string.Empty, FileManager.Load("big"));
        // The first load renames the file to a ".corrupt-" name, so the later LoadBytes simply
        // finds nothing.
        Assert.False(File.Exists(big));
        Assert.Single(Directory.GetFiles(CacheDir, "big.corrupt-*"));
        Assert.Empty(FileManager.LoadBytes("big"));
    }

    [Fact]
    public void TypedDataRoundTripsWithEnumNames()
    {
        FileManager.Save("p", new Probe { Name = "x", Kind = AdType.Rewarded, Count = 3 });
        string json = FileManager.Load("p");
        // Enums are written by name, so stored data does not depend on their numeric values.
        Assert.Contains("\"Rewarded\"", json);
        Probe back = FileManager.Load<Probe>("p")!;
        Assert.Equal(("x", AdType.Rewarded, 3), (back.Name, back.Kind, back.Count));
    }

    /// <summary>
    /// Names and numbers are both accepted: 2 reads as Interstitial. A name or number without a
    /// member, such as "Other" or 77, becomes Unknown where a plain enum converter would throw on
    /// the name.
    /// </summary>
    [Theory]
    [InlineData("{\"Kind\":\"Other\"}", AdType.Unknown)]
    [InlineData("{\"Kind\":\"Banner\"}", AdType.Banner)]
    [InlineData("{\"Kind\":2}", AdType.Interstitial)]
    [InlineData("{\"Kind\":77}", AdType.Unknown)]
    public void UnknownNamesOfDownloadedEnumsReadAsUnknown(string json, AdType expected) =>
        Assert.Equal(expected, JsonSerializer.Deserialize<Probe>(json, FileManager.DefaultSerializerSettings)!.Kind);

    [Fact]
    public void TypeNamesInTheTextAreNotHonoured()
    {
        // A "$type" member chooses nothing: the declared type is built and the member is ignored.
        Probe back = JsonSerializer.Deserialize<Probe>("{\"$type\":\"System.IO.FileInfo\",\"Name\":\"n\"}", FileManager.DefaultSerializerSettings)!;
        Assert.Equal("n", back.Name);
    }

    [Fact]
    public void ShippedTablesLoadByPathWithTheExtensionCut()
    {
        var settings = FileManager.LoadFromResources<Dictionary<string, object>>("Localization/Settings/LanguagesSettings.json");
        Assert.NotNull(settings);
        // A resource that does not exist gives null, not an exception.
        Assert.Null(FileManager.LoadFromResources<Probe>("Nothing/There.json"));
    }

    [Fact]
    public void DeleteCacheRemovesTheFolder()
    {
        // Puts a file in the folder first, so the delete has to cope with contents.
        FileManager.Save("a", "x");
        FileManager.DeleteCache();
        Assert.False(Directory.Exists(CacheDir));
    }

    /// <summary>
    /// Uses public fields, which System.Text.Json skips unless told to include them, so the round
    /// trip also depends on the shared settings including fields.
    /// </summary>
    private sealed class Probe
    {
        public string? Name;
        public AdType Kind;
        public int Count;
    }
}
