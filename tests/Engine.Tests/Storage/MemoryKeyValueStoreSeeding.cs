/*
 * Seeds a MemoryKeyValueStore with JSON text and checks it through Snapshot, Dump and SaveCount.
 * Seed replaces the whole content and leaves nothing to save, and text it cannot accept throws
 * with the old content still in place.
 */
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Engine.Tests.Storage;

/// <summary>The memory store's seed and dump stand for the settings file, in the same format.</summary>
public sealed class MemoryKeyValueStoreSeeding
{
    private const string SEED = """
        {"ints":{"level":3,"sound":1},"floats":{"volume":0.25},"strings":{"language":"ru"}}
        """;

    [Fact]
    public void SeedLoadsValuesWithoutCountingAsAChange()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("gone", 1);

        store.Seed(SEED);
        store.Save();

        // The earlier SetInt left an unsaved change; Seed drops that along with the key, so Save
        // finds nothing to count.
        Assert.Equal(0, store.SaveCount);
        Assert.False(store.HasKey("gone"));
        Assert.Equal(
            new Dictionary<string, object> { ["level"] = 3, ["sound"] = 1, ["volume"] = 0.25f, ["language"] = "ru" },
            store.Snapshot());
    }

    [Fact]
    public void DumpSeedsAnEqualStore()
    {
        var store = new MemoryKeyValueStore();
        store.Seed(SEED);
        // NaN has no JSON number form and "level" moves from ints to strings, so the copy proves
        // that both survive the text.
        store.SetFloat("volume", float.NaN);
        store.SetString("level", "three");

        var copy = new MemoryKeyValueStore();
        copy.Seed(store.Dump());

        Assert.Equal(store.Snapshot(), copy.Snapshot());
        Assert.Equal(store.Dump(), copy.Dump());
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"ints\":{\"a\":\"1\"}}")]
    public void SeedRejectsTextTheFileStoreWouldSetAside(string json)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("kept", 1);

        Assert.Throws<FormatException>(() => store.Seed(json));
        Assert.Equal(1, store.GetInt("kept"));
    }
}
