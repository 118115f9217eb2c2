using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Mechanics.Quibbo;

/// <summary>The bindings of Quibbo's game: cameras, controller, back button and the points the win sparkles from.</summary>
public sealed class QuibboMinigameSceneInstaller : SceneInstaller<QuibboMinigameSceneController>
{
    public List<Transform> PreWinFx { get; init; } = new();

    public override void InstallBindings()
    {
        base.InstallBindings();
        Container.Bind<List<Transform>>().WithId("PreWinFx").FromInstance(PreWinFx);
    }
}
