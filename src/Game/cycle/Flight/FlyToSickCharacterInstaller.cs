using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>The flight's bindings: cameras and controller, and the gameplay camera for the obstacles made during the flight.</summary>
public sealed class FlyToSickCharacterInstaller : SceneInstaller<FlyToSickCharacterSceneController>
{
    public Camera? GameplayCamera { get; init; }

    public override void InstallBindings()
    {
        base.InstallBindings();
        if (GameplayCamera != null)
        {
            Container.Bind<Camera>().FromInstance(GameplayCamera).AsSingle();
        }
    }
}
