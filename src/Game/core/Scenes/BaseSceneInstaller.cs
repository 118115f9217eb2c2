/*
 * Binds the scene objects set on this installer as ready-made instances, skipping any left null,
 * so a scene without cameras or a controller still installs.
 */
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Scenes;

/// <summary>Puts a scene's camera registry and its two controllers into the scene's container, each also under its own type.</summary>
public class BaseSceneInstaller : Installer
{
    internal SceneCameras? _sceneCameras;
    internal AbstractSceneController? _sceneController;
    internal AbstractSceneUiController? _sceneUiController;

    public override void InstallBindings()
    {
        if (_sceneCameras != null)
        {
            Container.Bind<SceneCameras>().FromInstance(_sceneCameras).AsSingle();
        }

        BindSceneControllers(_sceneController, _sceneUiController);
    }

    protected void BindSceneControllers(AbstractSceneController? sceneController, AbstractSceneUiController? sceneUiController)
    {
        if (sceneController != null)
        {
            // GetType gives the runtime class, so a TemplateSceneController held in the base-typed
            // field resolves both as AbstractSceneController and as TemplateSceneController, to
            // one instance.
            Container.Bind(typeof(AbstractSceneController), sceneController.GetType()).FromInstance(sceneController).AsSingle();
        }

        if (sceneUiController != null)
        {
            Container.Bind(typeof(AbstractSceneUiController), sceneUiController.GetType()).FromInstance(sceneUiController).AsSingle();
        }
    }
}
