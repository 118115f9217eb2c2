using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.BackButton;

/// <summary>Binds a scene's back and close-application buttons (either may be missing) and the scene's own back-key controller.</summary>
public class BackButtonInstaller : Installer
{
    internal UiItem? _backButton;
    internal UiItem? _closeAppButton;

    /// <summary>The scene's back button, which the back key presses.</summary>
    public UiItem? BackButton { get => _backButton; init => _backButton = value; }

    /// <summary>The scene's close-the-game button, pressed by the back key when there is no back button.</summary>
    public UiItem? CloseAppButton { get => _closeAppButton; init => _closeAppButton = value; }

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
