using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Sound;

namespace PlanetDoctor.Game.Healing.Windows;

/// <summary>
/// The base of a healing mini-game: its state, start and end events and an optional progress bar, called in the
/// order <see cref="InitGame"/>, <see cref="StartGame"/>, <see cref="EndGame"/>, <see cref="EndGameDelayed"/>. On its
/// own it starts itself on its first frame and ends with a short win flourish; treatment windows replace both.
/// </summary>
public abstract class BaseAbstractGameController : Behaviour
{
    public const float END_GAME_DELAY = 1.2f;
    public const string MUSIC_TAG = "music";
    public const string END_GAME_SOUND = "popupWin_show";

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

    public Cycle.Scenes.BaseSceneProgressBar? ProgressBar { get => _progressBar; init => _progressBar = value; }

    public GameState GameState => _gameState;

    protected virtual float _gameProgress => 0f;

    protected virtual float _gameElaspedActions => 0f;

    protected virtual string _startGameEventName => string.Empty;

    protected virtual string _endGameEventName => string.Empty;

    public virtual void InitGame() => _gameState = GameState.Initialized;

    public virtual void StartGame()
    {
        _gameState = GameState.InProgress;
        OnGameStart?.Invoke();
    }

    public virtual void UpdateProgressBar() => _progressBar?.SetProgress(_gameProgress, _gameElaspedActions);

    /// <summary>Ends the game: the music stops, the win sound plays and the end is reported a moment later.</summary>
    public virtual void EndGame()
    {
        _gameState = GameState.Complete;
        _soundManager.StopSound(SoundKeyType.tag, MUSIC_TAG);
        _soundManager.PlaySfx(END_GAME_SOUND);
        Tweens.Sequence().AppendInterval(END_GAME_DELAY).AppendCallback(EndGameDelayed).SetTarget(this);
    }

    public virtual void EndGameDelayed()
    {
        _gameState = GameState.Complete;
        OnGameEnd?.Invoke();
    }

    protected override void Start()
    {
        InitGame();
        StartGame();
    }

    protected void SetState(GameState state) => _gameState = state;
}
