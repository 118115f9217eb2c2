using PlanetDoctor.Engine.Input;
using PlanetDoctor.Game.Core.BackButton;

namespace PlanetDoctor.Game.Cycle.MainMenu;

/// <summary>Binds the menu's back and close-the-game buttons (either may be missing) and the menu's own back-key routing.</summary>
public class MainMenuBackButtonInstaller : BackButtonInstaller
{
    public override void InstallBindings()
    {
        if (_backButton != null)
        {
            Container.Bind<UiItem>().WithId(BackButtonController.BackButtonId).FromInstance(_backButton).AsSingle();
        }

        if (_closeAppButton != null)
        {
            Container.Bind<UiItem>().WithId(BackButtonController.CloseAppButtonId).FromInstance(_closeAppButton).AsSingle();
        }

        Container.BindInterfacesAndSelfTo<MainMenuBackButtonController>().AsSingle().NonLazy();
    }
}
