using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Analytics;

/// <summary>Binds the events data and the event sender.</summary>
public static class AnalyticsAdvanceEventsInstaller
{
    public static void Install<TSender>(DiContainer container)
        where TSender : AnalyticsAdvanceEventsSender
    {
        container.Bind<AdvanceEventsData>().AsSingle();
        container.Bind(typeof(IInitializable), typeof(IDisposable), typeof(AnalyticsAdvanceEventsSender), typeof(TSender)).To<TSender>().AsSingle();
    }
}
