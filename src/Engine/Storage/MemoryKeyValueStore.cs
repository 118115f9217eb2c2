using System.Text;

namespace PlanetDoctor.Engine.Storage;

/// <summary>
/// A key-value store that keeps its values in memory, for tests: <see cref="Seed"/> stands for the file found at
/// start-up, <see cref="Dump"/> for the file a save would write, and <see cref="SaveCount"/> for the writes.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly KeyValueTable _table = new();

    /// <summary>How many saves had something to write.</summary>
    public int SaveCount { get; private set; }

    public void SetInt(string key, int value) => _table.SetInt(key, value);

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public void SetFloat(string key, float value) => _table.SetFloat(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);

    public void SetString(string key, string value) => _table.SetString(key, value);

    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public bool HasKey(string key) => _table.HasKey(key);

    public void DeleteKey(string key) => _table.DeleteKey(key);

    public void DeleteAll() => _table.DeleteAll();

    public bool HasUnsavedChanges => _table.IsDirty;

    public void Save()
    {
        if (!_table.IsDirty)
        {
            return;
        }

        _table.MarkSaved();
        SaveCount++;
    }

    /// <summary>
    /// Replaces every value with those of <paramref name="json"/>, in the file format, as if it had been loaded;
    /// nothing counts as changed afterwards. Throws <see cref="FormatException"/> on text the file store would set aside.
    /// </summary>
    public void Seed(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        if (!KeyValueTable.TryParse(Encoding.UTF8.GetBytes(json), out var loaded, out var error))
        {
            throw new FormatException($"Not a settings file: {error}");
        }

        _table.Replace(loaded);
    }

    /// <summary>The current values in the file format.</summary>
    public string Dump() => _table.ToJson();

    /// <summary>A copy of the current values, boxed as <see cref="int"/>, <see cref="float"/> or <see cref="string"/>.</summary>
    public IReadOnlyDictionary<string, object> Snapshot() => _table.Snapshot();
}
