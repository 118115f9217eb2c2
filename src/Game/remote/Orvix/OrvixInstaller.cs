/*
 * Wires the remote-record services into a container as single instances, so the records
 * controller, which writes to the data holder, and the classes that read it share one copy.
 * Install registers the records first, then mediation with its replaceable dependencies, then
 * cross-promotion, parental control, social links and monetization. Four bindings are guarded,
 * which lets a caller supply its own beforehand.
 */
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Ads.Mediation.Adapters;
using PlanetDoctor.Game.Ads.Mediation.TestSuite;
using PlanetDoctor.Game.Core.BackButton;
using PlanetDoctor.Game.Remote.Crosspromo;
using PlanetDoctor.Game.Remote.Monetization;
using PlanetDoctor.Game.Remote.Orvix.Loader;
using PlanetDoctor.Game.Remote.Social;
using PlanetDoctor.Game.Shell.ParentalControl;

namespace PlanetDoctor.Game.Remote.Orvix;

/// <summary>Binds the remote records, mediation, cross-promotion, social links and monetization, in that order.</summary>
public static class OrvixInstaller
{
    /// <summary>Hook order of the records controller: after every other global service.</summary>
    public const int ORVIX_EXECUTION_ORDER = 10;

    /// <summary>
    /// Bind replacements for the guarded types before this call: each HasBinding check sees the
    /// container only as it stands at that moment. The template is what the cross-promotion ads
    /// view is built from.
    /// </summary>
    public static void Install(DiContainer container, Template nativeAdsView)
    {
        container.Bind<OrvixDataHolder>().AsSingle();
        container.Bind<OrvixWebLoader>().FromNewComponentOnNewObject().WithObjectName(nameof(OrvixWebLoader)).AsSingle();
        // Binding the interfaces as well exposes it as IInitializable, through which its
        // Initialize starts the record loading.
        container.BindInterfacesAndSelfTo<OrvixController>().FromNewComponentOnNewObject().WithObjectName(nameof(OrvixController)).AsSingle();
        // Initialize stores the cached monetization record straight away, and the holder raises
        // its event during that call; a listener that subscribed later would miss it.
        container.BindExecutionOrder<OrvixController>(ORVIX_EXECUTION_ORDER);
        if (!container.HasBinding<IAnalyticsModulesSettings>())
        {
            // This default answers false for a module until an info record listing it is stored.
            container.Bind<IAnalyticsModulesSettings>().To<OrvixAnalyticsModulesSettings>().AsSingle();
        }

        BindMediationSeams(container);
        container.BindInterfacesAndSelfTo<MediationController>().FromNewComponentOnNewObject().WithObjectName(nameof(MediationController)).AsSingle();
        container.BindInterfacesAndSelfTo<MediationFactory>().AsSingle();
        container.BindInterfacesAndSelfTo<MediationAdBehavior>().FromNewComponentOnNewObject().WithObjectName(nameof(MediationAdBehavior)).AsSingle().NonLazy();
        container.BindInterfacesAndSelfTo<MediationManualLoader>().AsSingle();
        container.Bind<OrvixLoadersFactory>().AsSingle();
        container.BindInterfacesAndSelfTo<MediationTestSuiteController>().FromComponentInNewPrefabResource(MediationTestSuiteController.TEMPLATE_PATH).AsSingle().NonLazy();

        container.BindInterfacesAndSelfTo<CrosspromoController>().FromNewComponentOnNewObject().WithObjectName(nameof(CrosspromoController)).AsSingle();
        container.BindInterfacesAndSelfTo<CrosspromoLoadManager>().FromNewComponentOnNewObject().WithObjectName(nameof(CrosspromoLoadManager)).AsSingle();
        container.Bind<CrosspromoAdsViewController>().FromComponentInNewPrefab(nativeAdsView).AsSingle();
        // Resolves the controller bound above instead of building a second one, so the back button
        // reaches the same view.
        container.Bind<IBackButtonListiner>().WithId("CrosspromoAdView").FromMethod(c => c.Resolve<CrosspromoAdsViewController>()).AsSingle();
        container.Bind<BigIconController>().AsSingle();
        container.Bind<IParentalControlShowMode>().WithId(ParentalControlShowMode.Orvix).To<OrvixParentalControl>().AsSingle();

        container.Bind<YoutubeController>().AsSingle();
        container.BindInterfacesAndSelfTo<MonetizationController>().AsSingle();
    }

    // The classes behind the adapter table, the clock of zone time-outs and the main thread; a test binds its own first.
    private static void BindMediationSeams(DiContainer container)
    {
        if (!container.HasBinding<MediationClassRegistry>())
        {
            // Shipped() runs here, during installation, and is skipped when a registry is already
            // bound.
            container.Bind<MediationClassRegistry>().FromInstance(MediationClassRegistry.Shipped()).AsSingle();
        }

        if (!container.HasBinding<IAdsClock>())
        {
            container.Bind<IAdsClock>().To<WorldAdsClock>().AsSingle();
        }

        if (!container.HasBinding<MainThread>())
        {
            // The world is asked for its main thread on resolving, not while installing.
            container.Bind<MainThread>().FromMethod(c => c.Resolve<World>().MainThread).AsSingle();
        }
    }
}
