/*
 * Builds the flight scene and the templates its controller draws on. Build makes the objects that
 * exist from the start (cameras, flyer, drawn line, drawing surface, UI), then one guest template
 * per patient and one screen template per region and layout, and hands them all to the installer
 * and scene controller. A screen template reads its entry in Layouts, which fixes the obstacles,
 * the apple and the hint route together. Those three must be changed as one, because the route has
 * to clear the obstacles and end at the apple.
 */
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Regions;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Mechanics.Tumblo;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// Tumblo's flight to the apples: three screens of the guest's region side by side, each with ground props and
/// clouds or balloons in the way and an apple beyond them. Tumblo waits on the left of the screen with the guest on
/// his back; the line the child draws from him is his flight. An idle child is shown a finger drawing a route.
/// </summary>
public static class TumbloMinigameScene
{
    public const string ART = "Art/Scenes/TumbloMinigame/";
    public const string HINT_VOICE = "v_Gameplay.TumbloMinigame.Tutorial_1";
    public const string DRAG_FINGER_ART = "Art/Hints/drag_finger";
    public const string CLOUD_ART = "Art/Obstacles/rain_cloud_whole";
    public const string BALLOON_ART = "Art/Obstacles/balloon_";
    public const float FLYER_Z = 1f;
    public const float FLYER_RADIUS = 0.5f;
    public const float FLYER_SPEED = 6f;

    private const float FLYER_SCALE = 0.45f;
    private const float SEAT_SCALE = 0.9f;
    private const float APPLE_SIZE = 1.1f;
    private const float MARKER_SCALE = 0.5f;
    private const float BAR_SCALE = 0.8f;
    private const float LINE_WIDTH = 0.24f;
    /// <summary>
    /// Ten minutes, so that the child's line does not fade during a flight; the hint's line below
    /// lasts only 1.5 seconds and trails off behind the finger.
    /// </summary>
    private const float LINE_SECONDS = 600f;
    private const float HINT_LINE_WIDTH = 0.16f;
    private const float HINT_LINE_SECONDS = 1.5f;

    // Obstacle colliders are a little smaller than their pictures, and deep enough to meet the flyer at any depth.
    private const float COLLIDER_WIDTH = 0.7f;
    /// <summary>
    /// Share of a ground prop's height that its collider covers, measured up from the base;
    /// FLOATING_HEIGHT is the same share for clouds and balloons, measured about the picture's
    /// middle.
    /// </summary>
    private const float COLLIDER_HEIGHT = 0.88f;
    private const float FLOATING_HEIGHT = 0.75f;
    private const float COLLIDER_DEPTH = 20f;

    // Ground props are as tall as their slot asks, and no wider than this, whatever their shape.
    private const float PROP_WIDTH = 5f;

    private const float OBSTACLE_Z = 3f;
    private const float APPLE_Z = 2.5f;
    private const float ROUTE_Z = 0.8f;

    private static readonly Vector3 CornerAt = new(-9.2f, 4.8f, Depth.Interface);
    // In the top right corner, clear of the clouds and balloons over the middle of the screens.
    private static readonly Vector3 BarAt = new(5.4f, 4.9f, Depth.Interface);
    private static readonly Vector3 SurfaceOnCamera = new(0f, 0f, 0.5f);
    /// <summary>
    /// Reaches 20 to either side and 12 up and down from the camera. As the surface is the camera's
    /// child, it goes along from screen to screen.
    /// </summary>
    private static readonly Vector2 SurfaceSize = new(40f, 24f);
    private static readonly Vector3 ConfettiOnCamera = new(0f, 3.5f, 2f);

    // Tumblo in his own (unscaled) space: his picture is centred on his position; the guest rides behind his right
    // shoulder, its feet in the saddle.
    private static readonly Vector3 RigOnFlyer = new(0f, -0.8f, 0f);
    /// <summary>
    /// In the rig's own units, which are scaled by 0.45: the seat ends up at x = 1.05 * 0.45 = 0.47
    /// and y = -0.8 + 1.9 * 0.45 = 0.055 from the flyer's position.
    /// </summary>
    private static readonly Vector3 SeatOnRig = new(1.05f, 1.9f, 0.3f);
    private static readonly Vector3 SaddleOnSeat = new(0f, 0.2f, -0.2f);
    private static readonly Vector3 FingerOnDrawer = new(0f, 0f, -0.05f);

    /// <summary>
    /// Used both for the flyer's starting place in the scene and for the pivot and route start
    /// inside each screen, so that they agree.
    /// </summary>
    private static readonly Vector3 PivotOnScreen = new(-5.6f, 0f, FLYER_Z);

    /// <summary>
    /// Positions are relative to the screen's own origin. Each route leaves out its start, which
    /// ScreenTemplate adds from PivotOnScreen, and its last point equals the apple's position. A
    /// route must also leave room for the flyer's radius of 0.5: in the second layout a centred
    /// cloud at y 2.4 in a box 2 high reaches down to 1.4 at most, while the flyer passing at 0.6
    /// reaches up to 1.1.
    /// </summary>
    private static readonly ScreenLayout[] Layouts =
    [
        // Over the tall one, under the cloud.
        new(
            [new(Prop.Tall, new(0.5f, RegionArt.FEET_Y), new(PROP_WIDTH, 5f)), new(Prop.Cloud, new(0.5f, 4.2f), new(3.6f, 1.6f))],
            new(5.6f, -1.6f),
            [new(-2.6f, 2.3f), new(0.5f, 2.55f), new(3.6f, 2f), new(5.6f, -1.6f)]),

        // Under the cloud, over the middle one and down behind it.
        new(
            [new(Prop.Cloud, new(-1.6f, 2.4f), new(4.2f, 2f)), new(Prop.Middle, new(2.4f, RegionArt.FEET_Y), new(PROP_WIDTH, 3.2f))],
            new(5.6f, -2f),
            [new(-1.6f, 0.6f), new(2.4f, 1f), new(4.6f, 0.4f), new(5.6f, -2f)]),

        // Between the low one and a cloud, then over the tall one under a balloon.
        new(
            [
                new(Prop.Low, new(-2.2f, RegionArt.FEET_Y), new(PROP_WIDTH, 2.2f)), new(Prop.Cloud, new(-2.2f, 3.8f), new(3.4f, 1.4f)),
                new(Prop.Tall, new(2.6f, RegionArt.FEET_Y), new(PROP_WIDTH, 4.6f)), new(Prop.Balloon, new(2.6f, 3.4f), new(1.2f, 1.7f)),
            ],
            new(6f, -0.8f),
            [new(-2.2f, 0.9f), new(0.6f, 2f), new(4.6f, 2f), new(6f, -0.8f)]),
    ];

    private static readonly string[] BalloonColours = ["red", "blue", "yellow", "purple"];

    /// <summary>
    /// The first three stand on the ground and take their art from the region; PlaceObstacle treats
    /// the others as floating. A new ground kind must be added to both its switch and its grounded
    /// test.
    /// </summary>
    private enum Prop
    {
        Tall,
        Middle,
        Low,
        Cloud,
        Balloon,
    }

    public static SceneDefinition Definition() => new(Build);

    /// <summary>The three layouts every region's screens follow, for checks of their routes.</summary>
    public static int LayoutCount => Layouts.Length;

    private static void Build(SceneBuildContext ctx)
    {
        World world = ctx.World;
        SceneObject root = ctx.CreateRoot(nameof(LevelId.TumbloMinigame));
        SceneObject cameraObject = root.Child("Main Camera");
        Camera main = cameraObject.Camera(draws: Layers.DEFAULT, depth: Layers.MAIN_DEPTH, clears: true);
        SceneObject screens = root.Child("Screens");

        TumbloMinigameCharacterController flyer = BuildFlyer(root, world);
        TrailRenderer line = Line(root.Child("Line").At(0f, 0f, FLYER_Z + 1f), LINE_WIDTH, LINE_SECONDS, Palette.White);
        // The line starts switched off, so nothing is drawn until emission is turned on; the path
        // controller gets this same trail.
        line.Emitting = false;
        SceneObject surface = cameraObject.Child("DrawingSurface").At(SurfaceOnCamera);
        surface.Touchable(SurfaceSize);
        TumbloMinigamePathController drawing = surface.Add(new TumbloMinigamePathController { Trail = line });

        // The win's confetti goes with the camera, so it bursts in the view on whichever screen the game ends.
        Transform preWin = cameraObject.Child("PreWinConfetti").At(ConfettiOnCamera).Transform;
        preWin.SceneObject.Effect("PreWinConfetti");

        SceneObject ui = root.Child("UI").OnLayer(Layers.UI);
        // Does not clear, so the UI is drawn over the main camera's picture instead of wiping it.
        Camera overlay = ui.Child("UI Camera").Camera(draws: Layers.UI, depth: Layers.UI_DEPTH, clears: false);
        UiItem back = ui.Child("Back").At(CornerAt)
            .Button(SharedButtons.BACK_ART, new Core.BackButton.BackButton { LevelToReturn = LevelId.ChooseDisease })
            .GetComponent<UiItem>()!;
        DiscreteProgressBar bar = ui.Child("Progress").At(BarAt).Scaled(BAR_SCALE).Bar(ART + "bar", ART + "apple", MARKER_SCALE);

        var guests = new Dictionary<CharacterName, Template>();
        foreach (CharacterName patient in CharacterKit.Patients)
        {
            guests[patient] = GuestTemplate(patient);
        }

        var screenPrefabs = new List<TumbloMinigameScreenPrefab>();
        foreach (LocationID location in RegionArt.Regions)
        {
            // Every region gets all the layouts, so the list holds three entries per region, each
            // tagged with its location.
            for (int i = 0; i < Layouts.Length; i++)
            {
                screenPrefabs.Add(new TumbloMinigameScreenPrefab(location, ScreenTemplate(location, i)));
            }
        }

        ctx.AddInstaller(new TumbloMinigameSceneInstaller
        {
            Cameras = root.Add(new SceneCameras { MainCamera = new BaseSceneCamera(main), UiCamera = new BaseSceneCamera(overlay) }),
            Controller = root.Add(new TumbloMinigameSceneController
            {
                Guests = guests,
                ScreenPrefabs = screenPrefabs,
                ScreensParent = screens.Transform,
                CharacterController = flyer,
                PathController = drawing,
                ProgressBar = bar,
                GameplayCamera = main,
            }),
            BackButton = back,
            PreWinFx = [preWin],
            TutorialController = root.Add(new BaseTutorialController()),
        });
    }

    /// <summary>
    /// Builds the flyer in two levels: the outer object carries the body, the trigger collider and
    /// the controller at full scale, and the "Rig" child carries the shrunken picture and the seat.
    /// Scaling the outer object instead would shrink the collider's radius of 0.5 too.
    /// </summary>
    private static TumbloMinigameCharacterController BuildFlyer(SceneObject root, World world)
    {
        SceneObject obj = root.Child("Tumblo").At(PivotOnScreen);
        obj.AddComponent<KinematicBody>();
        SphereCollider body = obj.AddComponent<SphereCollider>();
        body.Radius = FLYER_RADIUS;
        body.IsTrigger = true;

        SceneObject scaled = obj.Child("Rig").At(RigOnFlyer).Scaled(FLYER_SCALE);
        CharacterRig? rig = new CharacterRigBuilder(world).Build(CharacterName.Tumblo, scaled, controller: null);
        Animator? animator = null;
        // Without a rig the flyer is still built, with its seat and collider but a null Animator.
        if (rig != null)
        {
            rig.SetVisible("shadow", false);
            animator = rig.SceneObject.AddComponent<Animator>();
            animator.Controller = FlyerController(world);
        }

        // The seat hangs from "Rig" and not from the animated "pose", so the hover's bob does not
        // carry the guest up and down.
        SceneObject seat = scaled.Child("Seat").At(SeatOnRig).Scaled(SEAT_SCALE);
        seat.Child("Saddle").At(SaddleOnSeat).Picture(ART + "saddle");
        return obj.Add(new TumbloMinigameCharacterController { Animator = animator, AnimalWP = seat.Transform, Speed = FLYER_SPEED });
    }

    /// <summary>
    /// One screen for a region and a layout. The function handed to the template looks up the
    /// layout and builds tiles, obstacles, apple, pivot and route under the object it is given,
    /// then adds the screen component and its tutorial, which need the target and the route.
    /// </summary>
    private static Template ScreenTemplate(LocationID location, int layoutIndex) => new($"Screen{location}{layoutIndex}", obj =>
    {
        ScreenLayout layout = Layouts[layoutIndex];
        World world = obj.World;
        RegionArt.LayTiles(world, obj, location, [0f], Layers.DEFAULT);
        IReadOnlyList<string> props = RegionArt.ObstacleNames(location);
        for (int i = 0; i < layout.Obstacles.Length; i++)
        {
            PlaceObstacle(obj, location, props, layout.Obstacles[i], i);
        }

        SceneObject apple = obj.Child("Apple").At(layout.Apple.X, layout.Apple.Y, APPLE_Z);
        apple.Picture(ART + "apple");
        BoxCollider appleBox = apple.AddComponent<BoxCollider>();
        // The depth makes the apple reachable from the flyer's plane: 2.5 plus or minus 10 spans
        // -7.5 to 12.5, and the flyer is at 1.
        appleBox.Size = new Vector3(APPLE_SIZE, APPLE_SIZE, COLLIDER_DEPTH);
        TumbloMinigameCharacterTarget target = apple.Add(new TumbloMinigameCharacterTarget());

        SceneObject pivot = obj.Child("CharacterPivot").At(PivotOnScreen);
        // The route begins at the flyer's x and y but on the nearer ROUTE_Z; with the four points
        // of a layout it has five in all.
        var route = new List<Transform> { obj.Child("Route0").At(PivotOnScreen.X, PivotOnScreen.Y, ROUTE_Z).Transform };
        for (int i = 0; i < layout.Route.Length; i++)
        {
            route.Add(obj.Child("Route" + (i + 1)).At(layout.Route[i].X, layout.Route[i].Y, ROUTE_Z).Transform);
        }

        obj.Add(new TumbloMinigameObstacleScreen { Location = location, CharacterPivot = pivot.Transform, Target = target });
        obj.Add(new TumbloMinigameObstacleScreenTutorial
        {
            TutorialPathDrawer = RouteDrawer,
            Paths = [new TumbloMinigameObstacleScreenRightPath(route)],
            TutorialVoice = [HINT_VOICE],
        });
    });

    /// <summary>
    /// Places one obstacle, then fits its picture into the slot's box and gives it a collider. The
    /// region's prop names are read by position: 0 tall, 1 middle, 2 low, so the list needs at
    /// least three in that order.
    /// </summary>
    private static void PlaceObstacle(SceneObject screen, LocationID location, IReadOnlyList<string> props, Obstacle obstacle, int index)
    {
        World world = screen.World;
        var at = new Vector3(obstacle.At.X, obstacle.At.Y, OBSTACLE_Z);
        SceneObject obj = obstacle.Kind switch
        {
            Prop.Tall => RegionArt.AddObstacle(world, screen, location, props[0], at, Layers.DEFAULT),
            Prop.Middle => RegionArt.AddObstacle(world, screen, location, props[1], at, Layers.DEFAULT),
            Prop.Low => RegionArt.AddObstacle(world, screen, location, props[2], at, Layers.DEFAULT),
            _ => Floating(screen, obstacle.Kind == Prop.Cloud ? CLOUD_ART : BALLOON_ART + BalloonColours[index % BalloonColours.Length], at),
        };

        Sprite? sprite = obj.GetComponent<SpriteRenderer>()?.Sprite;
        // With no sprite there is no size to fit, so the obstacle stays unscaled and gets no
        // collider.
        if (sprite == null)
        {
            return;
        }

        Vector2 size = sprite.Size;
        // The smaller ratio keeps the picture's shape and fits both sides: a 4 by 10 picture in a
        // 5 by 5 box gives min(1.25, 0.5) = 0.5, so it stands 2 wide and 5 high.
        float scale = MathF.Min(obstacle.Box.X / size.X, obstacle.Box.Y / size.Y);
        obj.Scaled(scale);
        bool grounded = obstacle.Kind is Prop.Tall or Prop.Middle or Prop.Low;
        float height = grounded ? COLLIDER_HEIGHT : FLOATING_HEIGHT;
        // Centred over the picture, standing on its base when it stands on the ground.
        float bottom = -sprite.Pivot.Y * size.Y;
        // Worked out in the picture's unscaled units, since the object's scale applies to the
        // collider as well. For a ground prop 10 high with its pivot at the base, bottom is 0 and
        // the centre 10 * 0.88 / 2 = 4.4, so the collider runs from 0 to 8.8 and leaves the top
        // free. A floating picture with a central pivot gets 0.
        float centreY = grounded ? bottom + (size.Y * height * 0.5f) : (0.5f - sprite.Pivot.Y) * size.Y;
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Center = new Vector3((0.5f - sprite.Pivot.X) * size.X, centreY, 0f);
        box.Size = new Vector3(size.X * COLLIDER_WIDTH, size.Y * height, COLLIDER_DEPTH);
    }

    private static SceneObject Floating(SceneObject screen, string art, Vector3 at)
    {
        // Names the object after the last part of the art path, so the cloud becomes
        // "Obstacle_rain_cloud_whole".
        SceneObject obj = screen.Child("Obstacle_" + art[(art.LastIndexOf('/') + 1)..]).At(at);
        obj.Picture(art);
        obj.Tag = RegionArt.OBSTACLE_TAG;
        return obj;
    }

    /// <summary>
    /// The drawer the tutorial is given: a short-lived trail with the finger slightly in front of
    /// it, both on one object so that moving it draws the line under the finger.
    /// </summary>
    private static readonly Template RouteDrawer = new("RouteDrawer", obj =>
    {
        Line(obj, HINT_LINE_WIDTH, HINT_LINE_SECONDS, Palette.White.WithAlpha(0.85f));
        obj.Child("Finger").At(FingerOnDrawer).Picture(DRAG_FINGER_ART);
    });

    /// <summary>
    /// Shared by the child's line and the hint's. Equal start and end values give a trail of one
    /// width and colour along its length, and a caller that wants it idle must turn Emitting off
    /// itself.
    /// </summary>
    private static TrailRenderer Line(SceneObject obj, float width, float seconds, Color color)
    {
        TrailRenderer trail = obj.AddComponent<TrailRenderer>();
        trail.StartWidth = width;
        trail.EndWidth = width;
        trail.Time = seconds;
        trail.MinVertexDistance = 0.05f;
        trail.StartColor = color;
        trail.EndColor = color;
        return trail;
    }

    /// <summary>
    /// A template per patient, named after it. As with the flyer, a missing rig leaves the Animator
    /// null and the guest component is still added.
    /// </summary>
    private static Template GuestTemplate(CharacterName patient) => new("Guest" + patient, obj =>
    {
        CharacterRig? rig = new CharacterRigBuilder(obj.World).Build(patient, obj, controller: null);
        Animator? animator = null;
        if (rig != null)
        {
            rig.SetVisible("shadow", false);
            animator = rig.SceneObject.AddComponent<Animator>();
            animator.Controller = GuestController(obj.World);
        }

        obj.Add(new TumbloMinigameGuest { Character = patient, Animator = animator });
    });

    /// <summary>Hovering: a gentle bob with fluttering wings; "Happy" plays the shared cheer.</summary>
    private static AnimatorController FlyerController(World world)
    {
        var hover = new AnimationClip("hover", 0.8f, loop: true);
        hover.AddTrack("pose", AnimatedProperty.LocalPositionY, KeyInterpolation.Smooth).Key(0f, 0f).Key(0.4f, 0.18f).Key(0.8f, 0f);
        AnimationTrack wings = hover.AddTrack("pose/body/extra_back", AnimatedProperty.ScaleY, KeyInterpolation.Linear);
        // Nine keys 0.1 s apart alternate between full and 0.55 height, four flaps in the 0.8 s
        // loop. The last key, i = 8, is even and so equals the first, which keeps the loop free of
        // a jump.
        for (int i = 0; i <= 8; i++)
        {
            wings.Key(i * 0.1f, i % 2 == 0 ? 1f : 0.55f);
        }

        var controller = new AnimatorController("TumbloMinigame");
        controller.AddTrigger(TumbloMinigameCharacterController.HAPPY_TRIGGER);
        controller.AddState("hover", hover, loop: true);
        controller.AddState("happy", GuestClips.Shared(world, "happy"), loop: false);
        controller.DefaultState = "hover";
        controller.AddAnyStateTransition("happy").WhenTrigger(TumbloMinigameCharacterController.HAPPY_TRIGGER);
        // "happy" does not loop; once it has played through, the flyer goes back to hovering.
        controller.AddTransition("happy", "hover").AfterExitTime(1f);
        return controller;
    }

    /// <summary>
    /// The guest idles by default. Either trigger can interrupt any state, and both "eating" and
    /// "happy" play once and return to "idle", so no code has to send the guest back.
    /// </summary>
    private static AnimatorController GuestController(World world)
    {
        var controller = new AnimatorController("TumbloMinigameGuest");
        controller.AddTrigger(TumbloMinigameGuest.EATING_TRIGGER);
        controller.AddTrigger(TumbloMinigameGuest.HAPPY_TRIGGER);
        controller.AddState("idle", GuestClips.Shared(world, "idle_happy"), loop: true);
        controller.AddState("eating", GuestClips.Eating(), loop: false);
        controller.AddState("happy", GuestClips.Shared(world, "happy"), loop: false);
        controller.DefaultState = "idle";
        controller.AddAnyStateTransition("eating").WhenTrigger(TumbloMinigameGuest.EATING_TRIGGER);
        controller.AddAnyStateTransition("happy").WhenTrigger(TumbloMinigameGuest.HAPPY_TRIGGER);
        controller.AddTransition("eating", "idle").AfterExitTime(1f);
        controller.AddTransition("happy", "idle").AfterExitTime(1f);
        return controller;
    }

    /// <summary>An obstacle of a screen: what it is, where it stands (its base, or its pivot when it floats), and the box its picture fits in.</summary>
    private sealed record Obstacle(Prop Kind, Vector2 At, Vector2 Box);

    /// <summary>A screen's obstacles, its apple, and a route from the flyer's pivot to the apple that touches none of them.</summary>
    private sealed record ScreenLayout(Obstacle[] Obstacles, Vector2 Apple, Vector2[] Route);
}
