using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Core.Dialogs;

/// <summary>The dialog demo scene's bindings: its camera, controller and back button, and the demo its buttons use.</summary>
public sealed class SystemDialogDemoSceneInstaller : SceneInstaller<SystemDialogDemoSceneController>
{
    public required SystemDialogDemo Demo { get; init; }

    public override void InstallBindings()
    {
        base.InstallBindings();
        Container.Bind<SystemDialogDemo>().FromInstance(Demo).AsSingle();
    }
}
