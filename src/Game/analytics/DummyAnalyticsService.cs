/*
 * Implements IAnalyticsService with empty methods, so callers can log events and set user
 * properties without checking whether analytics is present.
 */
namespace PlanetDoctor.Game.Analytics;

/// <summary>The analytics service of this build: it accepts every call and sends nothing anywhere.</summary>
public class DummyAnalyticsService : IAnalyticsService
{
    public const string SERVICE_NAME = "Dummy";

    public virtual string Name => SERVICE_NAME;

    public virtual string Version => string.Empty;

    /// <summary>
    /// True from the start, with no need to call Initialize; unlike the other members it is not
    /// virtual, so a subclass cannot override it.
    /// </summary>
    public bool IsInitialized => true;

    public virtual void Initialize()
    {
    }

    public virtual void LogEvent(string message)
    {
    }

    public virtual void LogEvent(string message, IReadOnlyList<string> parameters)
    {
    }

    public virtual void LogEvent(string message, IReadOnlyDictionary<string, object> parameters)
    {
    }

    public virtual void SetUserProperty(AnalyticsUserPropertyId property, string value, bool alreadyHasValue)
    {
    }
}
