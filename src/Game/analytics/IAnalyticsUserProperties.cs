namespace PlanetDoctor.Game.Analytics;

/// <summary>The analytics user-property store; absent in this build, so its clients do nothing.</summary>
public interface IAnalyticsUserProperties
{
    event Action<AnalyticsUserPropertyId> OnUserPropertyUpdated;

    void SetPropertyValue(AnalyticsUserPropertyId id, string value);
}
