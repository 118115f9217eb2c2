using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Cycle.Planet;

/// <summary>The bindings of the patients' scene: its cameras, its controller, its back button and its hint scheduler.</summary>
public sealed class ChooseDiseaseSceneInstaller : SceneInstaller<ChooseDiseaseSceneController>
{
    public BaseTutorialController? TutorialController { get; init; }

    public override void InstallBindings()
    {
        base.InstallBindings();
        if (TutorialController != null)
        {
            new TutorialInstaller { _tutorialController = TutorialController, Container = Container }.InstallBindings();
        }
    }
}
