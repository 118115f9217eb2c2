using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Shell.Rate;

/// <summary>Binds the rating service with the store's in-app review on or off.</summary>
public static class RateInstaller
{
    public static void Install(DiContainer container, bool googleInappReviewActive)
    {
        container.BindInterfacesAndSelfTo<RateController>().FromNewComponentOnNewObject().WithObjectName(nameof(RateController))
            .AsSingle().WithArguments(new RateSettings(googleInappReviewActive));
    }
}
