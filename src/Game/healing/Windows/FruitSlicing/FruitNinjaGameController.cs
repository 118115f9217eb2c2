using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Cycle.Hints;

namespace PlanetDoctor.Game.Healing.Windows.FruitSlicing;

/// <summary>
/// The fruit-slicing window: fruits are thrown up one at a time and the child slices them by swiping or tapping.
/// Every cut restarts the throwing rhythm; the tenth cut stops it, the bowl sinks away and the window closes.
/// </summary>
public class FruitNinjaGameController : BaseHealingMinigameController, IFruitNinjaController
{
    public const int FRUITS_CUTS_COUNT_TO_WIN = 10;
    public const string START_VOICE = "v_Gameplay.HealCharacter.FruitNinja.Start";
    public const string HINT_VOICE = "v_Gameplay.HealCharacter.FruitNinja.Tutorial";
    public const float FIRST_FRUIT_DELAY = 0.5f;
    public const float NEXT_FRUIT_DELAY = 1f;
    public const float SPLASH_DELAY = 0.55f;
    public const float BOWL_SINK = 5f;

    internal FruitNinjaFruitLauncher? fruitLauncher;
    internal FruitNinjaSwypeController? _swypeController;
    internal Transform? _bowl;
    internal ParticleSystem? _splash;
    internal string _beginVoice = string.Empty;
    internal Template? _swipeHand;

    private int _currentFruitCuts;
    private bool _ending;
    private Action? _playSplash;

    [Inject(Optional = true)]
    private BaseTutorialController? _tutorialController;

    public Transform? Bowl { get => _bowl; init => _bowl = value; }

    public ParticleSystem? Splash { get => _splash; init => _splash = value; }

    public string BeginVoice { get => _beginVoice; init => _beginVoice = value; }

    public Template? SwipeHand { get => _swipeHand; init => _swipeHand = value; }

    public int CurrentFruitCuts => _currentFruitCuts;

    /// <summary>The tenth cut has come: the end runs, and later cuts start nothing.</summary>
    public bool IsEnding => _ending;

    public FruitNinjaFruitLauncher? Launcher { get => fruitLauncher; init => fruitLauncher = value; }

    public FruitNinjaSwypeController? SwypeController { get => _swypeController; init => _swypeController = value; }

    protected override float _gameProgress => _currentFruitCuts;

    protected override float _gameElaspedActions => FRUITS_CUTS_COUNT_TO_WIN;

    public override void InitGame()
    {
        // The swipe hint joins the heal scene's hints; the scene has no swiping hand of its own, so the window lends it.
        _tutorialController?.OfferSwypeTutorialPrefab(_swipeHand);
        if (fruitLauncher != null)
        {
            if (fruitLauncher is TumbloFruitNinjaFruitLauncher hinted && _tutorialController != null)
            {
                hinted._swypeTutorialItem = HintEntries.Add<SwypeTutorialItem>(_container, fruitLauncher.SceneObject, [HINT_VOICE]);
            }

            fruitLauncher.Initialize(this, _playSplash ??= PlaySplashEffect);
        }

        _swypeController?.Initialize(World.Rendering.TopScreenCameraFor(SceneObject.Layer));
        UpdateProgressBar();
        base.InitGame();
    }

    public override void StartGame()
    {
        _soundManager.PlayVoice(START_VOICE);
        base.StartGame();
        fruitLauncher?.StartLaucher(FIRST_FRUIT_DELAY);
        if (_beginVoice.Length > 0)
        {
            _soundManager.PlayVoice(_beginVoice);
        }
    }

    public virtual void FruitCutted()
    {
        // After the tenth cut a fruit still in the air may be cut: it only falls apart.
        if (_ending)
        {
            return;
        }

        _currentFruitCuts = Math.Clamp(_currentFruitCuts + 1, 0, FRUITS_CUTS_COUNT_TO_WIN);
        UpdateProgressBar();
        if (_currentFruitCuts >= FRUITS_CUTS_COUNT_TO_WIN)
        {
            // A tenth cut under a popup ends the game once the popup has gone.
            fruitLauncher?.StopLaucher();
            if (GameState == GameState.InProgress)
            {
                BeginEnd();
            }

            return;
        }

        fruitLauncher?.StopLaucher();
        fruitLauncher?.LauchFruit(NEXT_FRUIT_DELAY);
        fruitLauncher?.StartLaucher(fruitLauncher.LauchTime);
    }

    protected override void OnResumed()
    {
        if (!_ending && _currentFruitCuts >= FRUITS_CUTS_COUNT_TO_WIN)
        {
            BeginEnd();
        }
    }

    public void PlaySplashEffect() => Invoke(nameof(PlaySplashEffectDelayed), SPLASH_DELAY);

    public void PlaySplashEffectDelayed() => _splash?.Play();

    private void BeginEnd()
    {
        _ending = true;
        fruitLauncher?.StopLaucher();
        _swypeController?.StopSwype();
        if (_bowl == null)
        {
            EndFruitNinja();
            return;
        }

        _bowl.LocalMoveYTo(-BOWL_SINK, 1f).SetRelative().SetDelay(1f).SetEase(Ease.InOutCubic).OnComplete(EndFruitNinja);
    }

    public void EndFruitNinja()
    {
        EngineLog.Info("end game");
        fruitLauncher?.StopLaucher();
        Invoke(nameof(EndGame), 1f);
    }
}
