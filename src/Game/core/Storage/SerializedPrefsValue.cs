using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Game.Core.Storage;

/// <summary>
/// A typed stored setting bound to one key with a default. No cache: every read and write goes to the store,
/// so two wrappers of one key always agree. It never asks the store to save; the host saves on pause and quit.
/// </summary>
public abstract class SerializedPrefsValue<T>
{
    protected readonly string _prefsName;
    protected readonly T _defaultValue;

    protected SerializedPrefsValue(string prefsName, T defaultValue)
    {
        _prefsName = prefsName;
        _defaultValue = defaultValue;
    }

    public T Value
    {
        get => GetValue();
        set => SetValue(value);
    }

    public string Key => _prefsName;

    /// <summary>True when the store holds the key at all, in any form.</summary>
    public bool IsStored => Store.HasKey(_prefsName);

    public void Delete() => Store.DeleteKey(_prefsName);

    protected static IKeyValueStore Store => World.Current.Store;

    protected abstract T GetValue();

    protected abstract void SetValue(T value);
}
