using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Analytics;

/// <summary>Binds the user properties and an analytics service, for a build that reports to a real service.</summary>
public static class AnalyticsInstaller
{
    public static void Install<TService>(DiContainer container)
        where TService : IAnalyticsService
    {
        container.BindInterfacesAndSelfTo<AnalyticsUserProperties>().AsSingle();
        container.BindInterfacesAndSelfTo<TService>().AsSingle();
    }
}
