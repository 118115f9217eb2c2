using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Scenes;

/// <summary>Binds the scene changer and, when a template is given, the loading screen.</summary>
public static class LevelChangerInstaller
{
    public static void Install<T>(DiContainer container, Template? loadscreenPrefab)
        where T : LoadscreenManager
    {
        container.Bind<LevelChanger>().AsSingle();
        if (loadscreenPrefab != null)
        {
            container.Bind<LoadscreenManager>().To<T>().FromComponentInNewPrefab(loadscreenPrefab).AsSingle().NonLazy();
        }
    }
}
