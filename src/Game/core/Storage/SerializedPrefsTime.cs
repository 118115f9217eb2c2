using System.Globalization;

namespace PlanetDoctor.Game.Core.Storage;

/// <summary>
/// A stored date and time as text in the format "yyyy.MM.dd hh.mm.ss tt zzz". The text is written and parsed with
/// the invariant culture, so it reads back the same whatever the device's culture is or becomes later; the invariant
/// designators are AM and PM, so the stored form matches "2024.03.15 02.05.09 PM +03:00".
/// </summary>
public class SerializedPrefsTime : SerializedPrefsValue<DateTimeOffset>
{
    public const string FORMAT = "yyyy.MM.dd hh.mm.ss tt zzz";

    public SerializedPrefsTime(string prefsName, DateTimeOffset defaultValue)
        : base(prefsName, defaultValue)
    {
    }

    public static string Format(DateTimeOffset time) => time.ToString(FORMAT, CultureInfo.InvariantCulture);

    protected override DateTimeOffset GetValue()
    {
        string text = Store.GetString(_prefsName, Format(_defaultValue));
        return DateTimeOffset.TryParseExact(text, FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTimeOffset time)
            ? time
            : Unreadable(text);
    }

    private DateTimeOffset Unreadable(string text)
    {
        PlanetDoctor.Engine.EngineLog.Warning($"SerializedPrefsTime: {_prefsName} holds \"{text}\", which is not a time; using the default");
        return _defaultValue;
    }

    protected override void SetValue(DateTimeOffset value) => Store.SetString(_prefsName, Format(value));
}
