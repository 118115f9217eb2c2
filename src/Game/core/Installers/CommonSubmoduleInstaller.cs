/*
 * Binds the services for dialogs, logging, device data and art resolution, and sets the frame rate
 * and sleep time-out. InstallBindings calls the private helpers around its own bindings. The
 * container must already hold the World, which is resolved midway to reach the application
 * settings.
 */
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Core.Devices;
using PlanetDoctor.Game.Core.Dialogs;
using PlanetDoctor.Game.Core.TextInput;
using PlanetDoctor.Game.Shell;

namespace PlanetDoctor.Game.Core.Installers;

/// <summary>The common device services and the engine settings made at launch, first of the composition root.</summary>
public class CommonSubmoduleInstaller : Installer
{
    public const int TARGET_FRAME_RATE = 60;

    /// <summary>The engine's "never sleep" value of the screen time-out.</summary>
    public const int NEVER_SLEEP = -1;

    public override void InstallBindings()
    {
        InstallSystemDialogs();
        InstallDebug();
        World world = Container.Resolve<World>();
        world.Application.TargetFrameRate = TARGET_FRAME_RATE;
        world.Application.SleepTimeout = NEVER_SLEEP;
        Container.Bind<COPPA>().AsSingle();
        Container.BindInterfacesAndSelfTo<DeviceInfo>().AsSingle();
        Container.BindInterfacesAndSelfTo<AppTimeCounterService>().FromNewComponentOnNewObject().WithObjectName(nameof(AppTimeCounterService)).AsSingle();
        Container.Bind<IOSNativeReview>().AsSingle();
        Container.BindInterfacesAndSelfTo<MobileTextInput>().AsSingle();
        InstallGraphicPlatform();
    }

    private void InstallSystemDialogs() => Container.Bind<ISystemDialogService>().To<AndroidSystemDialogService>().AsSingle();

    /// <summary>
    /// One DebugService instance answers to all three contracts; its concrete type is not among
    /// them, so consumers ask for IDebugService.
    /// </summary>
    private void InstallDebug() =>
        Container.Bind(typeof(IDebugService), typeof(IInitializable), typeof(IDisposable)).To<DebugService>().AsSingle().NonLazy();

    private void InstallGraphicPlatform()
    {
        // The controller injects PlatformsAtlasesHolder, bound only on the next line, so its
        // creation has to wait until both bindings exist.
        Container.BindInterfacesAndSelfTo<GraphicPlatformController>().AsSingle().NonLazy();
        Container.Bind<PlatformsAtlasesHolder>().AsSingle().NonLazy();
    }
}
