using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Analytics;

/// <summary>
/// Where analytics events go. The event groups use the dictionary form: the event name is the group's title and the
/// arguments are text values in the order they were added.
/// </summary>
public interface IAnalyticsService : IInitializable, IVersionHolder
{
    bool IsInitialized { get; }

    void LogEvent(string message);

    void LogEvent(string message, IReadOnlyList<string> parameters);

    void LogEvent(string message, IReadOnlyDictionary<string, object> parameters);

    /// <summary><paramref name="alreadyHasValue"/> tells whether the property had a stored value before this call.</summary>
    void SetUserProperty(AnalyticsUserPropertyId property, string value, bool alreadyHasValue);
}
