namespace PlanetDoctor.Game.Core.Storage;

/// <summary>A stored integer.</summary>
public class SerializedPrefsInt : SerializedPrefsValue<int>
{
    public SerializedPrefsInt(string prefsName, int defaultValue)
        : base(prefsName, defaultValue)
    {
    }

    /// <summary>The stored integer; false when the key is missing or holds another kind of value.</summary>
    public bool TryRead(out int value)
    {
        value = Store.GetInt(_prefsName, int.MinValue);
        return value != int.MinValue || Store.GetInt(_prefsName, int.MaxValue) == int.MinValue;
    }

    protected override int GetValue() => Store.GetInt(_prefsName, _defaultValue);

    protected override void SetValue(int value) => Store.SetInt(_prefsName, value);
}
