using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Cycle.Hints;

/// <summary>Binds a scene's hint scheduler, so hint items and scene objects receive it.</summary>
public class TutorialInstaller : Installer
{
    internal BaseTutorialController? _tutorialController;

    public BaseTutorialController? TutorialController { get => _tutorialController; init => _tutorialController = value; }

    public override void InstallBindings()
    {
        if (_tutorialController == null)
        {
            throw new InvalidOperationException("TutorialInstaller: the hint scheduler is not set");
        }

        Container.Bind<BaseTutorialController>().FromInstance(_tutorialController).NonLazy();
    }
}
