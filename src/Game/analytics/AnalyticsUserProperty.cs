/*
 * Keeps a property's value in the key-value store and not in memory, so each read goes to the
 * store. SetValue reports to the analytics service, then stores, then logs if a debug service is
 * present.
 */
using PlanetDoctor.Engine.Storage;
using PlanetDoctor.Game.Core.Debug;

namespace PlanetDoctor.Game.Analytics;

/// <summary>One user property: its stored key, and the service it is reported to.</summary>
public class AnalyticsUserProperty
{
    public const string KeyFormat = "ANALYTICS_USER_PROPERTY_{0}";
    public const string LogFormat = "PROPERTY: set {0} to value {1}";

    private readonly IAnalyticsService _analyticsService;
    private readonly IDebugService? _debugService;
    private readonly IKeyValueStore _store;

    public AnalyticsUserProperty(AnalyticsUserPropertyId id, IAnalyticsService analyticsService, IDebugService? debugService, IKeyValueStore store)
    {
        Id = id;
        // MonetizationStatus becomes ANALYTICS_USER_PROPERTY_MONETIZATIONSTATUS, so renaming an
        // enum member would leave its stored value behind under the old key.
        Key = string.Format(KeyFormat, id.ToString().ToUpperInvariant());
        _analyticsService = analyticsService;
        _debugService = debugService;
        _store = store;
    }

    public AnalyticsUserPropertyId Id { get; }

    public string Key { get; }

    public bool HasValue => _store.HasKey(Key);

    public string Value => _store.GetString(Key, string.Empty);

    public void SetValue(string value)
    {
        value ??= string.Empty;
        // Must come before SetString: the last argument tells whether a value was stored earlier,
        // and after the write it would be true each time.
        _analyticsService.SetUserProperty(Id, value, _store.HasKey(Key));
        _store.SetString(Key, value);
        _debugService?.Log(LoggingAnalyticsService.TAG, string.Format(LogFormat, Id, value), LoggingAnalyticsService.LogColor);
    }
}
