namespace PlanetDoctor.Game.Core.Storage;

/// <summary>A stored bool: 1 or 0 as an integer; any non-zero integer reads as true.</summary>
public class SerializedPrefsBool : SerializedPrefsValue<bool>
{
    public SerializedPrefsBool(string prefsName, bool defaultValue)
        : base(prefsName, defaultValue)
    {
    }

    /// <summary>The stored switch; false when the key is missing or holds another kind of value.</summary>
    public bool TryRead(out bool value)
    {
        int raw = Store.GetInt(_prefsName, int.MinValue);
        bool isInt = raw != int.MinValue || Store.GetInt(_prefsName, int.MaxValue) == int.MinValue;
        value = isInt ? raw != 0 : _defaultValue;
        return isInt;
    }

    protected override bool GetValue() => Store.GetInt(_prefsName, _defaultValue ? 1 : 0) != 0;

    protected override void SetValue(bool value) => Store.SetInt(_prefsName, value ? 1 : 0);
}
