namespace PlanetDoctor.Engine.Storage;

/// <summary>
/// Persistent key-value store of ints, floats and strings. Each key holds one value: a set replaces both the
/// value and its type, and a get of another type returns the default. Callers store bools as 1/0 and read
/// any non-zero value as true.
/// </summary>
public interface IKeyValueStore
{
    void SetInt(string key, int value);

    int GetInt(string key, int defaultValue = 0);

    void SetFloat(string key, float value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetString(string key, string value);

    string GetString(string key, string defaultValue = "");

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>True when a value changed since the last save (or the load).</summary>
    bool HasUnsavedChanges { get; }

    /// <summary>Persists the values; does nothing when nothing changed since the last save.</summary>
    void Save();
}
