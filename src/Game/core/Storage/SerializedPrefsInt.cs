namespace PlanetDoctor.Game.Core.Storage;

/// <summary>A stored integer.</summary>
public class SerializedPrefsInt : SerializedPrefsValue<int>
{
    public SerializedPrefsInt(string prefsName, int defaultValue)
        : base(prefsName, defaultValue)
    {
    }

    protected override int GetValue() => Store.GetInt(_prefsName, _defaultValue);

    protected override void SetValue(int value) => Store.SetInt(_prefsName, value);
}
