/*
 * Supplies the float reads and writes behind the base class's Value; each read hands the store the
 * default as its fallback.
 */
namespace PlanetDoctor.Game.Core.Storage;

/// <summary>A stored float.</summary>
public class SerializedPrefsFloat : SerializedPrefsValue<float>
{
    public SerializedPrefsFloat(string prefsName, float defaultValue)
        : base(prefsName, defaultValue)
    {
    }

    protected override float GetValue() => Store.GetFloat(_prefsName, _defaultValue);

    protected override void SetValue(float value) => Store.SetFloat(_prefsName, value);
}
