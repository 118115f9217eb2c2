using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.BackButton;

/// <summary>Binds a scene's back and close-application buttons (either may be missing) and the scene's own back-key controller.</summary>
public class BackButtonInstaller : Installer
{
    internal UiItem? _backButton;
    internal UiItem? _closeAppButton;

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

        Container.BindInterfacesAndSelfTo<BackButtonController>().AsSingle().NonLazy();
    }
}
