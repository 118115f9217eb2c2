using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Mechanics.Tumblo;

/// <summary>The bindings of Tumblo's game: cameras, controller, back button, hints and the points the win sparkles from.</summary>
public sealed class TumbloMinigameSceneInstaller : SceneInstaller<TumbloMinigameSceneController>
{
    public List<Transform> PreWinFx { get; init; } = new();

    public BaseTutorialController? TutorialController { get; init; }

    public override void InstallBindings()
    {
        base.InstallBindings();
        if (TutorialController != null)
        {
            new TutorialInstaller { _tutorialController = TutorialController, Container = Container }.InstallBindings();
        }

        Container.Bind<List<Transform>>().WithId("PreWinFx").FromInstance(PreWinFx);
    }
}
