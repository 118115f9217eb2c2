using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Analytics;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Presents;

namespace PlanetDoctor.Game.Cycle.Journey;

/// <summary>
/// The button of a journey scene whose gameplay is still to come: it makes the cycle change the finished scene
/// would make, then loads the next scene, so the patient loop runs with real progress from the first day. A won crew
/// game earns a present (or, with none left or the last patient healed, the win window), and a healed patient the win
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

    [Inject]
    private PresentConfigHolder _presentConfigHolder = null!;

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
            case JourneyStep.WinMiniGame:
                if (cycle.CurrentCharacterConfig is { } patient)
                {
                    patient.DiseaseStatus = DiseaseStatus.HealJustComplete;
                }

                _levelId = cycle.AllCharactersHealed ? LevelId.ReturnToHome : LevelId.ChooseDisease;
                _cycleHolder.Save();
                ShowReward(cycle);
                return;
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

    private void ShowReward(CycleData cycle)
    {
        PresentConfig? present = _presentConfigHolder.GetRandomLockedConfig();
        if (present == null || cycle.AllCharactersHealed)
        {
            _popupManager.ShowPopup(PopupId.Win, null, (Action)base.LoadLevel);
            return;
        }

        present.IsUnlocked = true;
        _popupManager.ShowPopup(PopupId.EarthGift, null, (Action)base.LoadLevel, present.PresentId);
    }
}
