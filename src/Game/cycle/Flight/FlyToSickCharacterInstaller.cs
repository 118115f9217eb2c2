using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>The flight's bindings: cameras and controller, and the gameplay camera for the obstacles made during the flight.</summary>
public sealed class FlyToSickCharacterInstaller : SceneInstaller<FlyToSickCharacterSceneController>
{
    public const string PRE_WIN_FX_ID = "PreWinFx";

    public Camera? GameplayCamera { get; init; }

    /// <summary>Where the effects of the win play.</summary>
    public List<Transform> PreWinFx { get; init; } = new();

    public override void InstallBindings()
    {
        base.InstallBindings();
        if (GameplayCamera != null)
        {
            Container.Bind<Camera>().FromInstance(GameplayCamera).AsSingle();
        }

        if (PreWinFx.Count > 0)
        {
            Container.Bind<List<Transform>>().WithId(PRE_WIN_FX_ID).FromInstance(PreWinFx).AsSingle();
        }
    }
}
