using PlanetDoctor.Engine.Input;
using PlanetDoctor.Game.Core.BackButton;
using PlanetDoctor.Game.Core.Scenes;

namespace PlanetDoctor.Game.Cycle.Scenes;

/// <summary>
/// The installer of a scene run by a <see cref="BaseSceneController"/>: it binds the scene's cameras, its controller
/// (under <see cref="BaseSceneController"/> and its own type) and, when the scene has a back or close button, those
/// buttons with the scene's own back-key routing. A scene's installer derives from this and adds its own bindings.
/// </summary>
public abstract class SceneInstaller<T> : BaseSceneInstaller
    where T : BaseSceneController
{
    public SceneCameras? Cameras { get => _sceneCameras; init => _sceneCameras = value; }

    public T? Controller { get; init; }

    public UiItem? BackButton { get; init; }

    public UiItem? CloseAppButton { get; init; }

    public override void InstallBindings()
    {
        base.InstallBindings();
        if (Controller != null)
        {
            Container.Bind(typeof(BaseSceneController), typeof(T)).FromInstance(Controller).AsSingle();
        }

        if (BackButton != null || CloseAppButton != null)
        {
            new BackButtonInstaller { BackButton = BackButton, CloseAppButton = CloseAppButton, Container = Container }.InstallBindings();
        }
    }
}
