using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Analytics;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Cycle.Journey;

/// <summary>
/// The button of a journey scene whose gameplay is still to come: it makes the cycle change the finished scene
/// would make, then loads the next scene, so the patient loop runs with real progress from the first day. A crew game's
/// win button ends the game through the scene's controller, as every crew game ends, and a healed patient gets the win
/// window; the next scene loads when that window closes.
/// </summary>
public class JourneyStandInButton : LevelChangerButton
{
    [Inject]
    private CycleHolder _cycleHolder = null!;

    [Inject]
    private TumbloAnalyticsAdvanceEventsSender _analyticsAdvanceEventsSender = null!;

    [Inject]
    private PopupManager _popupManager = null!;

    [Inject(Optional = true)]
    private BaseSceneController? _sceneController;

    [Inject]
    private AdvertismentController _advertismentController = null!;

    internal JourneyStep _step;
    internal CharacterName _character;

    /// <summary>Sets where the button leads and what it does to the cycle first.</summary>
    public void Configure(JourneyStandInButtonPlan plan)
    {
        _levelId = plan.Level;
        _step = plan.Step;
        _character = plan.Character;
    }

    protected override void LoadLevel()
    {
        if (_step == JourneyStep.WinMiniGame && _sceneController != null)
        {
            // The crew game ends as every crew game ends: the present or win window, then on when it closes.
            _sceneController.GameplayComplete(true, true);
            return;
        }

        CycleData cycle = _cycleHolder.CurrentCycle;
        ReportScreenFinished(cycle);
        if (_levelId == LevelId.HealCharacter)
        {
            // The meet scene's continue: an interstitial before the heal scene loads.
            _advertismentController.Show(AdType.Interstitial, string.Empty);
        }

        switch (_step)
        {
            case JourneyStep.PickPatient:
                cycle.CurrentCharacterForHeal = _character;
                break;
            case JourneyStep.PickMiniGame:
                cycle.LastGameCharacter = _character;
                break;
            case JourneyStep.HealPatient:
                _popupManager.ShowPopup(PopupId.Win, null, (Action)base.LoadLevel);
                return;
            case JourneyStep.FinishCycle:
                _cycleHolder.CurrentCycleNumber++;
                _cycleHolder.ResetCycle();
                break;
        }

        _cycleHolder.Save();
        base.LoadLevel();
    }

    // Moving on finishes the screen; sending the crew home from the planet is a skip, which sends nothing.
    private void ReportScreenFinished(CycleData cycle)
    {
        if (_levelId == LevelId.ReturnToHome && cycle.AllCharactersHealed)
        {
            _analyticsAdvanceEventsSender.AdditionalGdEventsGroup.CompleteScreen("finishskip");
            return;
        }

        _analyticsAdvanceEventsSender.ScreenEventsGroup.CompleteScreen();
    }
}
