namespace PlanetDoctor.Game.Analytics;

/// <summary>The game's event sender.</summary>
public class TumbloAnalyticsAdvanceEventsSender : AnalyticsAdvanceEventsSender
{
    public TumbloAnalyticsAdvanceEventsSender(IAnalyticsService analytics)
        : base(analytics)
    {
    }
}
