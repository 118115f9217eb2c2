using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Healing.Disease;
using PlanetDoctor.Game.Healing.Instruments;
using PlanetDoctor.Game.Healing.Stage;
using PlanetDoctor.Game.Healing.Windows;
using PlanetDoctor.Game.Healing.Windows.EarCheck;
using PlanetDoctor.Game.Healing.Windows.EyeCheck;
using PlanetDoctor.Game.Healing.Windows.IceCollect;
using PlanetDoctor.Game.Healing.Windows.ToothRemover;

namespace PlanetDoctor.Testing;

/// <summary>
/// Plays the heal scene as a child would: each instrument is dragged from its bubble to the mark on the patient,
/// its tap zone tapped until the treatment ends, each treatment window played to its end, and the win popup closed.
/// </summary>
public sealed class HealPlayer
{
    public const double DRAG_SECONDS = 0.5;

    private readonly GameTestHost _host;

    public HealPlayer(GameTestHost host)
    {
        _host = host;
    }

    public HealCharacterSceneController Scene =>
        _host.Find<HealCharacterSceneController>() ?? throw new TestHostException("the heal scene is not running");

    public DiseaseConfig Disease => Scene.DiseaseGameController?.CurrentDiseaseConfig ?? throw new TestHostException("no disease is being healed");

    public DiseaseBaseStep? Step => Disease.CurrentStep;

    /// <summary>Plays every step, then waits for the win popup.</summary>
    public void HealToTheWinPopup(bool vip = false)
    {
        // The interstitial shown on the way in is closed first.
        _host.CloseAd();
        while (Step is { } step)
        {
            PlayStep(step, vip);
        }

        PopupManager popups = _host.Resolve<PopupManager>();
        _host.RunUntil(() => popups.IsAnyPopupsOpened && popups.LastPopupId == PopupId.Win, 10, "the win popup");
    }

    /// <summary>Heals the patient and closes the win popup, as the patient loop does.</summary>
    public void HealAndContinue()
    {
        HealToTheWinPopup();
        ContinueFromWinPopup();
    }

    /// <summary>Closes the open win popup with its continue button, once it has slid in.</summary>
    public void ContinueFromWinPopup()
    {
        PopupManager popups = _host.Resolve<PopupManager>();
        SceneObject popup = popups.Popups[^1].SceneObject;
        SceneObject button = popup.Transform.Find("Window/ContinueButton")?.SceneObject ?? throw new TestHostException("the win popup has no continue button");
        _host.RunUntil(() => !popups.IsInTransition, 5, "the win popup to be shown");
        _host.Advance(0.5);
        _host.Tap(button);
    }

    /// <summary>Starts a host in the heal scene with a patient of the cycle in play, given the disease.</summary>
    public static GameTestHost StartWith(Game.Cycle.Model.CharacterName patient, Game.Cycle.Model.DiseaseID disease, GameTestOptions? options = null)
    {
        var host = new GameTestHost(options ?? new GameTestOptions { StartScene = "MainMenu" });
        Game.Cycle.Model.CycleData cycle = host.Resolve<Game.Cycle.Model.CycleHolder>().CurrentCycle;
        Game.Cycle.Model.CycleSickCharactersConfig? known = null;
        foreach (Game.Cycle.Model.CycleSickCharactersConfig c in cycle.SickCharacters)
        {
            known ??= c.CharacterName == patient ? c : null;
        }

        if (known == null)
        {
            cycle.AddSickCharacter(new(patient, disease));
        }
        else if (known.DiseaseId != disease)
        {
            throw new TestHostException($"{patient} has {known.DiseaseId} in the cycle in play, not {disease}");
        }

        cycle.CurrentCharacterForHeal = patient;
        host.Resolve<Game.Core.Scenes.LevelChanger>().StartLoadLevel(Game.Core.Scenes.LevelId.HealCharacter, false);
        host.RunUntilScene("HealCharacter");
        return host;
    }

    public void PlayStep(DiseaseBaseStep step, bool vip)
    {
        switch (step)
        {
            case DiseaseBaseStepInstrument tool:
                DiseaseBaseInstrument instrument = (vip ? tool.PaidInstrument : tool.FreeInstrument) ?? throw new TestHostException($"{step.SceneObject.Name} offers nothing");
                WaitUntilOffered(instrument);
                DragToMark(instrument, tool.CurrentTarget ?? throw new TestHostException("no target"));
                switch (instrument)
                {
                    case EarsPincerInstruments pincers:
                        CarryCottonToTheBin(pincers);
                        break;
                    case ToothPincerInstrument tooth:
                        PullTheTooth(tooth);
                        break;
                    default:
                        TapUntilDone(tool, instrument);
                        break;
                }

                break;
            case DiseaseCraftingPopupStep craft:
                PlayWindow(craft.CraftingWindow ?? throw new TestHostException("no window"));
                break;
        }

        _host.RunUntil(() => Step != step, 10, $"step {step.SceneObject.Name} to end");
    }

    /// <summary>Plays the steps before the first treatment window and returns that window once it is in play.</summary>
    public T PlayUpToTheWindow<T>(bool vip = false)
        where T : BaseHealingMinigameController
    {
        while (Step is { } step and not DiseaseCraftingPopupStep)
        {
            PlayStep(step, vip);
        }

        var craft = Step as DiseaseCraftingPopupStep ?? throw new TestHostException("the disease has no treatment window");
        T window = craft.CraftingWindow as T ?? throw new TestHostException($"the window is {craft.CraftingWindow?.GetType().Name}, not {typeof(T).Name}");
        _host.RunUntil(() => window.GameState == GameState.InProgress, 5, $"{window.SceneObject.Name} to open");
        return window;
    }

    /// <summary>Plays a treatment window to its end, once it has slid into view.</summary>
    public void PlayWindow(BaseHealingMinigameController window)
    {
        _host.RunUntil(() => window.GameState == GameState.InProgress, 5, $"{window.SceneObject.Name} to open");
        switch (window)
        {
            case EyeCheckGameController eyes:
                new EyeChartPlayer(_host).Play(eyes);
                break;
            case EarCheckGameController ears:
                new HearingCheckPlayer(_host).Play(ears);
                break;
            case IceCollectGameController ice:
                new IceCollectPlayer(_host).CatchUntil(ice, IceCollectGameController.WIN_CUBES_COUNT);
                break;
            case Game.Healing.Windows.FruitCollect.CollectFruitMinigameController fruits:
                new FruitWindowPlayer(_host).Collect(fruits);
                break;
            case Game.Healing.Windows.FruitSlicing.FruitNinjaGameController slicing:
                new FruitWindowPlayer(_host).Slice(slicing);
                break;
            default:
                _host.Tap(window.Transform.Find("Panel/Done")?.SceneObject ?? throw new TestHostException("the window has no button"));
                break;
        }
    }

    /// <summary>Waits until the instrument sits in its shown bubble and can be taken.</summary>
    public void WaitUntilOffered(DiseaseBaseInstrument instrument) =>
        _host.RunUntil(() => instrument.IsAvailable && instrument.HealBubble?.IsShowing == true, 5, $"{instrument.SceneObject.Name} to be offered");

    /// <summary>Presses the instrument and moves the finger onto the target's mark.</summary>
    public void DragToMark(DiseaseBaseInstrument instrument, DiseaseBaseInstrumentTarget target)
    {
        Vector2 from = _host.ScreenPointOf(instrument.SceneObject);
        Vector2 to = _host.ScreenPointOf((target.Mark ?? target.Transform).SceneObject);
        _host.Drag(from, to, DRAG_SECONDS);
    }

    /// <summary>Once the cotton is out, drags the pincers with it onto the bin's mark.</summary>
    public void CarryCottonToTheBin(EarsPincerInstruments pincers)
    {
        _host.RunUntil(() => pincers.IsSecondStage && pincers.DragEnabled, 5, "the cotton to be pulled out");
        HealCharacterTrashCanTarget bin = Scene.TrashCan?.TrashCanTarget ?? throw new TestHostException("the scene has no bin");
        _host.RunUntil(() => Scene.TrashCan!.IsShown, 2, "the bin to slide in");
        Vector2 from = _host.ScreenPointOf(pincers.SceneObject);
        Vector2 to = _host.ScreenPointOf((bin.Mark ?? bin.Transform).SceneObject);
        _host.Drag(from, to, DRAG_SECONDS);
    }

    /// <summary>Plays the tooth-pulling window (the ill tooth grabbed three times), then taps the marker over the case.</summary>
    public void PullTheTooth(ToothPincerInstrument pincers)
    {
        var window = (ToothRemoverGameController)(pincers.Window ?? throw new TestHostException("the pincers have no window"));
        _host.RunUntil(() => window.GameState == GameState.InProgress, 5, "the tooth window to open");
        PlayToothWindow(window);
        _host.RunUntil(() => !window.SceneObject.ActiveSelf, 5, "the tooth window to close");
        SceneObject marker = pincers.TargetClick?.SceneObject ?? throw new TestHostException("the pincers have no marker");
        _host.RunUntil(() => marker.ActiveInHierarchy, 2, "the marker over the case");
        _host.Tap(marker);
    }

    /// <summary>Presses the grab button whenever the ill tooth is the next tooth ahead of the sweeping forceps.</summary>
    public void PlayToothWindow(ToothRemoverGameController window)
    {
        ToothRemoverForcepsController forceps = window.ForcepsController ?? throw new TestHostException("the window has no forceps");
        ToothRemoverToothController ill = window.IllTooth ?? throw new TestHostException("the window has no ill tooth");
        SceneObject button = window.Transform.Find("Panel/GrabButton")?.SceneObject ?? throw new TestHostException("the window has no grab button");
        while (window.GameState == GameState.InProgress)
        {
            _host.RunUntil(() => window.GameState != GameState.InProgress || (!forceps.GrabInProgress && IsNextAhead(window, forceps, ill)), 10, "the ill tooth to come next");
            if (window.GameState == GameState.InProgress)
            {
                _host.Tap(button);
            }
        }
    }

    /// <summary>Whether the tooth is the nearest one ahead of the forceps in their direction of travel.</summary>
    public static bool IsNextAhead(ToothRemoverGameController window, ToothRemoverForcepsController forceps, ToothRemoverToothController tooth)
    {
        if (forceps.Direction is not { } direction)
        {
            return false;
        }

        float x = forceps.Transform.Position.X;
        float d = direction.Position.X >= x ? 1f : -1f;
        float at = tooth.GrabPivot.Position.X;
        if ((at - x) * d < 0.2f)
        {
            return false;
        }

        foreach (ToothRemoverToothController other in window.Tooths)
        {
            float o = other.GrabPivot.Position.X;
            if (other != tooth && (o - x) * d >= 0f && (o - x) * d < (at - x) * d)
            {
                return false;
            }
        }

        return true;
    }

    private void TapUntilDone(DiseaseBaseStepInstrument step, DiseaseBaseInstrument instrument)
    {
        Transform? zone = instrument switch
        {
            DiseaseTapPointInstrument tapped => tapped.ClickingZone,
            DiseaseClickingInstument clicked => clicked.ClickingZone?.Transform,
            _ => null,
        };
        if (zone == null)
        {
            return;
        }

        while (Step == step && !instrument.InstrumentApplied)
        {
            _host.RunUntil(() => zone.SceneObject.ActiveInHierarchy || instrument.InstrumentApplied, 10, "the tap zone");
            if (instrument.InstrumentApplied)
            {
                break;
            }

            // The treatment may end in the very frame of a tap (the tonometer ends when its animation says so).
            _host.Tap(zone.SceneObject, allowOther: true);
        }
    }
}
