/*
 * Assembles the photo game: cameras, Munkel, the draggable viewfinder, the flash and photo card,
 * and one guest template per patient. Build makes each part before the component that refers to
 * it, then hands them all to the scene controller through the installer. Guests are not created
 * here; the controller gets their templates and the location templates. A guest's animator is
 * driven by the two pose names, which serve both as its bool parameters and as the Poses list of
 * the hiding character, so the two must stay the same.
 */
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Mechanics.Munkel;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// Munkel's photo game on the guest's region: the covers the guest peeks from, the viewfinder in the middle, Munkel
/// with his camera in the corner, and, over the interface, the white flash and the photo card that slides up from
/// below. An idle child sees a ghost of the viewfinder glide onto the guest.
/// </summary>
public static class MunkelMinigameScene
{
    public const string ART = "Art/Scenes/MunkelMinigame/";
    public const string HINT_VOICE = "v_Gameplay.MunkelMinigame.Tutorial_1";
    public const string POSE_1 = "Pose1";
    public const string POSE_2 = "Pose2";

    private const float MUNKEL_SCALE = 0.75f;
    private const float PHOTO_CARD_SCALE = 0.78f;
    /// <summary>
    /// Far below the middle of the view, so the card is out of sight until it slides up.
    /// </summary>
    private const float PHOTO_HIDDEN_Y = -12f;
    private static readonly Vector3 MunkelAt = new(8.1f, -5.4f, 0.5f);
    private static readonly Vector3 ViewfinderAt = new(0f, 0f, -1f);
    /// <summary>
    /// Tap area of a guest at scale 1. Centred at a height of about 2.68, it covers roughly 1.28 to
    /// 4.08, which takes in all of the part that peeks out, 1.67 to 3.7.
    /// </summary>
    private static readonly Vector3 FocusAreaSize = new(3.4f, 2.8f, Kit.Touch.BOX_DEPTH);
    private static readonly Vector3 FlashAt = new(0f, 0f, -2f);
    private static readonly Vector2 FlashSize = new(40f, 20f);
    private static readonly Vector3 PhotoOnCard = new(0f, 0f, -0.01f);

    public static SceneDefinition Definition() => new(Build);

    private static void Build(SceneBuildContext ctx)
    {
        World world = ctx.World;
        SceneObject root = ctx.CreateRoot(nameof(LevelId.MunkelMinigame));
        (Camera main, Camera overlay) = CrewGameParts.Cameras(root);
        // Draws the default layer only, so the flash, the card and the buttons on the interface
        // layer can't get into a photo. It stays disabled so that it draws nothing during normal
        // play.
        Camera photoCamera = root.Child("PhotoCamera").Camera(draws: Layers.DEFAULT, depth: Layers.MAIN_DEPTH - 1f, clears: true);
        photoCamera.Enabled = false;

        SceneObject munkelObj = root.Child("Munkel").At(MunkelAt).Scaled(MUNKEL_SCALE);
        // The rig may yield no animator, so the result is nullable and is passed on that way. The
        // triggers are named by constants of the Munkel component, which keeps the controller and
        // the code that fires them in step.
        Animator? munkelAnimator = CrewGameParts.Rig(munkelObj, CharacterName.Munkel, CrewGameParts.TriggeredController(
            world, "MunkelMinigameMunkel", "idle",
            (MunkelMinigameMunkel.TAKES_PICTURES_TRIGGER, "talk"),
            (MunkelMinigameMunkel.HAPPY_TRIGGER, "happy")));
        MunkelMinigameMunkel munkel = munkelObj.Add(new MunkelMinigameMunkel { Animator = munkelAnimator });

        SceneObject viewfinderObj = root.Child("Viewfinder").At(ViewfinderAt);
        viewfinderObj.Picture(ART + "viewfinder");
        // The touch area is the screenshot's size, so what the child can grab matches what the
        // photo takes in.
        viewfinderObj.Touchable(MunkelMinigameScreenshotController.SCREENSHOT_SIZE);
        viewfinderObj.AddComponent<DragItem>();
        // The hint sits on the viewfinder itself and is made first, because the camera controller
        // takes it as a reference.
        MunkelMinigameTutorial hint = viewfinderObj.Add(new MunkelMinigameTutorial { TutorialVoice = [HINT_VOICE] });
        MunkelMinigameCameraController viewfinder = viewfinderObj.Add(new MunkelMinigameCameraController { Tutorial = hint });

        SceneObject ui = root.Child("UI").OnLayer(Layers.UI);
        UiItem back = CrewGameParts.BackButton(ui);
        BaseSceneProgressBar bar = CrewGameParts.ProgressBar(ui, CharacterName.Munkel);
        SpriteRenderer flash = ui.Child("Flash").At(FlashAt).Solid(FlashSize, Palette.White);
        // The card's z is -2 + 0.5 = -1.5, which puts it behind the flash, so the white covers the
        // card while both are showing.
        SceneObject card = ui.Child("PhotoCard").At(0f, PHOTO_HIDDEN_Y, FlashAt.Z + 0.5f).Scaled(PHOTO_CARD_SCALE);
        card.Picture(ART + "photo_frame");
        // The renderer has no sprite yet; the screenshot controller receives it as the place to
        // show the photo. Its small negative z lifts it in front of the frame's picture.
        SpriteRenderer photo = card.Child("Photo").At(PhotoOnCard).AddComponent<SpriteRenderer>();
        MunkelMinigameScreenshotController screenshots = root.Add(new MunkelMinigameScreenshotController
        {
            WhiteScreen = flash,
            ScreenshotVisualizerParent = card.Transform,
            ScreenshotVisualizer = photo,
            PhotoCamera = photoCamera,
        });

        var guests = new Dictionary<CharacterName, Template>();
        foreach (CharacterName patient in CharacterKit.Patients)
        {
            // This only wraps the building code. No rig is loaded for a patient until its template
            // is used.
            guests[patient] = GuestTemplate(patient);
        }

        ctx.AddInstaller(new MunkelMinigameSceneInstaller
        {
            Cameras = root.Add(new SceneCameras { MainCamera = new BaseSceneCamera(main), UiCamera = new BaseSceneCamera(overlay) }),
            Controller = root.Add(new MunkelMinigameSceneController
            {
                Munkel = munkel,
                Characters = guests,
                Locations = PeekLocationTemplates.All(),
                CameraController = viewfinder,
                ScreenshotController = screenshots,
                ProgressBar = bar,
                GameplayCamera = main,
            }),
            BackButton = back,
            PreWinFx = CrewGameParts.WinSparkles(root),
            // The guest is out for two seconds at a time, so the idle time counts on while it is hidden.
            TutorialController = root.Add(new BaseTutorialController { CountTimeIfNoItems = true }),
        });
    }

    /// <summary>
    /// Every guest made from the template gets its own animator controller, because the lambda
    /// calls GuestController on each run.
    /// </summary>
    private static Template GuestTemplate(CharacterName patient) => new("Guest" + patient, obj =>
    {
        Animator? animator = CrewGameParts.Rig(obj, patient, GuestController(obj.World));
        BoxCollider area = obj.AddComponent<BoxCollider>();
        // The centre is 3.7 * (1 - 0.55 / 2), about 2.68 above the feet: the middle of the part
        // that shows over a cover. The finger target uses the same point, so the hint leads to
        // where a tap counts.
        area.Center = PeekLocationTemplates.PeekingPartCenter;
        area.Size = FocusAreaSize;
        SceneObject finger = obj.Child("FingerTarget").At(PeekLocationTemplates.PeekingPartCenter);
        obj.Add(new MunkelMinigameHidingCharacter
        {
            Character = patient,
            Animator = animator,
            TapArea = area,
            FingerTarget = finger.Transform,
            Poses = [POSE_1, POSE_2],
        });
    });

    /// <summary>Idle, two held poses for the camera (both arms up; one arm waving with the head tilted) and the cheer.</summary>
    private static AnimatorController GuestController(World world)
    {
        // In each looping track the last key repeats the first, so the clip starts over without a
        // jump. Arms swing 10 degrees and the body rises 0.06 at the halfway point.
        var armsUp = new AnimationClip("pose1", 0.8f, loop: true);
        armsUp.AddTrack("pose/body/arm_l", AnimatedProperty.EulerAnglesZ, KeyInterpolation.Smooth).Key(0f, -135f).Key(0.4f, -125f).Key(0.8f, -135f);
        armsUp.AddTrack("pose/body/arm_r", AnimatedProperty.EulerAnglesZ, KeyInterpolation.Smooth).Key(0f, 135f).Key(0.4f, 125f).Key(0.8f, 135f);
        armsUp.AddTrack("pose", AnimatedProperty.LocalPositionY, KeyInterpolation.Smooth).Key(0f, 0f).Key(0.4f, 0.06f).Key(0.8f, 0f);

        var wave = new AnimationClip("pose2", 0.6f, loop: true);
        wave.AddTrack("pose/body/arm_r", AnimatedProperty.EulerAnglesZ, KeyInterpolation.Smooth).Key(0f, 150f).Key(0.3f, 115f).Key(0.6f, 150f);
        // Two equal keys hold the head at 10 degrees for the whole loop; nothing moves on this
        // track.
        wave.AddTrack("pose/body/head", AnimatedProperty.EulerAnglesZ, KeyInterpolation.Smooth).Key(0f, 10f).Key(0.6f, 10f);

        // The name idle_happy is the resting clip, while the transitions below start from a state
        // called idle. They depend on the shared helper naming its resting state that way.
        AnimatorController controller = CrewGameParts.TriggeredController(
            world, "MunkelMinigameGuest", "idle_happy", (MunkelMinigameHidingCharacter.HAPPY_TRIGGER, "happy"));
        // The parameters are Pose1 and Pose2 with a capital, the states pose1 and pose2 without.
        // Mixing them up would refer to something that doesn't exist.
        controller.AddBool(POSE_1);
        controller.AddBool(POSE_2);
        controller.AddState("pose1", armsUp, loop: true);
        controller.AddState("pose2", wave, loop: true);
        // A pose is held for as long as its bool is true. No transition joins the two poses
        // directly, so changing from one to the other passes through idle.
        controller.AddTransition("idle", "pose1").WhenBool(POSE_1, true);
        controller.AddTransition("idle", "pose2").WhenBool(POSE_2, true);
        controller.AddTransition("pose1", "idle").WhenBool(POSE_1, false);
        controller.AddTransition("pose2", "idle").WhenBool(POSE_2, false);
        return controller;
    }
}
