using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Cycle.GadgetsTransformation;

/// <summary>
/// One step of the garden story. The controller hands it itself and the garden camera once, starts it in its turn,
/// and the state calls <see cref="StateComplete"/> once, when it is done.
/// </summary>
public abstract class GadgetsTransformationSceneState : Behaviour
{
    protected Camera? _gameplayCamera;
    protected GadgetsTransformationSceneController? _sceneController;

    public void Initialize(GadgetsTransformationSceneController sceneController, Camera? gameplayCamera)
    {
        _sceneController = sceneController;
        _gameplayCamera = gameplayCamera;
        OnInitializeState();
    }

    public void StartState() => OnStartState();

    public void StateComplete()
    {
        OnCompleteGameplay();
        _sceneController?.GoToNextState();
    }

    protected abstract void OnInitializeState();

    protected abstract void OnStartState();

    protected abstract void OnCompleteGameplay();
}
