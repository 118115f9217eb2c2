using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Cycle.GadgetsTransformation;

/// <summary>
/// The garden story that opens every new cycle, played inside the main menu: its states run one after the other,
/// and when the last one ends the cycle goes on to the patients' planet. It waits, initialised, for the play button.
/// </summary>
public class GadgetsTransformationSceneController : BaseSceneController
{
    public const string SCREEN_ID = "GadgetsTransformation";

    internal List<GadgetsTransformationSceneState> _states = new();

    /// <summary>The states still to run, the running one first.</summary>
    public List<GadgetsTransformationSceneState> States { get => _states; init => _states = value; }

    /// <summary>The camera the states move and zoom.</summary>
    public Camera? GameplayCamera { get => _gameplayCamera; init => _gameplayCamera = value; }

    /// <summary>The state now running, or none.</summary>
    public GadgetsTransformationSceneState? CurrentState => _states.Count > 0 ? _states[0] : null;

    protected override bool _sendStartScreenEvent => false;

    protected override float UserProgress => 0f;

    protected override float TotalProgress => 0f;

    /// <summary>Called by a state's end: the next state starts, or the story is over.</summary>
    public void GoToNextState()
    {
        if (_states.Count == 0)
        {
            return;
        }

        _states.RemoveAt(0);
        if (_states.Count > 0)
        {
            _states[0].StartState();
            return;
        }

        GameplayComplete(true, true);
    }

    protected override void OnInitialize()
    {
        foreach (GadgetsTransformationSceneState state in _states)
        {
            state.Initialize(this, _gameplayCamera);
        }
    }

    protected override void OnStartGameplay()
    {
        _analyticsAdvanceEventsSender.ScreenEventsGroup.StartScreen(SCREEN_ID);
        if (_states.Count > 0)
        {
            _states[0].StartState();
        }
    }

    protected override void OnPreWin()
    {
        _analyticsAdvanceEventsSender.ScreenEventsGroup.CompleteScreen();
        _levelChanger.StartLoadLevel(LevelId.ChooseDisease, true);
    }

    protected override void OnWin()
    {
    }
}
