using System.Globalization;
using System.Text.Json;
using PlanetDoctor.Engine;
using PlanetDoctor.Game.Core.Storage;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Remote.Crosspromo.Featured;

/// <summary>
/// The show caps of one placement in one language, kept in the stored settings under
/// "CROSSPROMO_{FEATURED|ICON}_{TYPE}_{language}_COUNTERS": a cool-down in minutes after each show, a show limit and a
/// click limit. The counters start again whenever the placement promotes another application; stored text that
/// cannot be read counts as fresh counters.
/// </summary>
public class AdsShowingCounters
{
    public const string KeyFormat = "CROSSPROMO_{0}_{1}_{2}_COUNTERS";
    public const string FeaturedType = "FEATURED";
    public const string IconType = "ICON";

    private readonly string _bundleId;
    private readonly AbstractAdTypeSettings _settings;
    private readonly ILocalClock _clock;
    private readonly SerializedPrefsString _stored;

    public AdsShowingCounters(string bundleId, string languageCode, string crosspromoType, AbstractAdTypeSettings showingSettings, ILocalClock clock)
    {
        _bundleId = bundleId;
        _settings = showingSettings;
        _clock = clock;
        Key = string.Format(CultureInfo.InvariantCulture, KeyFormat, crosspromoType, showingSettings.AdvertismentType, languageCode);
        _stored = new SerializedPrefsString(Key, Serialize(new AdsShowingCounterValues()));
        Values = Load();
    }

    public string Key { get; }

    public AdsShowingCounterValues Values { get; private set; }

    /// <summary>The cool-down has passed since the last show, and neither limit is reached.</summary>
    public bool IsAvailable()
    {
        double minutes = (_clock.Now.LocalDateTime - Values.LastShowTime).TotalMinutes;
        return minutes >= _settings.CooldownTimer && Values.ShowCounter < _settings.LimitShow && Values.ClickCounter < _settings.ClickDisable;
    }

    public void Show()
    {
        Values.ShowCounter++;
        Values.LastShowTime = _clock.Now.LocalDateTime;
        Store();
    }

    public void Click()
    {
        Values.ClickCounter++;
        Store();
    }

    private static string Serialize(AdsShowingCounterValues values) => JsonSerializer.Serialize(values, FileManager.DefaultSerializerSettings);

    private AdsShowingCounterValues Load()
    {
        AdsShowingCounterValues? values = null;
        try
        {
            values = JsonSerializer.Deserialize<AdsShowingCounterValues>(_stored.Value, FileManager.DefaultSerializerSettings);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            values = null;
        }

        if (values != null && string.Equals(values.BundleId, _bundleId, StringComparison.Ordinal))
        {
            return values;
        }

        Values = new AdsShowingCounterValues { BundleId = _bundleId };
        Store();
        return Values;
    }

    private void Store() => _stored.Value = Serialize(Values);
}
