using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Game.Core.Installers;
using PlanetDoctor.Game.Core.Scenes;

namespace PlanetDoctor.Game.Scenes;

/// <summary>Puts the game into a world: its scenes, its templates and the project installer.</summary>
public static class GameComposition
{
    public const string FIRST_SCENE = nameof(LevelId.Logo);

    /// <summary>The application id, which names the folder of the stored settings and caches.</summary>
    public const string APPLICATION_ID = "planet-doctor";

    public static void Register(World world)
    {
        ProjectTemplates.Register(world);
        world.Scenes.Register(nameof(LevelId.Logo), LogoScene.Definition());
        foreach (LevelId level in Enum.GetValues<LevelId>())
        {
            if (level != LevelId.Logo)
            {
                world.Scenes.Register(level.ToString(), PlaceholderScenes.Definition(level));
            }
        }
    }

    /// <summary>Runs the composition root on the project container, with the project context's templates.</summary>
    public static void InstallProject(DiContainer container) => InstallProject(container, new GamePlatform());

    /// <summary>Binds the machine's services, then runs the composition root.</summary>
    public static void InstallProject(DiContainer container, GamePlatform platform)
    {
        container.Bind<ILocale>().FromInstance(platform.Locale);
        container.Bind<ILocalClock>().FromInstance(platform.Clock);
        var installer = new GlobalInstaller
        {
            _loadscreenPrefab = platform.WithLoadscreen ? ProjectTemplates.Loadscreen : null,
            _popupsCameraPrefab = ProjectTemplates.PopupsCamera,
            _nativeAdsView = ProjectTemplates.NativeAdsView,
            _debugPanelCustoms = null,
            Container = container,
        };
        installer.InstallBindings();
    }
}
