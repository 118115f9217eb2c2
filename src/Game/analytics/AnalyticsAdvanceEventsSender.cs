using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Analytics;

/// <summary>Builds the analytics event groups and hands their events to the analytics service.</summary>
public class AnalyticsAdvanceEventsSender : IInitializable, IDisposable
{
    public AnalyticsAdvanceEventsSender(IAnalyticsService analytics) => ScreenEventsGroup = new GdEventsGroup(analytics);

    public GdEventsGroup ScreenEventsGroup { get; }

    public void Initialize()
    {
    }

    public void Dispose()
    {
    }
}
