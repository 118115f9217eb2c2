/*
 * Registers a single sender under its lifecycle interfaces, the base sender type and its concrete
 * type, so the container starts and disposes the same object that callers inject.
 */
using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Analytics;

/// <summary>Binds the events data and the event sender.</summary>
public static class AnalyticsAdvanceEventsInstaller
{
    public static void Install<TSender>(DiContainer container)
        where TSender : AnalyticsAdvanceEventsSender
    {
        CommonInstalls(container);
        container.Bind(typeof(IInitializable), typeof(IDisposable), typeof(AnalyticsAdvanceEventsSender), typeof(TSender)).To<TSender>().AsSingle();
    }

    private static void CommonInstalls(DiContainer container) => container.Bind<AdvanceEventsData>().AsSingle();
}
