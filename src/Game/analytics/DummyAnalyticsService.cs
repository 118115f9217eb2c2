namespace PlanetDoctor.Game.Analytics;

/// <summary>The analytics service of this build: it sends nothing.</summary>
public class DummyAnalyticsService : IAnalyticsService
{
    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
    }
}
