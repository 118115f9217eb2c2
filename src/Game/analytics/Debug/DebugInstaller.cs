using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Analytics.Debug;

/// <summary>Binds the debug panel from the given template, or from the shipped one when none is given.</summary>
public static class DebugInstaller
{
    public static void Install(DiContainer container, Template? panelPrefab)
    {
        container.Bind<DebugFactory>().AsSingle();
        container.Bind<PopupsDefaultParams>().AsSingle();
        if (panelPrefab != null)
        {
            container.BindInterfacesAndSelfTo<DebugPanel>().FromComponentInNewPrefab(panelPrefab).AsSingle();
        }
        else
        {
            container.BindInterfacesAndSelfTo<DebugPanel>().FromComponentInNewPrefabResource(DebugPanel.DEFAULT_TEMPLATE_PATH).AsSingle();
        }
    }
}
