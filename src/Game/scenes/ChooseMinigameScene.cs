/*
 * Builds the scene where the player picks a crew member after healing a patient. Build places the
 * patient with a speech bubble on the first tile and a row of crew buttons around CREW_X on the
 * second, with the interface on its own camera. CrewButton assembles one crew member: touch area,
 * figure holder, badge and hint spot. The finished parts go to the controller through the
 * installer, the main camera's transform among them.
 */
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Cycle.ChooseMinigame;
using PlanetDoctor.Game.Cycle.Regions;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// The choice of a crew game: the healed patient in the middle of the first tile, the five crew members on the
/// second, each a button with its free or ad badge; the camera pans from one to the other.
/// </summary>
public static class ChooseMinigameScene
{
    public const string BUBBLE_ART = MeetCharacterScene.BUBBLE_ART;
    public const string FREE_BADGE_ART = "Art/UI/Journey/badge_free";
    public const string AD_BADGE_ART = "Art/UI/Journey/badge_ad";
    public const string TUTORIAL_VOICE = "v_Gameplay.ChooseMinigame.Tutorial_1";

    public const float CREW_SCALE = 0.85f;
    /// <summary>
    /// Wider than the 2.4 touch area, so neighbouring areas stay 1.6 apart.
    /// </summary>
    public const float CREW_SPACING = 4f;

    private static readonly Vector3 PatientAt = new(0f, RegionArt.FEET_Y, Depth.Cast);
    private static readonly Vector3 BubbleAt = new(2.3f, 3.1f, -0.2f);
    private static readonly Vector3 FaceInBubble = new(0f, 1.9f, -0.01f);

    // A crew member's touch area covers the figure, whose feet are the button's origin.
    private static readonly Vector3 CrewTouchArea = new(2.4f, 3.6f, 0.4f);
    /// <summary>
    /// With a height of 3.6 the area runs from 0.15 below the feet to 3.45 above them, so the
    /// centre of the badge at 3.35 is inside it.
    /// </summary>
    private static readonly Vector3 CrewTouchCentre = new(0f, 1.65f, 0f);
    private static readonly Vector3 BadgeAt = new(1.05f, 3.35f, -0.3f);
    private static readonly Vector3 HintSpotAt = new(0.2f, 1.4f, -0.5f);

    public static SceneDefinition Definition() => new(Build);

    private static void Build(SceneBuildContext ctx)
    {
        SceneObject root = ctx.CreateRoot(nameof(LevelId.ChooseMinigame));
        Camera main = root.Child("Main Camera").Camera(draws: Layers.DEFAULT, depth: Layers.MAIN_DEPTH, clears: true);
        Camera overlay = root.Child("UI Camera").Camera(draws: Layers.UI, depth: Layers.UI_DEPTH, clears: false);
        // Left empty here; the controller receives it as the root for the backgrounds.
        SceneObject backgrounds = root.Child("Backgrounds");

        SceneObject patient = root.Child("Patient").At(PatientAt);
        SceneObject bubble = patient.Child("Bubble").At(BubbleAt);
        bubble.Picture(BUBBLE_ART);
        SceneObject face = bubble.Child("IconWP").At(FaceInBubble);
        var diseaseCharacter = patient.Add(new ChooseMinigameDiseaseCharacter { Bubble = bubble.Transform, IconWP = face });

        // The hints start once the camera has reached the crew.
        Cycle.Hints.BaseTutorialController hints = Hints.Scheduler(ctx, root, startsOn: false);
        SceneObject crew = root.Child("Crew");
        var buttons = new List<ChooseMinigameButton>();
        // The row is centred for five members: i = 0 stands 8 left of CREW_X and i = 4 stands 8
        // right. Another crew size would need another middle index than 2.
        for (int i = 0; i < CharacterKit.Crew.Count; i++)
        {
            float x = ChooseMinigameSceneController.CREW_X + ((i - 2) * CREW_SPACING);
            // Each next member stands 0.01 nearer, which gives figures that overlap a fixed
            // drawing order.
            buttons.Add(CrewButton(crew, CharacterKit.Crew[i], new Vector3(x, RegionArt.FEET_Y, Depth.Cast - (i * 0.01f))));
        }

        SceneObject ui = root.Child("UI").OnLayer(Layers.UI);
        UiItem back = ui.Child("Back").At(SharedButtons.BackCornerAt).Button(SharedButtons.BACK_ART, new Core.BackButton.BackButton { LevelToReturn = LevelId.ChooseDisease })
            .GetComponent<UiItem>()!;

        ctx.AddInstaller(new ChooseMinigameSceneInstaller
        {
            Cameras = root.Add(new SceneCameras { MainCamera = new BaseSceneCamera(main), UiCamera = new BaseSceneCamera(overlay) }),
            Controller = root.Add(new ChooseMinigameSceneController
            {
                BackgroundRoot = backgrounds,
                DiseaseCharacter = diseaseCharacter,
                Buttons = buttons,
                GameplayCamera = main.Transform,
                Hints = hints,
            }),
            BackButton = back,
        });
    }

    private static ChooseMinigameButton CrewButton(SceneObject crew, Cycle.Model.CharacterName member, Vector3 feet)
    {
        SceneObject obj = crew.Child(member.ToString()).At(feet);
        // The scale sits on this child, so the touch area, badge and hint spot keep their full
        // size on the parent.
        SceneObject figure = obj.Child("Figure").Scaled(CREW_SCALE);
        BoxCollider touch = obj.AddComponent<BoxCollider>();
        touch.Size = CrewTouchArea;
        touch.Center = CrewTouchCentre;
        obj.AddComponent<UiItem>();
        obj.AddComponent<PressEffect>();
        // Both pictures are created on the same spot and handed over together; no choice between
        // free and ad is made here.
        SceneObject badge = obj.Child("Badge").At(BadgeAt);
        var icons = badge.Add(new ChooseMinigameIcon
        {
            FreeIcon = badge.Child("Free").Picture(FREE_BADGE_ART).SceneObject,
            AdsIcon = badge.Child("Ads").Picture(AD_BADGE_ART).SceneObject,
        });
        // Lies at z = -0.5, in front of the badge at -0.3, so a hint shown there is not hidden
        // behind the badge.
        Transform hintSpot = obj.Child("HintSpot").At(HintSpotAt).Transform;
        ChooseMinigameButton button = obj.Add(new ChooseMinigameButton { Character = member, Icons = icons, TutorialTarget = hintSpot, Figure = figure });
        Hints.Tap(obj, TUTORIAL_VOICE);
        return button;
    }
}
