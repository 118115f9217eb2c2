namespace PlanetDoctor.Game.Analytics;

/// <summary>Counters shared by the analytics event groups.</summary>
public class AdvanceEventsData
{
}
