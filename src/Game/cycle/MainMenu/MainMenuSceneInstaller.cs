using PlanetDoctor.Engine.Input;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Cycle.MainMenu;

/// <summary>The bindings of the main menu: cameras, controller, hint scheduler, and its corner buttons with the menu's back-key routing.</summary>
public sealed class MainMenuSceneInstaller : SceneInstaller<MainMenuSceneController>
{
    public UiItem? MenuBackButton { get; init; }

    public UiItem? MenuCloseAppButton { get; init; }

    public BaseTutorialController? TutorialController { get; init; }

    public override void InstallBindings()
    {
        base.InstallBindings();
        new MainMenuBackButtonInstaller { BackButton = MenuBackButton, CloseAppButton = MenuCloseAppButton, Container = Container }.InstallBindings();
        if (TutorialController != null)
        {
            new TutorialInstaller { _tutorialController = TutorialController, Container = Container }.InstallBindings();
        }
    }
}
