using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Analytics;

/// <summary>Times the analytics events that measure durations.</summary>
public class AnalyticsAdvanceEventsTimers : Behaviour
{
}
