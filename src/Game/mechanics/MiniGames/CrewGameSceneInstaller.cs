using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Mechanics.MiniGames;

/// <summary>The bindings a crew game shares: cameras, controller, back button, hints and the points the win sparkles from.</summary>
public abstract class CrewGameSceneInstaller<TController> : SceneInstaller<TController>
    where TController : BaseSceneController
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
