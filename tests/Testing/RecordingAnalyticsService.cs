using PlanetDoctor.Game.Analytics;
using PlanetDoctor.Game.Remote.Orvix;

namespace PlanetDoctor.Testing;

/// <summary>
/// An analytics sink for tests: keeps every event and user property the game hands it, and stands in for the remote
/// module switches (every group on, unless a test switches some off).
/// </summary>
public sealed class RecordingAnalyticsService : DummyAnalyticsService, IAnalyticsModulesSettings
{
    private readonly List<AnalyticsEvent> _events = new();
    private readonly HashSet<string> _switchedOff = new(StringComparer.Ordinal);

    public override string Name => "Recording";

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public List<(AnalyticsUserPropertyId Property, string Value, bool AlreadyHasValue)> UserProperties { get; } = new();

    /// <summary>The events of one group, by its title ("GD", "FE", ...).</summary>
    public List<AnalyticsEvent> Of(string title) => _events.FindAll(e => e.Name == title);

    public void SwitchOff(params string[] titles) => _switchedOff.UnionWith(titles);

    public void Clear() => _events.Clear();

    public bool IsModuleActive(string moduleId) => !_switchedOff.Contains(moduleId);

    public override void LogEvent(string message) => _events.Add(new AnalyticsEvent(message, []));

    public override void LogEvent(string message, IReadOnlyDictionary<string, object> parameters) =>
        _events.Add(new AnalyticsEvent(message, parameters.Select(p => (p.Key, p.Value?.ToString() ?? string.Empty)).ToList()));

    public override void SetUserProperty(AnalyticsUserPropertyId property, string value, bool alreadyHasValue) =>
        UserProperties.Add((property, value, alreadyHasValue));

    /// <summary>One event: its name and its arguments in the order they were added.</summary>
    public sealed record AnalyticsEvent(string Name, List<(string Key, string Value)> Args)
    {
        public string this[string key] => Args.Find(a => a.Key == key).Value ?? throw new KeyNotFoundException(key);

        public IEnumerable<string> Keys => Args.Select(a => a.Key);

        public override string ToString() => $"{Name} {string.Join(" ", Args.Select(a => $"{a.Key}={a.Value}"))}";
    }
}
