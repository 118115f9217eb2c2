/*
 * Drives a gameplay scene through a stored state that moves only forward: None, Initialized,
 * InProgress, Complete. The engine's Start calls Initialize and, with auto start on,
 * StartGameplay; the derived scene calls GameplayComplete when play ends. Each of these checks the
 * stored state first, so a repeated call does nothing. Pausing is kept apart as a list of holds,
 * filled by popup events or other callers, and the public GameState combines the two. Derived
 * scenes supply the progress numbers and the hooks.
 */
using System.Globalization;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Analytics;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Cycle.Scenes;

/// <summary>
/// The one life cycle of every gameplay scene: initialise, start, run, complete with a win or a loss, and pause while
/// a popup is open (except "Tutorial" popups). A win plays the pre-win effects, calls <see cref="OnPreWin"/> at once
/// and <see cref="OnWin"/> 3 s later. Out-of-order calls are ignored.
/// </summary>
public abstract class BaseSceneController : Behaviour
{
    public const float WIN_DELAY = 3f;
    public const string PRE_WIN_SOUND = "s_PreWinFx";

    [Inject]
    protected CycleHolder _cycleHolder = null!;

    [Inject]
    protected DiContainer _diContainer = null!;

    [Inject]
    protected PopupManager _popupManager = null!;

    [Inject]
    protected LevelChanger _levelChanger = null!;

    [Inject]
    protected SoundManager _soundManager = null!;

    [Inject]
    protected AnalyticsAdvanceEventsSender _analyticsAdvanceEventsSender = null!;

    [Inject(Optional = true, Id = "PreWinFx")]
    protected List<Transform> _preWinFxBind = new();

    /// <summary>
    /// Filled once by Initialize from the bound anchors; an anchor without a particle system is
    /// skipped.
    /// </summary>
    protected readonly List<ParticleSystem> _preWinFx = new();
    /// <summary>
    /// One entry per Pause call, so the same sender can be in here more than once. OnPause runs
    /// only for the first entry.
    /// </summary>
    private readonly List<object> _pauseObjects = new();

    internal bool _autoStart = true;
    internal BaseSceneProgressBar? _progressBar;
    internal Camera? _gameplayCamera;

    /// <summary>
    /// Never holds Paused. The life-cycle guards test this field and not the property, so a scene
    /// paused in mid-play can still complete.
    /// </summary>
    private GameState _gameState = GameState.None;

    /// <summary>The stored state, reading <see cref="GameState.Paused"/> while pause holds exist before completion.</summary>
    public GameState GameState => _pauseObjects.Count > 0 && _gameState != GameState.Complete ? GameState.Paused : _gameState;

    /// <summary>Whether gameplay starts by itself; otherwise it waits, initialised, to be started.</summary>
    public bool AutoStart { get => _autoStart; init => _autoStart = value; }

    protected virtual bool _sendStartScreenEvent => true;

    protected virtual int _miniGameId => 0;

    protected abstract float UserProgress { get; }

    protected abstract float TotalProgress { get; }

    public virtual void GameplayProgressChanged() => _progressBar?.SetProgress(UserProgress, TotalProgress);

    public void Initialize()
    {
        if (_gameState != GameState.None)
        {
            return;
        }

        // Runs before OnInitialize, so UserProgress and TotalProgress must be readable before the
        // derived scene has set itself up.
        GameplayProgressChanged();
        OnInitialize();
        foreach (Transform anchor in _preWinFxBind)
        {
            ParticleSystem? fx = anchor.SceneObject.GetComponent<ParticleSystem>();
            if (fx != null)
            {
                _preWinFx.Add(fx);
            }
        }

        // Set last, so a StartGameplay call made from inside OnInitialize is ignored.
        _gameState = GameState.Initialized;
    }

    public void StartGameplay()
    {
        if (_gameState != GameState.Initialized)
        {
            return;
        }

        if (_sendStartScreenEvent)
        {
            _analyticsAdvanceEventsSender.ScreenEventsGroup.StartScreen(_levelChanger.CurrentLevel);
        }

        OnStartGameplay();
        // Set after the hook, so a GameplayComplete call made from inside OnStartGameplay is
        // ignored.
        _gameState = GameState.InProgress;
    }

    /// <summary>Ends play; only a win (true) leads to the effects and the two win hooks.</summary>
    public void GameplayComplete(bool? gameplayWin, bool withParticles)
    {
        if (_gameState != GameState.InProgress)
        {
            return;
        }

        // Set before the effects and hooks, so a second completion, even one made from OnPreWin,
        // stops at the guard. From here GameState reads Complete whatever holds remain.
        _gameState = GameState.Complete;
        // Both false and null end the scene here, with no effect, sound or hook.
        if (gameplayWin != true)
        {
            return;
        }

        if (withParticles)
        {
            foreach (ParticleSystem fx in _preWinFx)
            {
                fx.Play();
            }

            _soundManager.PlaySfx(PRE_WIN_SOUND, string.Empty, null, false, false);
        }

        OnPreWin();
        // Scheduled by method name, so overrides of OnWin must keep it without parameters.
        Invoke(nameof(OnWin), WIN_DELAY);
    }

    public void Pause(object sender)
    {
        // The two states form one pattern, so the test reads: no holds yet, and either InProgress
        // or Initialized. The hold itself is added in any state.
        if (_pauseObjects.Count == 0 && _gameState is GameState.InProgress or GameState.Initialized)
        {
            OnPause();
        }

        _pauseObjects.Add(sender);
    }

    public void Resume(object sender)
    {
        // Tests the reported state, so a call with no holds, or after completion, does nothing.
        if (GameState != GameState.Paused)
        {
            return;
        }

        // Play goes on only when no other sender has a hold; all holds of this sender are then
        // dropped together.
        if (AllHoldsAre(sender) && _gameState == GameState.InProgress)
        {
            _pauseObjects.Clear();
            OnResume();
        }

        // A pause that came before play began ends in the start itself, so OnStartGameplay runs
        // here and OnResume does not.
        if (AllHoldsAre(sender) && _gameState == GameState.Initialized && _autoStart)
        {
            _pauseObjects.Clear();
            StartGameplay();
        }
    }

    public void OnPopupShow(PopupId id)
    {
        if (!id.ToString().Contains("Tutorial", StringComparison.OrdinalIgnoreCase))
        {
            // The controller is its own sender here, matching the Resume(this) of a closing popup.
            Pause(this);
        }
    }

    public void OnPopupClose(PopupId id) => Resume(this);

    protected abstract void OnInitialize();

    protected abstract void OnStartGameplay();

    protected abstract void OnPreWin();

    protected abstract void OnWin();

    protected virtual void OnPause()
    {
    }

    protected virtual void OnResume()
    {
    }

    protected override void Start()
    {
        Initialize();
        if (_autoStart)
        {
            StartGameplay();
        }
    }

    /// <summary>
    /// Needs the popup manager injected already. OnDisable removes the same two handlers, so a
    /// disabled scene is not paused or resumed by popups.
    /// </summary>
    protected override void OnEnable()
    {
        _popupManager.OnPopupShow += OnPopupShow;
        _popupManager.OnPopupClose += OnPopupClose;
    }

    protected override void OnDisable()
    {
        _popupManager.OnPopupShow -= OnPopupShow;
        _popupManager.OnPopupClose -= OnPopupClose;
    }

    protected override void Update()
    {
        // Testers end a scene with End (a win) or Home (a loss) in debug builds.
        if (!World.Build.IsDebug)
        {
            return;
        }

        if (World.Input.Keys.WasPressed(Key.End))
        {
            GameplayComplete(true, true);
        }
        else if (World.Input.Keys.WasPressed(Key.Home))
        {
            GameplayComplete(false, true);
        }
    }

    /// <summary>
    /// Compares by reference, so Resume needs the very object given to Pause. True for an empty
    /// list as well.
    /// </summary>
    private bool AllHoldsAre(object sender) => _pauseObjects.TrueForAll(o => ReferenceEquals(o, sender));

    /// <summary>
    /// The user part is rounded to a whole number while the total keeps its decimals: 3 and 7.5
    /// give "3/7.5". The invariant culture keeps the point the same in every language.
    /// </summary>
    internal static string FormatProgress(float user, float total) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", user.ToString("0", CultureInfo.InvariantCulture), total.ToString(CultureInfo.InvariantCulture));
}
