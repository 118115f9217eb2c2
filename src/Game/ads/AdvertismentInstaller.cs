using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Ads;

/// <summary>Binds the ad controller, the banner controller, the sound switcher and the consent record (unless one is bound already).</summary>
public static class AdvertismentInstaller<TController, TConsent>
    where TController : AdvertismentController, new()
    where TConsent : IAskForConsent
{
    public static void Install(DiContainer container)
    {
        container.Bind(typeof(TController), typeof(IInitializable), typeof(IDisposable)).To<TController>()
            .FromNewComponentOnNewObject().WithObjectName(typeof(TController).Name).AsSingle().NonLazy();
        container.BindInterfacesAndSelfTo<AdvertismentBannerController>().AsSingle().NonLazy();
        container.BindInterfacesAndSelfTo<AdvertismentSoundSwitcher>().AsSingle().NonLazy();
        if (!container.HasBinding<IAskForConsent>())
        {
            container.Bind<IAskForConsent>().To<TConsent>().AsSingle();
        }
    }
}
