namespace PlanetDoctor.Game.Core.Storage;

/// <summary>A stored bool: 1 or 0 as an integer; any non-zero integer reads as true.</summary>
public class SerializedPrefsBool : SerializedPrefsValue<bool>
{
    public SerializedPrefsBool(string prefsName, bool defaultValue)
        : base(prefsName, defaultValue)
    {
    }

    protected override bool GetValue() => Store.GetInt(_prefsName, _defaultValue ? 1 : 0) != 0;

    protected override void SetValue(bool value) => Store.SetInt(_prefsName, value ? 1 : 0);
}
