/*
 * Fills a world with the game's templates and scenes, and a project container with its services.
 * Register works on the World and stores each scene definition under a name, which is the key a
 * scene is later asked for by. InstallProject works on a container that must already hold that
 * World: it binds one implementation per machine service, taking the platform's own where one is
 * given, and runs GlobalInstaller last, so that the installer finds those bindings in place.
 */
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.AdSdks;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Net;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Game.Core.Installers;
using PlanetDoctor.Game.Core.Scenes;

namespace PlanetDoctor.Game.Scenes;

/// <summary>Puts the game into a world: its scenes, its templates and the project installer.</summary>
public static class GameComposition
{
    /// <summary>
    /// Built with nameof, so it is the same text that Register uses as the key for LogoScene;
    /// renaming the enum member changes both together.
    /// </summary>
    public const string FIRST_SCENE = nameof(LevelId.Logo);

    /// <summary>The application id, which names the folder of the stored settings and caches.</summary>
    public const string APPLICATION_ID = "planet-doctor";

    /// <summary>
    /// Scenes reached through LevelId are keyed by the enum member's text, the gallery and demo
    /// scenes by their own NAME constant. A definition such as HealCharacterScene's only wraps its
    /// build method, so registering it creates no scene objects.
    /// </summary>
    public static void Register(World world)
    {
        ProjectTemplates.Register(world);
        SoundTemplates.Register(world);
        world.Scenes.Register(nameof(LevelId.Logo), LogoScene.Definition());
        world.Scenes.Register(nameof(LevelId.ChooseDisease), ChooseDiseaseScene.Definition());
        world.Scenes.Register(nameof(LevelId.MainMenu), MainMenuScene.Definition());
        world.Scenes.Register(nameof(LevelId.QuibboMinigame), QuibboMinigameScene.Definition());
        world.Scenes.Register(nameof(LevelId.TumbloMinigame), TumbloMinigameScene.Definition());
        world.Scenes.Register(nameof(LevelId.FlonkaMinigame), FlonkaMinigameScene.Definition());
        world.Scenes.Register(nameof(LevelId.MunkelMinigame), MunkelMinigameScene.Definition());
        world.Scenes.Register(nameof(LevelId.ZiggitMinigame), ZiggitMinigameScene.Definition());
        world.Scenes.Register(RegionGalleryScene.NAME, RegionGalleryScene.Definition());
        world.Scenes.Register(KitGalleryScene.NAME, KitGalleryScene.Definition());
        MechanicsDemoScenes.Register(world);
        world.Scenes.Register(nameof(LevelId.FlyToSickCharacter), FlyToSickCharacterScene.Definition());
        world.Scenes.Register(nameof(LevelId.MeetCharacter), MeetCharacterScene.Definition());
        world.Scenes.Register(nameof(LevelId.ChooseMinigame), ChooseMinigameScene.Definition());
        world.Scenes.Register(nameof(LevelId.ReturnToHome), ReturnToHomeScene.Definition());
        world.Scenes.Register(SystemDialogDemoScene.NAME, SystemDialogDemoScene.Definition());
        world.Scenes.Register(CrosspromoDemoScene.NAME, CrosspromoDemoScene.Definition());
        world.Scenes.Register(nameof(LevelId.HealCharacter), HealCharacterScene.Definition());
    }

    /// <summary>Runs the composition root on the project container, with the project context's templates.</summary>
    public static void InstallProject(DiContainer container) => InstallProject(container, new GamePlatform());

    /// <summary>Binds the machine's services, then runs the composition root.</summary>
    public static void InstallProject(DiContainer container, GamePlatform platform)
    {
        // The World has to be bound before this call, because several of the defaults below are
        // constructed on it.
        World world = container.Resolve<World>();
        container.Bind<ILocale>().FromInstance(platform.Locale);
        container.Bind<ILocalClock>().FromInstance(platform.Clock);
        // Each ?? builds its default only when the platform left the property null, so a supplied
        // service means the default is not even constructed.
        container.Bind<IDialogService>().FromInstance(platform.Dialogs ?? new ModalDialogService(world));
        container.Bind<IUrlOpener>().FromInstance(platform.Urls ?? new XdgUrlOpener());
        container.Bind<INetworkReachability>().FromInstance(platform.Reachability ?? new SystemNetworkReachability(world));
        container.Bind<IHttpClient>().FromInstance(platform.Http ?? new DesktopHttpClient(world));
        container.Bind<NetworkSettings>().FromInstance(platform.Network ?? new NetworkSettings());
        // The default scheduler is given the clock bound above as ILocalClock, so a platform with
        // its own clock drives both.
        container.Bind<INotificationScheduler>().FromInstance(platform.Notifications ?? new MemoryNotificationScheduler(platform.Clock));
        container.Bind<IStoreReview>().FromInstance(platform.StoreReview ?? new LoggedStoreReview());
        container.Bind<IDeviceFacts>().FromInstance(platform.DeviceFacts ?? new DesktopDeviceFacts());
        // Quitting has no counterpart in GamePlatform, so it is bound to the world whatever the
        // platform supplies.
        container.Bind<IAppQuit>().FromInstance(new WorldAppQuit(world));
        BindAdSdks(container, platform.AdSdks ?? StandInAdSdks.FromResources(world));
        BindAnalyticsOverrides(container, platform);
        // The installer is filled by hand, container included. With WithLoadscreen false its
        // loading-screen prefab is null.
        var installer = new GlobalInstaller
        {
            _loadscreenPrefab = platform.WithLoadscreen ? ProjectTemplates.Loadscreen : null,
            _popupsCameraPrefab = ProjectTemplates.PopupsCamera,
            _nativeAdsView = ProjectTemplates.NativeAdsView,
            _debugPanelCustoms = null,
            _tableLocalization = platform.TableLocalization,
            Container = container,
        };
        // Must stay last: the machine services, ad networks and analytics overrides have to be in
        // the container before the installer's own bindings are made.
        installer.InstallBindings();
    }

    /// <summary>
    /// Binds the whole set and each network out of that same set, so code asking for one network
    /// shares its object with code asking for the set.
    /// </summary>
    private static void BindAdSdks(DiContainer container, StandInAdSdks sdks)
    {
        container.Bind<StandInAdSdks>().FromInstance(sdks);
        container.Bind<Engine.AdSdks.AdMob.MobileAds>().FromInstance(sdks.AdMob);
        container.Bind<Engine.AdSdks.CorvaneAds.CorvaneAdsSdk>().FromInstance(sdks.CorvaneAds);
        container.Bind<Engine.AdSdks.IronSource.IronSourceSdk>().FromInstance(sdks.IronSource);
    }

    /// <summary>
    /// A null here binds nothing, unlike the services above, which get a default. The two checks
    /// are independent: a platform with only Analytics set replaces the sink and leaves the module
    /// settings alone.
    /// </summary>
    private static void BindAnalyticsOverrides(DiContainer container, GamePlatform platform)
    {
        if (platform.Analytics != null)
        {
            // One instance answers for both contracts, so the sink is also found by whoever
            // collects the IInitializable bindings.
            container.Bind(typeof(Analytics.IAnalyticsService), typeof(IInitializable)).FromInstance(platform.Analytics);
        }

        if (platform.AnalyticsModules != null)
        {
            container.Bind<Remote.Orvix.IAnalyticsModulesSettings>().FromInstance(platform.AnalyticsModules);
        }
    }
}
