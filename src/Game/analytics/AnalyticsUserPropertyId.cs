/*
 * Identifies each user property; the member names also form the stored keys.
 */
namespace PlanetDoctor.Game.Analytics;

/// <summary>The analytics user properties.</summary>
public enum AnalyticsUserPropertyId
{
    Language = 0,
    Platform = 1,
    MonetizationStatus = 2,
    MonetizationType = 3,
}
