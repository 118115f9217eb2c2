namespace PlanetDoctor.Game.Analytics;

/// <summary>The analytics user properties: handed to the analytics service and kept in the stored settings.</summary>
public interface IAnalyticsUserProperties
{
    event Action<AnalyticsUserPropertyId> OnUserPropertyUpdated;

    /// <summary>An id without a property is ignored.</summary>
    void SetPropertyValue(AnalyticsUserPropertyId id, string value);

    /// <summary>The stored text (empty when never set), or "Unavailable property" for an id without a property.</summary>
    string GetPropertyValue(AnalyticsUserPropertyId id);
}
