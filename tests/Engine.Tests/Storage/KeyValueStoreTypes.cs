/*
 * Runs the same checks on the memory store and the file store through IKeyValueStore, with the
 * kind passed as a string that Create turns into a store. A key holds one value of one type: a
 * later set of another type displaces it, and a get that asks for another type returns the
 * caller's default instead of converting.
 */
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Engine.Tests.Storage;

/// <summary>One value per key, for both stores: a set replaces value and type, a get of another type gives the default.</summary>
public sealed class KeyValueStoreTypes : IDisposable
{
    private readonly TempFolder _folder = new();

    public static TheoryData<string, string, string> Mismatches()
    {
        var data = new TheoryData<string, string, string>();
        string[] kinds = ["int", "float", "string"];
        foreach (var store in new[] { "memory", "file" })
        {
            foreach (var set in kinds)
            {
                foreach (var get in kinds)
                {
                    // Equal pairs are skipped, which leaves 6 of the 9 combinations per store, 12
                    // cases in all.
                    if (set != get)
                    {
                        data.Add(store, set, get);
                    }
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void GetOfAnotherTypeReturnsTheDefault(string storeKind, string setKind, string getKind)
    {
        var store = Create(storeKind);
        // Values that would convert cleanly, so a store that parses or casts across types is caught.
        switch (setKind)
        {
            case "int": store.SetInt("k", 5); break;
            case "float": store.SetFloat("k", 5f); break;
            default: store.SetString("k", "5"); break;
        }

        // The key exists, so the default returned below comes from the type mismatch: after
        // SetFloat("k", 5f), GetInt("k", -1) gives -1, not 5.
        Assert.True(store.HasKey("k"));
        switch (getKind)
        {
            case "int": Assert.Equal(-1, store.GetInt("k", -1)); break;
            case "float": Assert.Equal(-1f, store.GetFloat("k", -1f)); break;
            default: Assert.Equal("none", store.GetString("k", "none")); break;
        }
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void SetReplacesValueAndTypeAcrossASave(string storeKind)
    {
        var store = Create(storeKind);
        store.SetInt("k", 1);
        store.SetString("k", "text");
        store.Save();

        // The file store is read back by a new instance; the memory store has no file, so it is
        // checked in place.
        var reloaded = storeKind == "file" ? new FileKeyValueStore(_folder.File("prefs.json")) : store;
        Assert.Equal("text", reloaded.GetString("k"));
        Assert.Equal(0, reloaded.GetInt("k"));
        if (reloaded is MemoryKeyValueStore memory)
        {
            // A single entry shows that the int was removed, not just hidden behind the string.
            Assert.Equal(new Dictionary<string, object> { ["k"] = "text" }, memory.Snapshot());
        }
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void DeletedKeysReadAsMissing(string storeKind)
    {
        var store = Create(storeKind);
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");

        store.DeleteKey("a");
        store.DeleteKey("never-set");
        Assert.False(store.HasKey("a"));
        Assert.Equal(7, store.GetInt("a", 7));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
        Assert.Equal("d", store.GetString("c", "d"));
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The file name must match the one the reload test opens, otherwise that test would read an
    /// empty store.
    /// </summary>
    private IKeyValueStore Create(string kind) =>
        kind == "file" ? new FileKeyValueStore(_folder.File("prefs.json")) : new MemoryKeyValueStore();
}
