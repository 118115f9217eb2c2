/*
 * Value in the base class reaches the store's string entries through these two overrides, with the
 * default passed as fallback on reads.
 */
namespace PlanetDoctor.Game.Core.Storage;

/// <summary>A stored string.</summary>
public class SerializedPrefsString : SerializedPrefsValue<string>
{
    public SerializedPrefsString(string prefsName, string defaultValue)
        : base(prefsName, defaultValue)
    {
    }

    protected override string GetValue() => Store.GetString(_prefsName, _defaultValue);

    protected override void SetValue(string value) => Store.SetString(_prefsName, value);
}
