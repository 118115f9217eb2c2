/*
 * Lays out the meeting scene and connects its parts; the movement itself comes from the controller
 * that MeetCharacterTimeline supplies. Build creates the two cameras, then a Stage holding ship,
 * crew and patient spot with the Animator on it, then the interface with the continue and back
 * buttons. Objects start in their opening state: the ship at its starting height, the stairs flat
 * and the crew inactive. The installer comes last because it collects references to everything
 * made before it.
 */
using System.Numerics;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Cycle.Meet;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// The meeting: the ship lands in the patient's region, the crew climb down, the patient walks in and says what
/// hurts; the continue button, with the patient's sad face in a bubble, leads to the heal scene.
/// </summary>
public static class MeetCharacterScene
{
    public const string HULL_ART = "Art/Skyvane/hull";
    public const string STAIRS_ART = "Art/Skyvane/stairs";
    public const string PROPELLER_ART = "Art/Skyvane/propeller";
    public const string CONTINUE_ART = "Art/UI/Journey/continue";
    public const string BUBBLE_ART = "Art/UI/Journey/bubble";
    public const string TUTORIAL_VOICE = "v_Gameplay.MeetCharacter.Tutorial_1";

    private static readonly Vector3 StairsAt = new(-0.4f, 1.75f, -0.02f);
    private static readonly Vector3 PropellerAt = new(2.3f, 1.6f, -0.03f);
    private static readonly Vector3 ContinueAt = new(8.3f, -4.2f, Depth.Interface);
    /// <summary>
    /// Positions nest here: the bubble is placed relative to the continue button and the face
    /// relative to the bubble, so moving ContinueAt carries both along.
    /// </summary>
    private static readonly Vector3 BubbleAt = new(-0.2f, 0.85f, 0.01f);
    private static readonly Vector3 FaceInBubble = new(0f, 1.9f, -0.01f);
    private const float FACE_SCALE = 0.95f;

    public static SceneDefinition Definition() => new(Build);

    private static void Build(SceneBuildContext ctx)
    {
        SceneObject root = ctx.CreateRoot(nameof(LevelId.MeetCharacter));
        Camera main = root.Child("Main Camera").Camera(draws: Layers.DEFAULT, depth: Layers.MAIN_DEPTH, clears: true);
        Camera overlay = root.Child("UI Camera").Camera(draws: Layers.UI, depth: Layers.UI_DEPTH, clears: false);
        SceneObject backgrounds = root.Child("Backgrounds");

        string[] crewNames = CrewNames();
        SceneObject stage = root.Child("Stage");
        // The ship takes the x and z of its landing place and only a different height, so its way
        // down is a straight vertical line. The object names come from the timeline too, which
        // keeps them in step with the animation.
        SceneObject ship = stage.Child(MeetCharacterTimeline.SHIP).At(MeetCharacterTimeline.ShipLanded with { Y = MeetCharacterTimeline.SHIP_START_Y });
        ship.Child("Hull").Picture(HULL_ART);
        // A vertical scale of zero folds the stairs flat, so they can't be seen until their scale
        // is raised.
        ship.Child("Stairs").At(StairsAt).Picture(STAIRS_ART).Transform.LocalScale = new Vector3(1f, 0f, 1f);
        ship.Child("Propeller").At(PropellerAt).Picture(PROPELLER_ART);
        SceneObject crew = stage.Child(MeetCharacterTimeline.CREW);
        foreach (string name in crewNames)
        {
            // The crew members exist from the start but stay hidden, so the animation has named
            // objects to work on when their turn comes.
            crew.Child(name).Scaled(MeetCharacterTimeline.CREW_SCALE).SetActive(false);
        }

        SceneObject patientSpot = stage.Child(MeetCharacterTimeline.PATIENT).At(MeetCharacterTimeline.PatientStart);
        stage.Add(new MeetCharacterAnimator { PatientSpot = patientSpot.Transform });
        Animator animator = stage.AddComponent<Animator>();
        // The same names were given to the crew's child objects above. Both must come from one
        // array, or the controller would refer to objects that don't exist.
        animator.Controller = MeetCharacterTimeline.Controller(crewNames);

        SceneObject ui = root.Child("UI").OnLayer(Layers.UI);
        SceneObject go = ui.Child("Continue").At(ContinueAt);
        SceneObject bubble = go.Child("Bubble").At(BubbleAt);
        bubble.Picture(BUBBLE_ART);
        // The face object gets no picture here; it is only a scaled holder, passed to the continue
        // button as IconWP.
        SceneObject face = bubble.Child("IconWP").At(FaceInBubble).Scaled(FACE_SCALE);
        // The hint waits for the bubble, so its voice never cuts into the patient's complaint.
        Cycle.Hints.BaseTutorialController hints = Hints.Scheduler(ctx, root, startsOn: false);
        // The button receives the bubble, the face and the hint scheduler, so all three have to
        // exist before it is made.
        go.Button(CONTINUE_ART, new MeetCharacterLoadLevelButton { Bubble = bubble.Transform, IconWP = face, TutorialTarget = go.Transform, Hints = hints });
        Hints.Tap(go, TUTORIAL_VOICE);
        UiItem back = ui.Child("Back").At(SharedButtons.BackCornerAt).Button(SharedButtons.BACK_ART, new Core.BackButton.BackButton { LevelToReturn = LevelId.ChooseDisease })
            .GetComponent<UiItem>()!;

        // One object goes to several owners: the patient spot is both the animator's moving target
        // and the scene controller's CharacterWP, so whatever is placed there moves with it.
        ctx.AddInstaller(new MeetCharacterSceneInstaller
        {
            Cameras = root.Add(new SceneCameras { MainCamera = new BaseSceneCamera(main), UiCamera = new BaseSceneCamera(overlay) }),
            Controller = root.Add(new MeetCharacterSceneController
            {
                BackgroundRoot = backgrounds,
                CharacterWP = patientSpot,
                Crew = crew,
                SceneAnimator = animator,
            }),
            BackButton = back,
        });
    }

    /// <summary>
    /// Turns the crew list into object names, in list order. An empty list gives an empty array,
    /// and the stage then simply has no crew.
    /// </summary>
    private static string[] CrewNames()
    {
        var names = new string[CharacterKit.Crew.Count];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = CharacterKit.Crew[i].ToString();
        }

        return names;
    }
}
