using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Analytics;

/// <summary>Hands events to the bound analytics service.</summary>
public abstract class AbstractAnalyticsEventsSender : IInitializable, IDisposable
{
    [Inject]
    protected IAnalyticsService _analyticsService = null!;

    public virtual void Initialize()
    {
    }

    public virtual void Dispose()
    {
    }

    /// <summary>Sends one event named <paramref name="title"/>; the groups call it once their module is on.</summary>
    public void LogEvent(string title, IReadOnlyDictionary<string, object> args) => _analyticsService.LogEvent(title, args);
}
