/*
 * Puts a damaged, locked, oversized or half-written prefs.json into a temporary folder, opens a
 * FileKeyValueStore on it and checks what the store holds, what it logged and what is left on
 * disk. Two outcomes are kept apart: damaged content is moved to a name built from the clock and
 * the store may save again, while a file that could not be read or moved stays put and blocks
 * saving. Open builds a fresh store on the same path with a fixed clock, so a second call reads
 * back what the first store saved.
 */
using System.Text;
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Engine.Tests.Storage;

/// <summary>Damaged, unreadable and half-written settings files: start-up goes on with defaults and no file is lost.</summary>
public sealed class KeyValueFileRecovery : IDisposable
{
    /// <summary>
    /// The set-aside name is built from this UTC time: 2024-03-15 14:05:09 becomes 20240315T140509Z
    /// in ASIDE, so the two values must change together.
    /// </summary>
    private static readonly DateTime Stamp = new(2024, 3, 15, 14, 5, 9, DateTimeKind.Utc);
    private const string ASIDE = "prefs.json.corrupt-20240315T140509Z";

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    private string PrefsPath => _folder.File("prefs.json");

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"ints\":{\"a\":1}")]
    [InlineData("{\"ints\":{\"a\":1}} trailing")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{\"ints\":[]}")]
    [InlineData("{\"strings\":\"x\"}")]
    [InlineData("{\"ints\":{\"a\":\"1\"}}")]
    [InlineData("{\"ints\":{\"a\":1.5}}")]
    [InlineData("{\"ints\":{\"a\":4294967296}}")]
    [InlineData("{\"floats\":{\"a\":1e40}}")]
    [InlineData("{\"floats\":{\"a\":\"fast\"}}")]
    [InlineData("{\"floats\":{\"a\":true}}")]
    [InlineData("{\"strings\":{\"a\":1}}")]
    [InlineData("{\"strings\":{\"a\":null}}")]
    [InlineData("{\"strings\":{\"a\":\"\\ud800\"}}")]
    public void DamagedFileIsSetAsideAndTheStoreStartsEmpty(string content)
    {
        // A valid key first, so a store that keeps what it read before the damage is caught.
        var bytes = Encoding.UTF8.GetBytes(content.Replace("{\"ints\":{\"a\"", "{\"ints\":{\"ok\":3,\"a\"", StringComparison.Ordinal));
        // Contents that begin with an "a" entry under ints get "ok" put in front, so
        // {"ints":{"a":1.5}} is written as {"ints":{"ok":3,"a":1.5}}; the others go out unchanged.
        // Of the number cases, 4294967296 is 2^32 and past int, and 1e40 is past the float maximum
        // of about 3.4e38.
        File.WriteAllBytes(PrefsPath, bytes);

        var store = Open();

        Assert.False(store.HasKey("ok"));
        Assert.False(store.HasKey("a"));
        Assert.False(File.Exists(PrefsPath));
        Assert.Equal(bytes, File.ReadAllBytes(_folder.File(ASIDE)));
        var error = Assert.Single(_log.Errors);
        Assert.Contains(PrefsPath, error);
        Assert.Contains(ASIDE, error);

        // Setting the file aside clears the way for saving: the next Save makes a new prefs.json,
        // and the copy put aside keeps its bytes.
        store.SetInt("fresh", 1);
        store.Save();
        Assert.Equal(1, Open().GetInt("fresh"));
        Assert.Equal(bytes, File.ReadAllBytes(_folder.File(ASIDE)));
    }

    [Fact]
    public void InvalidUtf8IsDamageToo()
    {
        // In a member name the reader never decodes, so only a check of the whole text catches it.
        byte[] bytes = [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}'];
        // 0xC3 opens a two-byte UTF-8 sequence and needs a byte from 0x80 to 0xBF next; 0x28 is a
        // plain '(', so the name is malformed while the JSON around it is well formed.
        File.WriteAllBytes(PrefsPath, bytes);

        Open();

        Assert.Equal(bytes, File.ReadAllBytes(_folder.File(ASIDE)));
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void AnAsideNameAlreadyTakenGetsACounter()
    {
        File.WriteAllText(_folder.File(ASIDE), "first");
        File.WriteAllText(_folder.File(ASIDE + "-1"), "second");
        File.WriteAllText(PrefsPath, "third");

        // The plain name and -1 are taken, so the counter goes on to -2; overwriting either would
        // lose an earlier damaged file.
        Open();

        Assert.Equal("first", File.ReadAllText(_folder.File(ASIDE)));
        Assert.Equal("second", File.ReadAllText(_folder.File(ASIDE + "-1")));
        Assert.Equal("third", File.ReadAllText(_folder.File(ASIDE + "-2")));
    }

    // A file that cannot be read may hold good progress: it is neither moved nor saved over, however often the
    // store is asked to save, and it is said once.
    [Theory]
    [InlineData("locked")]
    [InlineData("no permission")]
    public void UnreadableFileIsLeftInPlaceAndNeverSavedOver(string why)
    {
        const string good = "{\"ints\":{\"a\":1}}";
        File.WriteAllText(PrefsPath, good);
        FileKeyValueStore store;
        if (why == "locked")
        {
            // An exclusive lock makes the read fail even for root, which file modes would not.
            using (new FileStream(PrefsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            {
                // The lock is held only while the store opens. It is gone before the saves below,
                // so those could reach the disk, and a WriteCount of 0 shows the store itself
                // holding back.
                store = Open();
            }
        }
        else
        {
            store = new FileKeyValueStore(PrefsPath, () => Stamp, readFile: _ => throw new UnauthorizedAccessException("Access denied (test)"));
        }

        Assert.False(store.HasKey("a"));
        store.SetInt("b", 2);
        store.Save();
        store.SetInt("b", 3);
        store.Save();

        Assert.Equal(0, store.WriteCount);
        Assert.Equal(good, File.ReadAllText(PrefsPath));
        Assert.Equal(["prefs.json"], _folder.Names());
        // One open and two refused saves leave two errors in total, so a repeated Save must not
        // log its refusal again.
        Assert.Equal(2, _log.Errors.Count());
        Assert.Contains("could not be read", _log.Errors.First());
        Assert.Equal(3, store.GetInt("b"));
    }

    [Fact]
    public void FileOverTheSizeCapIsSetAsideWithoutBeingReadWhole()
    {
        var bytes = new byte[CappedFile.MAX_BYTES + 1];
        Encoding.ASCII.GetBytes("{\"ints\":{\"a\":1}}").CopyTo(bytes, 0);
        // The JSON text is 16 bytes long and trailing spaces are legal, so the content alone would
        // load; being one byte over MAX_BYTES is the sole ground for rejecting it.
        Array.Fill(bytes, (byte)' ', 16, bytes.Length - 16);
        File.WriteAllBytes(PrefsPath, bytes);

        var store = Open();

        Assert.False(store.HasKey("a"));
        Assert.False(File.Exists(PrefsPath));
        Assert.Equal(bytes.Length, new FileInfo(_folder.File(ASIDE)).Length);
        Assert.Contains("larger than 8 MiB", Assert.Single(_log.Errors));
    }

    [Fact]
    public void DamagedFileThatCannotBeSetAsideIsNeverSavedOver()
    {
        File.WriteAllText(PrefsPath, "garbage");
        var store = new FileKeyValueStore(
            PrefsPath,
            () => Stamp,
            moveFile: (_, _) => throw new IOException("Read-only file system (test)"));

        store.SetInt("a", 1);
        store.Save();

        Assert.Equal(0, store.WriteCount);
        Assert.Equal("garbage", File.ReadAllText(PrefsPath));
        Assert.Equal(2, _log.Errors.Count());

        // Once the damaged file is gone there is nothing left to protect.
        File.Delete(PrefsPath);
        // Nothing is set between the refused save and this one, so a=1 reaches the disk only if
        // the refusal left the change pending.
        store.Save();
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void FolderInPlaceOfTheFileStopsNeitherStartNorSave()
    {
        Directory.CreateDirectory(PrefsPath);
        // The inner file would reveal a store that moved or deleted the folder to make room.
        File.WriteAllText(Path.Combine(PrefsPath, "inside"), "keep");

        var store = Open();
        store.SetInt("a", 1);
        store.Save();

        Assert.Equal(0, store.WriteCount);
        Assert.Equal("keep", File.ReadAllText(Path.Combine(PrefsPath, "inside")));
        Assert.NotEmpty(_log.Errors);
    }

    /// <summary>
    /// Sections may be missing or unknown, and a leading byte order mark is allowed; {} gives 0
    /// because GetInt falls back to its default. Loading must not rewrite the file either, hence
    /// the byte comparison at the end.
    /// </summary>
    [Theory]
    [InlineData("{}", 0)]
    [InlineData("{\"ints\":{\"a\":1}}", 1)]
    [InlineData("{\"ints\":{\"a\":1},\"later\":{\"x\":[1,2]}}", 1)]
    [InlineData("\uFEFF{\"ints\":{\"a\":1},\"floats\":{},\"strings\":{}}", 1)]
    public void AcceptedFilesLoadWithoutComplaint(string content, int a)
    {
        var bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(PrefsPath, bytes);

        var store = Open();

        Assert.Equal(a, store.GetInt("a"));
        Assert.Empty(_log.Errors);
        Assert.Equal(bytes, File.ReadAllBytes(PrefsPath));
    }

    [Fact]
    public void StrayTempFileIsIgnoredAndReplacedByTheNextSave()
    {
        File.WriteAllText(PrefsPath, "{\"ints\":{\"a\":1}}");
        // Cut off mid-object and holding 2 instead of 1, so reading it would show up as a wrong
        // value or as a log line.
        File.WriteAllText(PrefsPath + ".tmp", "{\"ints\":{\"a\":2");

        var store = Open();
        Assert.Equal(1, store.GetInt("a"));
        Assert.Empty(_log.Lines);

        store.SetInt("a", 3);
        store.Save();

        Assert.Equal(3, Open().GetInt("a"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Equal(["prefs.json"], _folder.Names());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(20)]
    public void SaveCutShortKeepsTheOldFileAndRetriesLater(int bytesBeforeFailure)
    {
        var cut = false;
        // The lambda captures the variable cut, not its value, so flipping it later makes the same
        // store's next save fail or succeed.
        var store = new FileKeyValueStore(
            PrefsPath,
            () => Stamp,
            inner => cut ? new FailingStream(inner, bytesBeforeFailure) : inner);
        store.SetInt("a", 1);
        store.Save();
        var saved = File.ReadAllBytes(PrefsPath);

        store.SetInt("a", 2);
        cut = true;
        store.Save();

        // WriteCount counts completed saves, so the failed one leaves it at 1. The old bytes
        // survive and no partial file is left beside them.
        Assert.Equal(1, store.WriteCount);
        Assert.Equal(saved, File.ReadAllBytes(PrefsPath));
        Assert.Equal(["prefs.json"], _folder.Names());
        Assert.Contains(PrefsPath, Assert.Single(_log.Errors));
        Assert.Equal(1, Open().GetInt("a"));

        cut = false;
        // a=2 is still pending from the failed save, so this writes it without a new set.
        store.Save();
        Assert.Equal(2, store.WriteCount);
        Assert.Equal(2, Open().GetInt("a"));
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private FileKeyValueStore Open() => new(PrefsPath, () => Stamp);
}
