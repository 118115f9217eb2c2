/*
 * Sets values in the file store and the memory store, saves, and checks save counts, allocations
 * and the values read back. Sets change memory alone; Save writes when something has changed since
 * the last save, so WriteCount and SaveCount tell real saves from idle ones. The reload tests open
 * a new FileKeyValueStore on the same path, because the first one could answer from memory without
 * proving what reached the disk.
 */
using System.Text;
using System.Text.Json;
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Engine.Tests.Storage;

/// <summary>When the stores write, and what a written file reads back as.</summary>
public sealed class KeyValueStoreSaving : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void SetsWriteNothingAndSaveWritesOnlyAfterAChange()
    {
        var path = _folder.File("prefs.json");
        var store = new FileKeyValueStore(path);
        for (var i = 0; i < 1000; i++)
        {
            store.SetInt("frame", i);
            store.SetFloat("time", i * 0.016f);
        }

        Assert.False(File.Exists(path));
        Assert.Equal(0, store.WriteCount);

        store.Save();
        Assert.Equal(1, store.WriteCount);
        Assert.Equal(999, new FileKeyValueStore(path).GetInt("frame"));

        store.Save();
        // Storing the value already held and deleting a key that was never set are not changes, so
        // the count stays at 1.
        store.SetInt("frame", 999);
        store.SetFloat("time", 999 * 0.016f);
        store.DeleteKey("never-set");
        store.Save();
        Assert.Equal(1, store.WriteCount);

        store.SetInt("frame", 1000);
        store.Save();
        Assert.Equal(2, store.WriteCount);
    }

    [Fact]
    public void MemoryStoreCountsSavesTheSameWay()
    {
        var store = new MemoryKeyValueStore();
        // An empty store has nothing to save, so this call must not count.
        store.Save();
        for (var i = 0; i < 1000; i++)
        {
            store.SetInt("frame", i);
        }

        Assert.Equal(0, store.SaveCount);
        store.Save();
        store.Save();
        store.SetInt("frame", 999);
        store.Save();
        Assert.Equal(1, store.SaveCount);

        // Clearing a store that holds keys is a change, so the next save counts: 1 becomes 2.
        store.DeleteAll();
        store.Save();
        Assert.Equal(2, store.SaveCount);
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void SettingEveryFrameAllocatesNothing(string storeKind)
    {
        IKeyValueStore store = storeKind == "file" ? new FileKeyValueStore(_folder.File("prefs.json")) : new MemoryKeyValueStore();
        const string name = "player";
        void Frame(int i)
        {
            store.SetInt("frame", i);
            store.SetFloat("time", i * 0.016f);
            store.SetString("name", name);
            _ = store.GetInt("frame") + store.GetFloat("time") + store.GetString("name").Length;
        }

        // The warm-up call creates the three keys, so the one-off cost of adding them falls
        // outside the measured part.
        Frame(0);
        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        // Frame is called directly and not through a delegate, so the test adds no allocation of
        // its own.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i <= 1000; i++)
        {
            Frame(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Edges of the format: 16777217f is 2^24 + 1, which float cannot hold and rounds to 16777216,
    /// and NaN and the infinities have no JSON number form.
    /// </summary>
    public static TheoryData<float> Floats() =>
    [
        0.1f, 1f / 3f, -0f, 0f, float.Epsilon, float.MaxValue, float.MinValue, 16777217f, -123.456f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    ];

    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatsReloadWithTheSameBits(float value)
    {
        var path = _folder.File("prefs.json");
        var store = new FileKeyValueStore(path);
        store.SetFloat("f", value);
        store.Save();

        // No case equals 42, so a key lost in the file cannot pass. Bits are compared because -0f
        // and 0f are equal as numbers.
        var reloaded = new FileKeyValueStore(path).GetFloat("f", 42f);
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reloaded));
    }

    [Fact]
    public void IntsAndStringsReloadUnchanged()
    {
        string[] texts = ["", "Привет, доктор", "惑星のお医者さん", "🪐👩‍⚕️", "quote \" backslash \\ slash /", "line\nbreak\ttab", "nul\0inside", "</script>"];
        var path = _folder.File("prefs.json");
        var store = new FileKeyValueStore(path);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetInt("ключ 🔑", 1);
        for (var i = 0; i < texts.Length; i++)
        {
            store.SetString($"s{i}", texts[i]);
        }

        store.Save();
        var reloaded = new FileKeyValueStore(path);

        Assert.Equal(int.MinValue, reloaded.GetInt("min", 0));
        Assert.Equal(int.MaxValue, reloaded.GetInt("max", 0));
        Assert.Equal(1, reloaded.GetInt("ключ 🔑"));
        for (var i = 0; i < texts.Length; i++)
        {
            // The fallback differs from all the texts, so a lost key cannot pass for a stored one,
            // the empty text included.
            Assert.Equal(texts[i], reloaded.GetString($"s{i}", "missing"));
        }
    }

    [Fact]
    public void LoneSurrogatesAreSavedAsReplacementCharacters()
    {
        var path = _folder.File("prefs.json");
        var store = new FileKeyValueStore(path);
        // A surrogate without its partner has no UTF-8 form, and a file holding one as an escape
        // is treated as damaged on load. Replacing it with U+FFFD in values and keys keeps the
        // rest of the file, such as "other", readable.
        store.SetString("broken", "a\ud800b");
        store.SetString("key\udc00", "value");
        store.SetInt("other", 1);

        store.Save();

        var reloaded = new FileKeyValueStore(path);
        Assert.Equal("a\ufffdb", reloaded.GetString("broken"));
        Assert.Equal("value", reloaded.GetString("key\ufffd"));
        Assert.Equal(1, reloaded.GetInt("other"));
    }

    [Fact]
    public void FileIsIndentedUtf8InTheThreeSectionShapeAndMatchesTheMemoryDump()
    {
        var path = _folder.File("prefs.json");
        var file = new FileKeyValueStore(path);
        var memory = new MemoryKeyValueStore();
        foreach (var store in new IKeyValueStore[] { file, memory })
        {
            store.SetString("name", "Zoë");
            store.SetInt("b", 2);
            store.SetInt("a", 1);
            store.SetFloat("volume", 0.5f);
            store.Save();
        }

        var bytes = File.ReadAllBytes(path);
        // The first byte is the brace, so no byte order mark is written.
        Assert.Equal((byte)'{', bytes[0]);
        Assert.Equal(memory.Dump(), Encoding.UTF8.GetString(bytes));

        using var document = JsonDocument.Parse(bytes);
        var sections = document.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        // The string was set first and b before a, so the section order and the sorted keys come
        // from the writer, not from the order of the sets.
        Assert.Equal(["ints", "floats", "strings"], sections);
        Assert.Equal(["a", "b"], document.RootElement.GetProperty("ints").EnumerateObject().Select(p => p.Name));
        Assert.Equal(0.5f, document.RootElement.GetProperty("floats").GetProperty("volume").GetSingle());
        Assert.Equal("Zoë", document.RootElement.GetProperty("strings").GetProperty("name").GetString());
        Assert.Contains('\n', Encoding.UTF8.GetString(bytes));
    }

    public void Dispose() => _folder.Dispose();
}
