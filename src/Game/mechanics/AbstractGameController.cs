using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics;

/// <summary>
/// A small state base for self-contained mechanic games: it enters init and then start when its object starts,
/// and only ever moves forward; each state runs its operation, then raises its event.
/// </summary>
public abstract class AbstractGameController : Behaviour
{
    private readonly Dictionary<GameState, Action> _states = new();

    public event Action OnInitGame = delegate { };

    public event Action OnStartGame = delegate { };

    public event Action OnEndGame = delegate { };

    protected AbstractGameController()
    {
        _states[GameState.init] = InitStep;
        _states[GameState.start] = StartStep;
        _states[GameState.end] = EndStep;
    }

    public GameState CurrentGameState { get; private set; } = GameState.none;

    /// <summary>Moves to a later state and runs its step; an earlier or equal state, or one without a step, is ignored.</summary>
    public void ChangeGameState(GameState gameState)
    {
        if ((int)gameState <= (int)CurrentGameState || !_states.TryGetValue(gameState, out Action? step))
        {
            return;
        }

        CurrentGameState = gameState;
        step();
    }

    protected override void Start()
    {
        ChangeGameState(GameState.init);
        ChangeGameState(GameState.start);
    }

    protected virtual void InitGame()
    {
    }

    protected virtual void StartGame()
    {
    }

    protected virtual void EndGame()
    {
    }

    private void InitStep()
    {
        InitGame();
        OnInitGame();
    }

    private void StartStep()
    {
        StartGame();
        OnStartGame();
    }

    private void EndStep()
    {
        EndGame();
        OnEndGame();
    }
}
