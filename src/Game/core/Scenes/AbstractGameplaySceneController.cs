using PlanetDoctor.Engine.Input;

namespace PlanetDoctor.Game.Core.Scenes;

/// <summary>
/// A scene controller with a game state that only moves forward: unset → <see cref="GameState.Init"/> →
/// <see cref="GameState.Gameplay"/> → <see cref="GameState.Loose"/> or <see cref="GameState.Win"/>; the one way back
/// is a retry from a loss to gameplay, and a win is final. The first frame runs Init then Gameplay. While in play the
/// debug panel offers a "Win" quick action.
/// </summary>
public abstract class AbstractGameplaySceneController : AbstractSceneController
{
    public const string WIN_ACTION = "Win";

    private readonly Dictionary<GameState, Action> _gameStates = new();

    /// <summary>Raised after each accepted state change.</summary>
    public event Action<GameState> OnGameStateChange = delegate { };

    /// <summary>Raised on every pause change, also when the value stays the same.</summary>
    public event Action<bool> OnPauseStateChange = delegate { };

    /// <summary>0 until the first change.</summary>
    public GameState CurrentGameState { get; private set; }

    public bool PauseState { get; private set; }

    /// <summary>Whether the state machine takes a change from <paramref name="current"/> to <paramref name="next"/>.</summary>
    public static bool IsChangeAccepted(GameState current, GameState next)
    {
        if (current <= 0 || current < next)
        {
            return !(current == GameState.Loose && next == GameState.Win) && !(current == GameState.Win && next == GameState.Loose);
        }

        return current == GameState.Loose && next == GameState.Gameplay;
    }

    public virtual void ChangeGameState(GameState state)
    {
        if (!IsChangeAccepted(CurrentGameState, state))
        {
            return;
        }

        CurrentGameState = state;
        if (_gameStates.TryGetValue(state, out Action? action))
        {
            action();
        }

        OnGameStateChange(CurrentGameState);
    }

    public virtual void ChangePauseState(bool pause)
    {
        PauseState = pause;
        OnPauseStateChange(pause);
    }

    protected override void Awake()
    {
        _gameStates[GameState.Init] = OnInitState;
        _gameStates[GameState.Gameplay] = Gameplay;
        _gameStates[GameState.Loose] = Loose;
        _gameStates[GameState.Win] = OnWinState;
    }

    protected override void Start()
    {
        ChangeGameState(GameState.Init);
        ChangeGameState(GameState.Gameplay);
    }

    protected virtual void Init()
    {
    }

    protected virtual void Loose()
    {
    }

    protected virtual void Gameplay()
    {
    }

    protected virtual void Win()
    {
    }

    protected override void Update()
    {
        if (World.Build.IsEditor && World.Input.Keys.WasPressed(Key.End))
        {
            ChangeGameState(GameState.Win);
        }
    }

    // The quick action must not outlive the scene that offered it.
    protected override void OnDestroy() => _debugPanel?.GameActions.Unregister(this, WIN_ACTION);

    private void OnInitState()
    {
        _debugPanel.GameActions.Register(this, WIN_ACTION, () =>
        {
            if (CurrentGameState <= GameState.Loose)
            {
                ChangeGameState(GameState.Win);
            }
        });
        Init();
    }

    private void OnWinState()
    {
        _debugPanel.GameActions.Unregister(this, WIN_ACTION);
        Win();
    }
}
