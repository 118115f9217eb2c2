using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Sound;

namespace PlanetDoctor.Game.Healing.Windows;

/// <summary>The base of a healing mini-game: its state, start and end events and an optional progress bar.</summary>
public abstract class BaseAbstractGameController : Behaviour
{
    [Inject]
    protected DiContainer _container = null!;

    [Inject]
    protected PopupManager _popupManager = null!;

    [Inject]
    protected SoundManager _soundManager = null!;

    internal Cycle.Scenes.BaseSceneProgressBar? _progressBar;

    private GameState _gameState = GameState.None;

    public event Action? OnGameStart;

    public event Action? OnGameEnd;

    public GameState GameState => _gameState;

    protected virtual float _gameProgress => 0f;

    protected virtual float _gameElaspedActions => 0f;

    public virtual void InitGame() => _gameState = GameState.Initialized;

    public virtual void StartGame()
    {
        _gameState = GameState.InProgress;
        OnGameStart?.Invoke();
    }

    public virtual void UpdateProgressBar() => _progressBar?.SetProgress(_gameProgress, _gameElaspedActions);

    public abstract void EndGame();

    public virtual void EndGameDelayed()
    {
        _gameState = GameState.Complete;
        OnGameEnd?.Invoke();
    }

    protected void SetState(GameState state) => _gameState = state;
}
