/*
 * Builds the flight scene from the back forwards: the camera with the sky on it, the world with
 * the vehicle and the two generators, then the interface under its own camera. Nothing flies here;
 * Build creates the parts and connects them, and the installers at the end carry them to the
 * controllers. The order follows the references: the height markers come before the vehicle that
 * is bound by them, and the vehicle before the camera that follows it. Ground and obstacles enter
 * only as lists of templates for their generators.
 */
using System.Numerics;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Flight;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Scenes.Flight;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// The flight to the patient: a sky that follows the camera with drifting clouds, the region's ground laid ahead,
/// the vehicle, the obstacles, and on the interface the hold button with its hint, the road bar and the way back.
/// </summary>
public static class FlyToSickCharacterScene
{
    /// <summary>
    /// Also the source of FlightTerrainTemplates.SCENE_ART, so moving this folder moves the mast,
    /// pond and boat pictures as well.
    /// </summary>
    public const string ART = "Art/Scenes/FlyToSickCharacter/";
    public const string BACK_ART = "Art/UI/BackButton";
    public const string TUTORIAL_VOICE = "v_Gameplay.FlyToSickCharacter.Tutorial_1";

    /// <summary>How far right of the view's left edge the vehicle flies.</summary>
    public const float CAMERA_X_OFFSET = 4.5f;

    /// <summary>
    /// Ten units is two steps of the cloud row, whose clouds stand 5 apart with two pictures taking
    /// turns. A shift by this much puts each cloud at an x where the same picture stood before.
    /// </summary>
    private const float CLOUD_DRIFT = -10f;
    private const float CLOUD_DRIFT_TIME = 24f;
    /// <summary>
    /// The marker is placed here at the start and the bar gets the same value as its minimum, so it
    /// doesn't jump on the first update. The goal at 4.35 lies a little beyond the far end.
    /// </summary>
    private const float PROGRESS_FROM = -3.8f;
    private const float PROGRESS_TO = 3.8f;

    // The vehicle flies between these heights; obstacles stand in sixths of their own band.
    private static readonly Vector3 FlightBottom = new(0f, -2.6f, -0.3f);
    /// <summary>
    /// At the bottom height of -2.6 the vehicle's box, 0.9 tall, reaches down to -3.05, still above
    /// the ground line at -3.76.
    /// </summary>
    private static readonly Vector3 FlightTop = new(0f, 3.7f, -0.3f);
    /// <summary>
    /// The band is six units high, from -2 to 4, so a sixth of it is exactly one unit. Changing
    /// either end changes that step.
    /// </summary>
    private static readonly Vector3 ObstacleBottom = new(0f, -2f, 0f);
    private static readonly Vector3 ObstacleTop = new(0f, 4f, 0f);
    private static readonly Vector3 VehicleStart = new(0f, 0.5f, -0.3f);

    // The ground's bottom edge is the view's, so its ground line is at y -3.76; it stands in front of the rest.
    private static readonly Vector3 GroundStart = new(0f, -5.76f, -0.6f);

    /// <summary>
    /// One unit deep around z -0.3, so it spans -0.8 to 0.2 and meets obstacle boxes standing at z
    /// 0, which span -0.5 to 0.5.
    /// </summary>
    private static readonly Vector3 VehicleCollider = new(2.2f, 0.9f, 1f);
    private static readonly Vector3 TrailAt = new(-1.35f, -0.05f, 0.05f);
    private static readonly Vector3 WingAt = new(-0.1f, -0.3f, -0.02f);
    private static readonly Vector3 PropellerAt = new(1.32f, 0.05f, -0.03f);
    private static readonly Vector3 StarsAt = new(0f, 0.95f, -0.05f);
    private const float STAR_RADIUS = 0.55f;
    private const int STARS = 3;

    // On the sky camera: far behind the world, in front of nothing.
    private static readonly Vector3 SkyOnCamera = new(0f, 0f, 120f);
    /// <summary>
    /// Five units nearer than the sky, so the clouds draw over it.
    /// </summary>
    private static readonly Vector3 CloudsOnCamera = new(0f, 2.6f, 115f);
    private static readonly Vector3 ConfettiOnCamera = new(0f, -3f, 99f);
    private static readonly (Vector3 At, int Picture)[] CloudRow =
    [
        (new(-14f, 0.4f, 0f), 1), (new(-9f, -0.6f, 0.1f), 2), (new(-4f, 0.6f, 0f), 1), (new(1f, -0.5f, 0.1f), 2),
        (new(6f, 0.4f, 0f), 1), (new(11f, -0.6f, 0.1f), 2), (new(16f, 0.6f, 0f), 1), (new(21f, -0.5f, 0.1f), 2),
    ];

    private static readonly Vector3 HoldButtonAt = new(7.7f, -3.6f, Depth.Interface);
    private static readonly Vector3 BarAt = new(0f, 4.9f, Depth.Interface);
    private static readonly Vector3 GoalOnBar = new(4.35f, 0f, -0.02f);
    private static readonly Vector3 LabelOnBar = new(0f, -0.62f, -0.01f);
    private static readonly Vector3 CornerAt = new(-9.2f, 4.8f, Depth.Interface);

    /// <summary>
    /// The hand hangs off the centre on a child while the animation sits on the root, so the root
    /// can be put right on the spot to tap and the offset stays as set here.
    /// </summary>
    private static readonly Template TapHand = new("TapHand", root =>
    {
        SpriteRenderer hand = root.OnLayer(Layers.UI).Child("Hand").At(0.35f, -0.55f, 0f).Picture("Art/Hints/tap_hand");
        root.Add(new TapTutorialAnimation { SpriteRenderer = hand });
    });

    public static SceneDefinition Definition() => new(Build);

    private static void Build(SceneBuildContext ctx)
    {
        SceneObject root = ctx.CreateRoot(nameof(LevelId.FlyToSickCharacter));
        SceneObject cameraObject = root.Child("Main Camera");
        Camera main = cameraObject.Camera(draws: Layers.DEFAULT, depth: Layers.MAIN_DEPTH, clears: true);
        // The sky goes under the camera object, not the world, so it travels with the view and
        // needs no following code.
        Sky(cameraObject);

        SceneObject world = root.Child("World");
        // The two markers are plain objects whose transforms set the vehicle's lowest and highest
        // point; they are fixed in the world and don't move with the vehicle.
        Transform minY = world.Child("FlightBottom").At(FlightBottom).Transform;
        Transform maxY = world.Child("FlightTop").At(FlightTop).Transform;
        FlyToSickCharacterSkyvane skyvane = Vehicle(world.Child("Skyvane").At(VehicleStart), minY, maxY);
        // Added to the camera's own object, so moving it also carries the sky, the clouds and the
        // confetti below it.
        CameraFollow follow = cameraObject.Add(new CameraFollow { Camera = main, Target = skyvane.Transform, XOffset = CAMERA_X_OFFSET });

        // The ground's starting point is the generator's own object, so moving GroundStart moves
        // where the first strip is laid.
        SceneObject groundStart = world.Child("Terrain").At(GroundStart);
        FlyToSickCharacterTerrainGenerator terrain = groundStart.Add(new FlyToSickCharacterTerrainGenerator
        {
            StartGenerationPoint = groundStart.Transform,
            TerrainPrefabs = FlightTerrainTemplates.All,
        });
        // Top and Bottom are separate markers from the vehicle's, because obstacles use a band of
        // their own, 0.6 higher at the bottom and 0.3 at the top.
        FlyToSickCharacterObstacleGenerator obstacles = world.Child("Obstacles").Add(new FlyToSickCharacterObstacleGenerator
        {
            ObstaclePrefabs = FlightObstacleTemplates.All,
            Top = world.Child("ObstacleTop").At(ObstacleTop).Transform,
            Bottom = world.Child("ObstacleBottom").At(ObstacleBottom).Transform,
        });
        // The win's confetti goes with the camera, so it bursts in the view wherever the road ends.
        Transform preWin = cameraObject.Child("PreWinConfetti").At(ConfettiOnCamera).Transform;
        preWin.SceneObject.Effect("PreWinConfetti");

        SceneObject ui = root.Child("UI").OnLayer(Layers.UI);
        // Draws the interface layer alone and doesn't clear, so the world drawn by the main camera
        // stays visible behind the buttons.
        Camera overlay = ui.Child("UI Camera").Camera(draws: Layers.UI, depth: Layers.UI_DEPTH, clears: false);
        BaseTutorialController hints = ui.Add(new BaseTutorialController { TapTutorialPrefab = TapHand });
        FlyToSickCharacterControlButton button = HoldButton(ui.Child("HoldButton").At(HoldButtonAt));
        BaseSceneProgressBar bar = RoadBar(ui.Child("RoadBar").At(BarAt));
        // The installer wants the touch item and not the BackButton component, so it is looked up
        // on the object. The lookup relies on Button having put one there.
        UiItem back = ui.Child("Back").At(CornerAt).Button(BACK_ART, new Core.BackButton.BackButton { LevelToReturn = LevelId.ChooseDisease }).GetComponent<UiItem>()!;

        ctx.AddInstaller(new TutorialInstaller { TutorialController = hints });
        ctx.AddInstaller(new FlyToSickCharacterInstaller
        {
            Cameras = root.Add(new SceneCameras { MainCamera = new BaseSceneCamera(main), UiCamera = new BaseSceneCamera(overlay) }),
            Controller = root.Add(new FlyToSickCharacterSceneController
            {
                skyvane = skyvane,
                ControlButton = button,
                TerrainGenerator = terrain,
                ObstacleGenerator = obstacles,
                CameraFollow = follow,
                ProgressBar = bar,
            }),
            BackButton = back,
            GameplayCamera = main,
            PreWinFx = [preWin],
        });
    }

    /// <summary>
    /// The mover sits on Clouds and shifts the Row below it, so the position of Clouds on the
    /// camera stays untouched while the row drifts.
    /// </summary>
    private static void Sky(SceneObject cameraObject)
    {
        cameraObject.Child("Sky").At(SkyOnCamera).Picture(ART + "sky");
        SceneObject clouds = cameraObject.Child("Clouds").At(CloudsOnCamera);
        SceneObject row = clouds.Child("Row");
        for (int i = 0; i < CloudRow.Length; i++)
        {
            // Objects are numbered by their place in the row, but the art by the entry's own
            // picture number, 1 or 2.
            row.Child("Cloud" + (i + 1)).At(CloudRow[i].At).Picture(ART + "cloud_" + CloudRow[i].Picture);
        }

        clouds.Add(new CloudMover { CloudParent = row.Transform, Lenght = CLOUD_DRIFT, Time = CLOUD_DRIFT_TIME });
    }

    /// <summary>
    /// Lays the vehicle out in levels: the body holds the collider and the trail, Wobble holds the
    /// tilting craft and the stars, and Tilt holds the wing, hull and propeller. The stars are
    /// outside Tilt, so they don't lean with the craft.
    /// </summary>
    private static FlyToSickCharacterSkyvane Vehicle(SceneObject body, Transform minY, Transform maxY)
    {
        body.AddComponent<KinematicBody>();
        BoxCollider box = body.AddComponent<BoxCollider>();
        box.Size = VehicleCollider;
        // A trigger reports what it touches without pushing back, so an obstacle can't physically
        // stop the vehicle.
        box.IsTrigger = true;
        Animator animator = body.Animated("Skyvane");
        ParticleSystem trail = body.Child("Trail").At(TrailAt).Effect("TrailPuffs");
        ParticleSystem crash = body.Child("Crash").Effect("PuffGrey");

        SceneObject wobble = body.Child("Wobble");
        SceneObject tilt = wobble.Child("Tilt");
        tilt.Child("Wing").At(WingAt).Picture(ART + "skyvane_wing");
        tilt.Child("Hull").Picture(ART + "skyvane_hull");
        SpriteRenderer propeller = tilt.Child("Propeller").At(PropellerAt).Picture(ART + "skyvane_prop_01");
        SceneObject stars = wobble.Child("Stars").At(StarsAt);
        for (int i = 0; i < STARS; i++)
        {
            // Spreads the stars evenly round a circle flattened to 0.4 of its height. With three,
            // they stand at 0, 120 and 240 degrees: the first at (0.55, 0), the others at x -0.275
            // and y about 0.19 above and below.
            float a = MathF.Tau * i / STARS;
            stars.Child("Star" + (i + 1)).At(MathF.Cos(a) * STAR_RADIUS, MathF.Sin(a) * STAR_RADIUS * 0.4f, 0f).Picture(ART + "crash_star");
        }

        // Hidden as a group through their parent, so one switch on Stars shows or hides all of
        // them.
        stars.SetActive(false);
        var frames = new Sprite?[4];
        for (int i = 0; i < frames.Length; i++)
        {
            // Loads skyvane_prop_01 to skyvane_prop_04. The zero is part of the text, so this
            // naming holds up to nine frames. A frame that isn't found stays null in the array.
            frames[i] = body.World.Resources.Load<Sprite>(ART + "skyvane_prop_0" + (i + 1));
        }

        body.Add(new SkyvanePose { Animator = animator, Tilt = tilt.Transform, Propellers = [propeller], PropellerFrames = frames });
        return body.Add(new FlyToSickCharacterSkyvane
        {
            Rigidbody = body.Transform,
            SkyvaneAnimator = animator,
            CrashFx = crash,
            TrailFx = trail,
            MinY = minY,
            MaxY = maxY,
        });
    }

    private static FlyToSickCharacterControlButton HoldButton(SceneObject obj)
    {
        // One hint object is used twice: the button keeps a reference to it, and it is added to
        // the same scene object as a component. Its voice is set before either.
        var hint = new TapTutorialItem();
        hint.SetTutorialVoice([TUTORIAL_VOICE]);
        FlyToSickCharacterControlButton button = obj.Button(ART + "hold_button", new FlyToSickCharacterControlButton { TapTutorialItem = hint });
        obj.Add(hint);
        return button;
    }

    private static BaseSceneProgressBar RoadBar(SceneObject bar)
    {
        bar.Picture(ART + "road_bar");
        bar.Child("Goal").At(GoalOnBar).Picture(ART + "road_goal");
        // The marker's transform is what the bar moves, through the property named Mask, between
        // the two end positions; its depth keeps it in front of the bar and the goal.
        SceneObject marker = bar.Child("Marker").At(PROGRESS_FROM, 0f, -0.03f);
        marker.Picture(ART + "skyvane_icon");
        Label label = bar.Child("Label").At(LabelOnBar).Text("0/0", TextSize.Caption, Palette.Ink);
        return bar.Add(new DiscreteProgressBar { Progress = label, Mask = marker.Transform, MaskMinPos = PROGRESS_FROM, MaskMaxPos = PROGRESS_TO });
    }
}
