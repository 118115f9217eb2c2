using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Presents;
using PlanetDoctor.Game.Cycle.Regions;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Mechanics.MiniGames;
using PlanetDoctor.Game.Remote.Push;
using PlanetDoctor.Game.Scenes.Kit;
using PlanetDoctor.Game.Shell.Feedback;

namespace PlanetDoctor.Game.Cycle.Journey;

/// <summary>
/// Runs a journey scene whose gameplay is still to come. At initialise it reads the cycle in play and shows the
/// visit's patient on that patient's region (or the crew, or the cycle's patients), then the buttons that make the
/// cycle's real changes and load the next scene. On the planet it also counts a just-healed patient as healed, as
/// the planet's patient buttons do, makes the record of every present, as the planet's present objects do, and 4 s
/// later offers the reminder or the rating popup when one of them is due (the reminder first).
/// </summary>
public class JourneySceneStandInController : GamesWithCharactersSceneController
{
    private const float ROW_SPACING = 5.2f;
    private const float WIDE_ROW_SPACING = 3.6f;
    private const float WIDE_ROW_SCALE = 0.75f;
    private const int WIDE_ROW = 4;

    // A single button goes under the characters' feet; a row of choices stands under its characters.
    private const float SINGLE_BUTTON_Y = -4.7f;
    private const float ROW_Y = -2.6f;

    private const float CAST_SPACING = 3.6f;
    private const float CREW_SPACING = 4f;
    private const float CHOICE_SCALE = 0.6f;
    private const float CREW_SCALE = 0.8f;
    public const float RATE_AND_PUSH_DELAY = 4f;

    private static readonly Vector3 MoodOffset = new(1f, 2.6f, Depth.Badge - Depth.Cast);
    private const float MOOD_SCALE = 0.45f;

    [Inject]
    private AdvertismentBannerController _bannerController = null!;

    /// <summary>The level this scene stands in for.</summary>
    public LevelId Level { get; init; }

    /// <summary>The backdrop, which shows the patient's region on a visit.</summary>
    public SpriteRenderer? Background { get; init; }

    /// <summary>The line that names the visit's patient, disease and region.</summary>
    public Label? PatientLine { get; init; }

    /// <summary>Where the characters stand.</summary>
    public SceneObject? Cast { get; init; }

    /// <summary>Where the buttons are placed, left to right.</summary>
    public SceneObject? ButtonRow { get; init; }

    /// <summary>The first button of the row, and the ones after it.</summary>
    public Template? FirstButton { get; init; }

    public Template? OtherButton { get; init; }

    // Its win button offers the quick win where the scene has one.
    protected override bool OffersQuickWin => false;

    protected override float UserProgress => 0f;

    protected override float TotalProgress => 0f;

    protected override void OnInitialize()
    {
        CycleData cycle = _cycleHolder.CurrentCycle;
        if (Level == LevelId.ChooseDisease)
        {
            ReachPlanet(cycle);
            Invoke(nameof(CheckRateAndPush), RATE_AND_PUSH_DELAY);
        }

        CycleSickCharactersConfig? patient = JourneyStandInPlan.ShowsPatient(Level) ? cycle.CurrentCharacterConfig : null;
        ShowPatient(patient);
        ShowCast(cycle, patient);
        ShowButtons(JourneyStandInPlan.ButtonsOf(Level, cycle));
    }

    // The main menu starts the banner's rotation.
    protected override void OnStartGameplay()
    {
        if (Level == LevelId.MainMenu)
        {
            _bannerController.Show();
        }
    }

    // Only the crew games end with a win, as every crew game ends; the other stand-in scenes are left by their buttons.
    protected override void OnPreWin()
    {
        if (JourneyStandInPlan.IsMiniGame(Level))
        {
            base.OnPreWin();
        }
    }

    protected override void OnWin()
    {
        if (JourneyStandInPlan.IsMiniGame(Level))
        {
            base.OnWin();
        }
    }

    private void ReachPlanet(CycleData cycle)
    {
        cycle.CheckPoint = CheckPoint.ChooseDisease;
        foreach (CycleSickCharactersConfig patient in cycle.SickCharacters)
        {
            if (patient.DiseaseStatus == DiseaseStatus.HealJustComplete)
            {
                patient.DiseaseStatus = DiseaseStatus.HealComplete;
                _cycleHolder.HealedCharactersNumber++;
            }
        }

        _cycleHolder.Save();

        foreach (PresentID present in Enum.GetValues<PresentID>())
        {
            if (present != PresentID.None)
            {
                _presentConfigHolder.GetConfig(present);
            }
        }
    }

    private void CheckRateAndPush()
    {
        if (_pushRequestChecker.CheckPushRequest())
        {
            _popupManager.ShowPopup(PopupId.Push);
        }
        else if (_feedbackRequestChecker.CheckFeedbackRequest())
        {
            _popupManager.ShowPopup(PopupId.Rate);
        }
    }

    private void ShowPatient(CycleSickCharactersConfig? patient)
    {
        if (patient != null && Background != null)
        {
            Background.Sprite = World.Resources.Load<Sprite>(RegionArt.TilePath(patient.Location)) ?? Background.Sprite;
        }

        if (PatientLine != null)
        {
            PatientLine.Text = patient == null ? string.Empty : $"{patient.CharacterName} · {patient.DiseaseId} · {patient.Location}";
            PatientLine.SceneObject.SetActive(patient != null);
        }
    }

    /// <summary>The characters a stand-in scene shows: the patient of the visit, the crew, or the cycle's patients.</summary>
    private void ShowCast(CycleData cycle, CycleSickCharactersConfig? patient)
    {
        if (Cast == null)
        {
            return;
        }

        var rigs = new CharacterRigBuilder(World);
        switch (Level)
        {
            case LevelId.MainMenu:
            case LevelId.ReturnToHome:
                for (int i = 0; i < CharacterKit.Crew.Count; i++)
                {
                    Stand(rigs.Build(CharacterKit.Crew[i], Cast), new Vector3(-8f + (i * CREW_SPACING), -3.6f, Depth.Cast), CREW_SCALE);
                }

                break;
            case LevelId.ChooseDisease:
                for (int i = 0; i < cycle.SickCharacters.Count; i++)
                {
                    CycleSickCharactersConfig sick = cycle.SickCharacters[i];
                    var feet = new Vector3(RowX(i, cycle.SickCharacters.Count, CAST_SPACING), -1.4f, Depth.Cast);
                    Stand(rigs.Build(sick.CharacterName, Cast), feet, CHOICE_SCALE);
                    Cast.Child("Mood" + sick.CharacterName).At(feet + MoodOffset).Scaled(MOOD_SCALE).Picture(CharacterKit.IconPath(sick.CharacterName, sick.IsHealed));
                }

                break;
            case LevelId.ChooseMinigame:
                LevelId[] games = JourneyStandInPlan.MiniGames;
                for (int i = 0; i < games.Length; i++)
                {
                    Stand(rigs.Build(JourneyStandInPlan.CrewOf(games[i]), Cast), new Vector3(RowX(i, games.Length, CAST_SPACING), -1.5f, Depth.Cast), CHOICE_SCALE);
                }

                break;
            case var game when JourneyStandInPlan.IsMiniGame(game):
                Stand(rigs.Build(JourneyStandInPlan.CrewOf(game), Cast), new Vector3(-3f, -3.5f, Depth.Cast), 1f);
                if (patient != null)
                {
                    Stand(rigs.Build(patient.CharacterName, Cast), new Vector3(3f, -3.5f, Depth.Cast), 1f);
                }

                break;
            default:
                if (patient != null)
                {
                    Stand(rigs.Build(patient.CharacterName, Cast), new Vector3(0f, -3.5f, Depth.Cast), 1f);
                }

                break;
        }
    }

    private void ShowButtons(List<JourneyStandInButtonPlan> plans)
    {
        if (ButtonRow == null || FirstButton == null || OtherButton == null)
        {
            return;
        }

        bool wide = plans.Count >= WIDE_ROW;
        float spacing = wide ? WIDE_ROW_SPACING : ROW_SPACING;
        float y = plans.Count == 1 ? SINGLE_BUTTON_Y : ROW_Y;
        for (int i = 0; i < plans.Count; i++)
        {
            JourneyStandInButtonPlan plan = plans[i];
            JourneyStandInButton? button = _diContainer.InstantiatePrefabForComponent<JourneyStandInButton>(i == 0 ? FirstButton : OtherButton, ButtonRow);
            if (button == null)
            {
                continue;
            }

            button.Configure(plan);
            SceneObject obj = button.SceneObject;
            obj.Name = plan.Name;
            obj.At(RowX(i, plans.Count, spacing), y).Scaled(wide ? WIDE_ROW_SCALE : 1f);
            Label? caption = obj.Transform.Find("Caption")?.SceneObject.GetComponent<Label>();
            if (caption != null)
            {
                caption.Text = plan.Caption;
            }

            if (plan.Step == JourneyStep.WinMiniGame)
            {
                _diContainer.InstantiateComponent<WinQuickActionStandIn>(obj);
            }

            if (!plan.Available)
            {
                // A healed patient stays on the row, greyed, and can no longer be picked.
                obj.GetComponent<SpriteRenderer>()!.Color = Palette.Greyed;
                obj.GetComponent<BoxCollider>()!.Enabled = false;
            }
        }
    }

    private static float RowX(int index, int count, float spacing) => (index - ((count - 1) / 2f)) * spacing;

    private static void Stand(CharacterRig? rig, Vector3 feet, float scale)
    {
        if (rig == null)
        {
            return;
        }

        rig.Transform.LocalPosition = feet;
        rig.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
