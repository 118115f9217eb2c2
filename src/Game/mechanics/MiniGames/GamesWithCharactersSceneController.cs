using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Analytics.Debug;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Storage;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Presents;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Remote.Crosspromo;
using PlanetDoctor.Game.Remote.Push;
using PlanetDoctor.Game.Shell.Feedback;

namespace PlanetDoctor.Game.Mechanics.MiniGames;

/// <summary>
/// The end every crew game shares: the complete voice at the win, then 3 s later the patient is marked just healed
/// and either a new present is handed out (the present popup) or, for the last patient or with every present earned,
/// the win popup shows. Closing it leads back to the planet, or home after the last patient; every second eligible
/// return to the planet first offers the cross-promotion window.
/// </summary>
public abstract class GamesWithCharactersSceneController : BaseSceneController
{
    public const string BigIconPrefs = "BIG_ICON_NEED_SHOW";
    public const string COMPLETE_VOICE = "v_Gameplay.Minigame.Complete";
    public const string WIN_ACTION = "Win";

    [Inject]
    protected PresentConfigHolder _presentConfigHolder = null!;

    [Inject]
    protected IPushRequestChecker _pushRequestChecker = null!;

    [Inject]
    protected IFeedbackRequestChecker _feedbackRequestChecker = null!;

    [Inject]
    protected BigIconController _bigIconController = null!;

    [Inject]
    protected DebugPanel _debugPanel = null!;

    protected readonly SerializedPrefsBool _bigIconNeedToShow = new(BigIconPrefs, true);

    /// <summary>The bar that shows the child's progress towards the win.</summary>
    public BaseSceneProgressBar? ProgressBar { init => _progressBar = value; }

    /// <summary>The camera the game is played through.</summary>
    public Camera? GameplayCamera { get => _gameplayCamera; init => _gameplayCamera = value; }

    /// <summary>Whether the debug panel offers to win the game at once while it is played.</summary>
    protected virtual bool OffersQuickWin => true;

    protected override void OnPreWin()
    {
        _debugPanel.GameActions.Unregister(this, WIN_ACTION);
        _soundManager.PlayVoice(COMPLETE_VOICE, string.Empty, null);
    }

    protected override void Start()
    {
        base.Start();
        if (OffersQuickWin)
        {
            _debugPanel.GameActions.Register(this, WIN_ACTION, () => GameplayComplete(true, true));
        }
    }

    // The quick action must not outlive the scene that offered it.
    protected override void OnDestroy() => _debugPanel.GameActions.Unregister(this, WIN_ACTION);

    protected override void OnWin()
    {
        CycleData cycle = _cycleHolder.CurrentCycle;
        if (cycle.CurrentCharacterForHeal != CharacterName.None)
        {
            foreach (CycleSickCharactersConfig patient in cycle.SickCharacters)
            {
                if (patient.CharacterName == cycle.CurrentCharacterForHeal)
                {
                    patient.DiseaseStatus = DiseaseStatus.HealJustComplete;
                    break;
                }
            }
        }

        PresentConfig? present = _presentConfigHolder.GetRandomLockedConfig();
        if (present == null || cycle.AllCharactersHealed)
        {
            _popupManager.ShowPopup(PopupId.Win, null, new Action(ClosePopupCallback));
            return;
        }

        present.IsUnlocked = true;
        _popupManager.ShowPopup(PopupId.EarthGift, null, new Action(ClosePopupCallback), present.PresentId);
    }

    /// <summary>Runs once the celebrating popup has slid away: leaves for the planet, or home after the last patient.</summary>
    public void ClosePopupCallback()
    {
        _analyticsAdvanceEventsSender.ScreenEventsGroup.CompleteScreen();
        if (_cycleHolder.CurrentCycle.AllCharactersHealed)
        {
            _levelChanger.StartLoadLevel(LevelId.ReturnToHome, true);
            return;
        }

        if (!_pushRequestChecker.NeedToShow() && !_feedbackRequestChecker.NeedToShow())
        {
            if (_bigIconNeedToShow.Value)
            {
                if (_bigIconController.TryToShow(LoadPlanet))
                {
                    _bigIconNeedToShow.Value = false;
                    return;
                }
            }
            else
            {
                _bigIconNeedToShow.Value = true;
            }
        }

        LoadPlanet();
    }

    private void LoadPlanet() => _levelChanger.StartLoadLevel(LevelId.ChooseDisease, true);
}
