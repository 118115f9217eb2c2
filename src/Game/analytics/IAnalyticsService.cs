namespace PlanetDoctor.Game.Analytics;

/// <summary>Sends analytics events.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name, IReadOnlyDictionary<string, object> parameters);
}
