/*
 * Builds the objects of the cycle-opening story and wires them into its four states. Build places
 * plants, sloth, crew, markers, drops, crosshair, bar and video first, because the states are then
 * created with references to them; several states share the same sloth, crew and plants. The small
 * builder methods each make one kind of object and return its behaviour. CrewController and
 * SlothController make the animation graphs in code, mixing clips keyed here with shared clips
 * loaded from the resources. The world objects hang under the garden, while the bar and the video
 * hang under the interface branch.
 */
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Video;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Cycle.GadgetsTransformation;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// The garden to the right of the main menu, at world x 25, where the story that opens each new cycle is played:
/// the fruit plants, the sloth with its wand, the crew that runs in, the crosshair and the bar of the fruit stage,
/// the drops and the markers at the crew's feet, and the video surface in front of everything.
/// </summary>
public static class MainMenuGarden
{
    public const float GARDEN_X = 25f;
    public const string PLANTS_ART = MainMenuScene.FOLDER + "/garden_plants";
    public const string AIM_ART = MainMenuScene.FOLDER + "/aim";
    public const string DROP_ART = MainMenuScene.FOLDER + "/drop";
    public const string MARKER_ART = MainMenuScene.FOLDER + "/marker";
    public const string BAR_ART = MainMenuScene.FOLDER + "/fruit_bar";
    public const string SPARKLE_ART = "Art/Particles/sparkle";
    public const string VIDEO_SOUND = "Gameplay.GadgetsTransformation.Video";
    public const string AIM_HINT_VOICE = "v_Gameplay.GadgetsTransformation.Tutorial_2";
    public const string OFFSTAGE_STATE = "offstage";
    public const string RUN_IN_STATE = "run_in";
    public const string WAIT_STATE = "look_up_wait";

    /// <summary>The fruits in garden order; their pictures are "fruit_{kind}" and "fruit_{kind}_withered".</summary>
    public static readonly string[] FruitKinds = ["apple", "pear", "plum", "orange", "cherry", "lemon"];

    private const float CREW_SCALE = 0.62f;
    private const float CREW_FEET_Y = -4.5f;
    /// <summary>
    /// Crew member i stands at 18.6 + 2.5 * i, so the first three are at 18.6, 21.1 and 23.6. The
    /// markers and the drop slots are worked out from the same x.
    /// </summary>
    private const float CREW_FIRST_X = 18.6f;
    private const float CREW_SPACING = 2.5f;
    /// <summary>
    /// Start of the run, in the local x of the rig's "pose" part. The crew is scaled by 0.62, so 16
    /// here is 9.92 world units to the right of the standing place.
    /// </summary>
    private const float RUN_FROM = 16f;
    private const float FRUIT_TOUCH = 1.2f;
    private const float DROP_SLOT_Y = 2.6f;
    private const float DROP_ICON_SCALE = 0.42f;
    private const float SLOTH_FRUITS_SCALE = 1.15f;
    private const float FRUIT_ZOOM = 1.45f;
    /// <summary>
    /// Height of the bar above its slot at the start. With the slot at y 6 the bar waits at 7.8,
    /// and a local y of 0 brings it onto the slot.
    /// </summary>
    private const float BAR_HIDDEN_Y = 1.8f;
    private const float BAR_MARKER_FROM = -2.1f;
    private const float BAR_MARKER_TO = 0.9f;
    private const float BAR_MARKER_SCALE = 0.55f;
    private const float VIDEO_CURTAIN = 40f;
    private const int SHINE_ORDER = 20;
    private const int LOW_WIDTH = 1024;
    private const int LOW_HEIGHT = 576;

    private static readonly Vector3 PlantsAt = new(GARDEN_X, -3f, 2.5f);
    /// <summary>
    /// Positions local to the plants, matched by index with FruitKinds: the apple at (-5, 2.5)
    /// stands at world (20, -0.5). A new kind needs an entry here too, or the loop in Build runs
    /// past the end of this array.
    /// </summary>
    private static readonly Vector2[] FruitOnPlants =
    [
        new(-5f, 2.5f), new(-3.3f, 3.1f), new(-1.6f, 2.7f), new(0.1f, 3.2f), new(1.8f, 2.6f), new(3.5f, 3f),
    ];

    private static readonly Vector3 SlothHome = new(31.3f, -4.6f, 1.5f);
    private static readonly Vector3 SlothAtFruits = new(30.3f, -4.2f, 1.5f);
    private static readonly Vector3 ZoomPivotAt = new(24.6f, -0.9f, 0f);
    private static readonly Vector3 AimAt = new(24.25f, 1f, -0.5f);
    private static readonly Vector2 AimTouch = new(1.4f, 1.4f);
    private static readonly Vector2 DropTouch = new(1.2f, 1.5f);
    private static readonly Vector2 MarkerTouch = new(1.8f, 3.4f);
    private static readonly Vector3 MarkerTouchCenter = new(0f, 1.5f, 0f);
    private static readonly Vector3 BarSlotAt = new(0f, 6f, Depth.Interface);
    private static readonly Vector3 BarLabelAt = new(1.6f, 0f, -0.02f);
    private static readonly Vector3 VideoAt = new(0f, 0f, -3f);

    /// <summary>Places the garden under the scene root and returns the story's controller, waiting for the play button.</summary>
    public static GadgetsTransformationSceneController Build(SceneBuildContext ctx, SceneObject root, Camera main, Camera overlay, SceneObject ui, SceneObject menuCrew)
    {
        World world = ctx.World;
        SceneObject garden = root.Child("Garden");
        SceneObject plants = garden.Child("Plants").At(PlantsAt);
        plants.Picture(PLANTS_ART);
        var fruits = new List<GadgetsTransformationFruit>();
        for (int i = 0; i < FruitKinds.Length; i++)
        {
            fruits.Add(Fruit(plants.Child("Fruit_" + FruitKinds[i]).At(FruitOnPlants[i].X, FruitOnPlants[i].Y, -0.5f), FruitKinds[i]));
        }

        GadgetsTransformaionSloth sloth = Sloth(world, garden);
        // An empty object keeps the home position as a transform of its own, so it stays put when
        // the sloth is moved. The two objects below also carry a scale, 1.15 for the sloth at the
        // fruits and 1.45 for the zoom.
        Transform slothHome = garden.Child("SlothOriginPos").At(SlothHome).Transform;
        SceneObject slothAtFruits = garden.Child("SlothFruitsWP").At(SlothAtFruits).Scaled(SLOTH_FRUITS_SCALE);
        SceneObject zoomPivot = garden.Child("FruitsZoomPivot").At(ZoomPivotAt).Scaled(FRUIT_ZOOM);

        SceneObject crewRoot = garden.Child("GardenChars");
        var crew = new List<GadgetsTransformationCharacter>();
        var markers = new List<GadgetsTransformationDropTarget>();
        var drops = new List<GadgetsTransformationDrop>();
        SceneObject markerRoot = garden.Child("Markers");
        SceneObject dropRoot = garden.Child("Drops");
        // One controller is shared by the whole crew; each member has its own Animator that runs
        // it.
        AnimatorController crewController = CrewController(world);
        IReadOnlyList<CharacterName> names = CharacterKit.Crew;
        for (int i = 0; i < names.Count; i++)
        {
            float x = CREW_FIRST_X + (i * CREW_SPACING);
            crew.Add(CrewMember(world, crewRoot, names[i], x, crewController));
            // At z 1.3 the marker lies behind the crew member, who stands at z 1, and 0.1 above
            // the height of the feet.
            markers.Add(Marker(markerRoot.Child("Marker" + names[i]).At(x, CREW_FEET_Y + 0.1f, Depth.Cast + 0.3f), names[i]));
            // The slot is a quarter of the way from the crew member towards the garden's centre: x
            // 18.6 becomes 18.6 + 6.4 * 0.25 = 20.2, and 21.1 becomes 22.075. This draws the drops
            // 1.875 apart instead of 2.5. The drop is a child of the slot, so its own local
            // position can change without losing this place.
            SceneObject slot = dropRoot.Child("Slot" + names[i]).At(x + ((GARDEN_X - x) * 0.25f), DROP_SLOT_Y, 0.2f);
            drops.Add(Drop(slot.Child("Drop" + names[i]), names[i]));
        }

        GadgetsTransformationAim aim = Aim(garden.Child("Aim").At(AimAt));
        // The slot holds the resting place and the bar inside it holds the offset, so the bar can
        // slide in by changing only its local y.
        BaseSceneProgressBar bar = FruitBar(ui.Child("FruitBarSlot").At(BarSlotAt).Child("FruitBar").At(0f, BAR_HIDDEN_Y, 0f));
        VideoPlayerController video = Video(ui.Child("VideoSurface").At(VideoAt), overlay);

        // The spreads copy the lists, which are full by now, so each state has its own collection
        // of the same crew and fruit objects. The markers and drops further down are passed as the
        // lists themselves.
        var prewarm = garden.Add(new GadgetsTransformationPrewarm
        {
            MainMenuChars = menuCrew,
            Sloth = sloth,
            Characters = [.. crew],
            Fruits = [.. fruits],
        });
        var fruitStage = garden.Add(new GadgetsTransformationFruitsGameplay
        {
            Sloth = sloth,
            SlothFruitsWP = slothAtFruits.Transform,
            Fruits = [.. fruits],
            FlowerParent = plants.Transform,
            FruitsZoomPivot = zoomPivot.Transform,
            ProgressBar = bar,
            AimItem = aim,
        });
        var gadgetStage = garden.Add(new GadgetsTransformationGadgetsGameplay
        {
            Sloth = sloth,
            SlothOriginPos = slothHome,
            CharacterTargets = markers,
            Characters = [.. crew],
            Drops = drops,
            FlowerParent = plants.Transform,
            GadgetsChars = crewRoot,
        });
        // The crew's root object goes to this state as well as to the gadget stage, so both act on
        // the same group of characters.
        var videoState = garden.Add(new GadgetsTransformationPlayVideoState { VideoPlayer = video, Chars = crewRoot });
        // The states are listed in the order of the story: preparation, fruits, gadgets, video.
        // AutoStart is off because the garden is built together with the menu, before the story is
        // wanted.
        return garden.Add(new GadgetsTransformationSceneController
        {
            States = [prewarm, fruitStage, gadgetStage, videoState],
            GameplayCamera = main,
            AutoStart = false,
        });
    }

    private static GadgetsTransformationFruit Fruit(SceneObject obj, string kind)
    {
        // The withered picture sits 0.02 behind the fresh one and is covered by it. Only the fresh
        // renderer is handed to the fruit below, so hiding or fading that one uncovers the
        // withered picture.
        obj.Child("Withered").At(0f, 0f, 0.02f).Picture(MainMenuScene.FOLDER + "/fruit_" + kind + "_withered");
        SpriteRenderer fresh = obj.Child("Fresh").Picture(MainMenuScene.FOLDER + "/fruit_" + kind);
        UiItem item = obj.Touchable(new Vector2(FRUIT_TOUCH, FRUIT_TOUCH));
        ParticleSystem shine = Sparkles(obj.Child("Shine"), Palette.White, playing: true);
        // The shine loops from the start, while this burst of 14 sparkles waits until it is
        // played.
        ParticleSystem complete = obj.Child("Complete").Burst(SPARKLE_ART, 14, Palette.White);
        return obj.Add(new GadgetsTransformationFruit { UiItem = item, FruitSprites = [fresh], ShineFx = shine, CompleteFx = complete });
    }

    private static GadgetsTransformaionSloth Sloth(World world, SceneObject garden)
    {
        // The rig is built with a null controller, and the Animator for the garden's own graph is
        // added below.
        CharacterRig? rig = new CharacterRigBuilder(world).Build(CharacterKit.SLOTH, garden, controller: null);
        // Without a rig an empty object takes its place, so the states still get a sloth with a
        // transform and an animator; the wand light and the arm are then null.
        SceneObject obj = rig?.SceneObject ?? garden.Child(CharacterKit.SLOTH);
        obj.At(SlothHome);
        Animator animator = obj.AddComponent<Animator>();
        animator.Controller = SlothController(world);
        SpriteRenderer? beam = rig?.Renderer("wand_light");
        // The wand point is a child of the sloth's root and not of the arm. It starts where the
        // beam is and follows the sloth as a whole, but turning the arm does not carry it along.
        // Without a beam it stays at the root's origin.
        SceneObject ik = obj.Child("WandIK");
        if (beam != null)
        {
            ik.Transform.Position = beam.Transform.Position;
        }

        return obj.Add(new GadgetsTransformaionSloth
        {
            Animator = animator,
            WandIK = ik.Transform,
            WandLight = beam,
            WandArm = rig?.Part("arm_l")?.Transform,
        });
    }

    private static GadgetsTransformationCharacter CrewMember(World world, SceneObject parent, CharacterName name, float x, AnimatorController controller)
    {
        CharacterRig? rig = new CharacterRigBuilder(world).Build(name, parent, controller: null);
        // As with the sloth, a missing rig is replaced by an empty object, so the crew list keeps
        // one entry per name and stays in step with the markers and drops.
        SceneObject obj = rig?.SceneObject ?? parent.Child(name.ToString());
        obj.At(x, CREW_FEET_Y, Depth.Cast).Scaled(CREW_SCALE);
        Animator animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return obj.Add(new GadgetsTransformationCharacter { Character = name, Animator = animator });
    }

    private static GadgetsTransformationDropTarget Marker(SceneObject obj, CharacterName name)
    {
        obj.Picture(MARKER_ART);
        // The box reaches from 0.2 below the marker to 3.2 above it (centre 1.5, height 3.4), so a
        // drop let go over the character's body counts as well as one at the feet. Its width of
        // 1.8 leaves a gap of 0.7 between neighbours standing 2.5 apart. It has no touch item, as
        // it is there to be found and not pressed.
        obj.TouchBox(MarkerTouch).Center = MarkerTouchCenter;
        ParticleSystem sparkle = Sparkles(obj.Child("Sparkle").At(0f, 0.4f, -0.1f), Palette.White, playing: false);
        return obj.Add(new GadgetsTransformationDropTarget { CharacterName = name, ActivatedPS = sparkle });
    }

    private static GadgetsTransformationDrop Drop(SceneObject obj, CharacterName name)
    {
        // The drop starts at zero size and is switched off at the end of this method, so showing
        // it takes both activating it and scaling it up. The z scale stays 1. The face's place and
        // scale are local values, so the parent's zero size does not spoil them.
        obj.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        obj.Picture(DROP_ART);
        obj.Child("Face").At(0f, -0.05f, -0.01f).Scaled(DROP_ICON_SCALE).Picture(CharacterKit.IconPath(name, happy: true));
        obj.Touchable(DropTouch);
        obj.AddComponent<DragItem>();
        GadgetsTransformationDrop drop = obj.Add(new GadgetsTransformationDrop { CharacterName = name });
        obj.SetActive(false);
        return drop;
    }

    private static GadgetsTransformationAim Aim(SceneObject obj)
    {
        SpriteRenderer picture = obj.Picture(AIM_ART);
        obj.Touchable(AimTouch);
        obj.AddComponent<DragItem>();
        GadgetsTransformationAim aim = obj.Add(new GadgetsTransformationAim { Aim = picture });
        obj.Add(new DragTutorialItem { TutorialVoice = [AIM_HINT_VOICE] });
        return aim;
    }

    private static BaseSceneProgressBar FruitBar(SceneObject bar)
    {
        bar.Picture(BAR_ART);
        SceneObject marker = bar.Child("Marker").At(BAR_MARKER_FROM, 0f, -0.02f).Scaled(BAR_MARKER_SCALE);
        marker.Picture(MainMenuScene.FOLDER + "/fruit_apple");
        Label label = bar.Child("Label").At(BarLabelAt).Text("0/0", TextSize.Caption, Palette.Ink);
        // The marker's ends are given here as local x, though the bar moves its marker in world x.
        // The two agree because the slot stands at x 0 and nothing in it is scaled. If the slot is
        // moved sideways or scaled, work the ends out from the placed bar, as MiniGameBar.Bar
        // does.
        return bar.Add(new DiscreteProgressBar { Progress = label, Mask = marker.Transform, MaskMinPos = BAR_MARKER_FROM, MaskMaxPos = BAR_MARKER_TO });
    }

    private static VideoPlayerController Video(SceneObject obj, Camera overlay)
    {
        // The turn stands the flat mesh up to face the viewer. The collider is sized in the same
        // turned axes, which is why its thin side is y and not z.
        obj.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        MeshRenderer surface = obj.AddComponent<MeshRenderer>();
        surface.Mesh = Mesh.Plane10();
        obj.AddComponent<BoxCollider>().Size = new Vector3(VideoPlayerController.SURFACE_SIZE, Kit.Touch.BOX_DEPTH, VideoPlayerController.SURFACE_SIZE);
        obj.AddComponent<UiItem>();
        // The parent's turn makes local y run along the view, so -0.05 puts the curtain 0.05
        // behind the video. Its own turn of 90 degrees cancels the parent's -90, so the black
        // rectangle faces the viewer again. Both touch boxes are 0.2 deep, which leaves the front
        // of the video's box 0.05 nearer than the curtain's.
        SceneObject curtain = obj.Child("Curtain").At(0f, -0.05f, 0f);
        curtain.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        curtain.Solid(new Vector2(VIDEO_CURTAIN, VIDEO_CURTAIN), Color.Black);

        // The curtain takes the taps a video that cannot be skipped ignores, so they reach nothing behind it.
        curtain.Touchable(new Vector2(VIDEO_CURTAIN, VIDEO_CURTAIN));
        VideoPlayer player = obj.AddComponent<VideoPlayer>();
        // Each clip is paired with a texture of the same size, 1024 by 576 or 2048 by 1152. Change
        // LOW_WIDTH and LOW_HEIGHT together to keep the picture's proportions.
        VideoPlayerController controller = obj.Add(new VideoPlayerController
        {
            Camera = overlay,
            Player = player,
            Surface = surface,
            LowResolutionClip = new TransformationVideoClip(LOW_WIDTH, LOW_HEIGHT),
            HighResolutionClip = new TransformationVideoClip(LOW_WIDTH * 2, LOW_HEIGHT * 2),
            LowResolutionTexture = new RenderTexture(LOW_WIDTH, LOW_HEIGHT, "TransformationVideo x1"),
            HighResolutionTexture = new RenderTexture(LOW_WIDTH * 2, LOW_HEIGHT * 2, "TransformationVideo x2"),
            SoundtrackKey = VIDEO_SOUND,
        });
        // Switched off last, once everything is attached, so neither the surface nor its black
        // curtain covers the menu until the video is wanted.
        obj.SetActive(false);
        return controller;
    }

    /// <summary>A slow loop of sparkles around the object, playing from the start or waiting to be played.</summary>
    private static ParticleSystem Sparkles(SceneObject obj, Color color, bool playing)
    {
        ParticleSystem ps = obj.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = playing;
        ps.Loop = true;
        ps.Duration = 2f;
        // Five sparkles a second, each living 0.6 to 1.1 seconds, keep about three to five in view
        // at a time.
        ps.RateOverTime = 5f;
        ps.StartLifetime = new ParticleRange(0.6f, 1.1f);
        ps.StartSpeed = new ParticleRange(0.2f, 0.6f);
        ps.StartSize = new ParticleRange(0.15f, 0.35f);
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.55f;
        ps.StartColor = color;
        ps.SortingOrder = SHINE_ORDER;
        ps.Sprite = obj.World.Resources.Load<Sprite>(SPARKLE_ART);
        return ps;
    }

    private static AnimatorController CrewController(World world)
    {
        var offstage = new AnimationClip(OFFSTAGE_STATE, 1f, loop: true);
        // The run moves the "pose" part and not the object itself, so the object keeps the place
        // CrewMember gave it. A single key holds its value for the whole clip.
        offstage.AddTrack("pose", AnimatedProperty.LocalPositionX).Key(0f, RUN_FROM);
        offstage.AddTrack("shadow", AnimatedProperty.Active).Key(0f, false);

        var runIn = new AnimationClip(RUN_IN_STATE, 1.4f);
        // The pose arrives at 1.2 s and is held to 1.4 s, which gives the body time to straighten
        // up.
        runIn.AddTrack("pose", AnimatedProperty.LocalPositionX, KeyInterpolation.Smooth).Key(0f, RUN_FROM).Key(1.2f, 0f).Key(1.4f, 0f);
        // Four hops of 0.3 s each, with peaks at 0.15, 0.45, 0.75 and 1.05 s. The last is lower,
        // 0.2 instead of 0.25, and lands exactly as the sideways run ends. Change the timing of
        // both tracks together.
        runIn.AddTrack("pose", AnimatedProperty.LocalPositionY, KeyInterpolation.Smooth)
            .Key(0f, 0f).Key(0.15f, 0.25f).Key(0.3f, 0f).Key(0.45f, 0.25f).Key(0.6f, 0f).Key(0.75f, 0.25f).Key(0.9f, 0f).Key(1.05f, 0.2f).Key(1.2f, 0f);
        runIn.AddTrack("pose/body", AnimatedProperty.EulerAnglesZ, KeyInterpolation.Smooth).Key(0f, 10f).Key(1.1f, 10f).Key(1.4f, 0f);
        // The shadow is not under "pose", so it does not travel with the runner. It stays hidden
        // until 1.15 s, just before the feet reach it at 1.2 s.
        runIn.AddTrack("shadow", AnimatedProperty.Active).Key(0f, false).Key(1.15f, true);

        // The first and last keys of both tracks are equal, so the loop has no jump.
        var wait = new AnimationClip(WAIT_STATE, 1.2f, loop: true);
        wait.AddTrack("pose/body/head", AnimatedProperty.EulerAnglesZ, KeyInterpolation.Smooth).Key(0f, 6f).Key(0.6f, -6f).Key(1.2f, 6f);
        wait.AddTrack("pose", AnimatedProperty.LocalPositionY, KeyInterpolation.Smooth).Key(0f, 0f).Key(0.6f, 0.06f).Key(1.2f, 0f);

        var controller = new AnimatorController("GardenCrew");
        controller.AddTrigger(GadgetsTransformationCharacter.Run);
        controller.AddTrigger(GadgetsTransformationCharacter.Drop);
        controller.AddTrigger(GadgetsTransformationCharacter.ResetTrigger);
        controller.AddTrigger(GadgetsTransformationCharacter.WinTrigger);
        controller.AddState(OFFSTAGE_STATE, offstage, loop: true);
        controller.AddState(RUN_IN_STATE, runIn, loop: false);
        controller.AddState("idle", SharedClip(world, "idle"), loop: true);
        controller.AddState(WAIT_STATE, wait, loop: true);
        controller.AddState("happy", SharedClip(world, "happy"), loop: false);
        // The crew starts out of sight to the right and stays there until a trigger moves it on.
        controller.DefaultState = OFFSTAGE_STATE;

        // "reset" is looked at before "wait_drop", so the two set together end in waiting.
        controller.AddAnyStateTransition("idle").WhenTrigger(GadgetsTransformationCharacter.ResetTrigger);
        controller.AddAnyStateTransition(RUN_IN_STATE).WhenTrigger(GadgetsTransformationCharacter.Run);
        controller.AddAnyStateTransition(WAIT_STATE).WhenTrigger(GadgetsTransformationCharacter.Drop);
        controller.AddAnyStateTransition("happy").WhenTrigger(GadgetsTransformationCharacter.WinTrigger);
        // The two one-shot states return to idle by exit time, without a trigger. Offstage and
        // waiting have no such way out and hold until a trigger comes.
        controller.AddTransition(RUN_IN_STATE, "idle").AfterExitTime(1f);
        controller.AddTransition("happy", "idle").AfterExitTime(1f);
        return controller;
    }

    private static AnimatorController SlothController(World world)
    {
        const string body = "pose/body/";
        const string head = "pose/body/head/";
        var calling = new AnimationClip(GadgetsTransformaionSloth.CallingFriends, 1.8f);
        // Both arms go up in 0.3 s, stay up until 1.5 s and are down again at 1.8 s. The opposite
        // signs mirror the two sides, and ending at 0 lets the state hand over to idle without a
        // jump in the arms.
        calling.AddTrack(body + "arm_l", AnimatedProperty.EulerAnglesZ, KeyInterpolation.Smooth).Key(0f, 0f).Key(0.3f, -140f).Key(1.5f, -140f).Key(1.8f, 0f);
        calling.AddTrack(body + "arm_r", AnimatedProperty.EulerAnglesZ, KeyInterpolation.Smooth).Key(0f, 0f).Key(0.3f, 140f).Key(1.5f, 140f).Key(1.8f, 0f);
        calling.AddTrack(body + "head", AnimatedProperty.EulerAnglesZ, KeyInterpolation.Smooth).Key(0f, 0f).Key(0.5f, 8f).Key(1f, -8f).Key(1.5f, 8f).Key(1.8f, 0f);
        Mouth(calling, head, "mouth_o");

        var shows = new AnimationClip(GadgetsTransformaionSloth.Shows, 2f);
        shows.AddTrack(body + "arm_r", AnimatedProperty.EulerAnglesZ, KeyInterpolation.Smooth).Key(0f, 0f).Key(0.3f, 100f).Key(1.7f, 100f).Key(2f, 0f);
        shows.AddTrack(body + "head", AnimatedProperty.EulerAnglesZ, KeyInterpolation.Smooth).Key(0f, 0f).Key(0.4f, 10f).Key(1.7f, 10f).Key(2f, 0f);
        Mouth(shows, head, "mouth_sad");

        var ignite = new AnimationClip(GadgetsTransformaionSloth.Ignite, 1f, loop: true);
        // Only the body sways here. The clip has no track for "arm_l", the part handed to the
        // sloth as its WandArm, so it does not key that arm as the calling clip does.
        ignite.AddTrack("pose/body", AnimatedProperty.EulerAnglesZ, KeyInterpolation.Smooth).Key(0f, 4f).Key(0.5f, 2f).Key(1f, 4f);
        Mouth(ignite, head, "mouth_wide");

        var controller = new AnimatorController("GardenSloth");
        controller.AddTrigger(GadgetsTransformaionSloth.CallingFriends);
        controller.AddTrigger(GadgetsTransformaionSloth.Shows);
        controller.AddTrigger(GadgetsTransformaionSloth.SmileTrigger);
        // Ignite is a bool and not a trigger, so the looping state lasts as long as the value is
        // true. The same string names the parameter, the state and the clip, as it does for the
        // calling and showing triggers.
        controller.AddBool(GadgetsTransformaionSloth.Ignite);
        controller.AddState("idle", SharedClip(world, "idle"), loop: true);
        controller.AddState(GadgetsTransformaionSloth.CallingFriends, calling, loop: false);
        controller.AddState(GadgetsTransformaionSloth.Shows, shows, loop: false);
        controller.AddState(GadgetsTransformaionSloth.SmileTrigger, SharedClip(world, "happy"), loop: false);
        controller.AddState(GadgetsTransformaionSloth.Ignite, ignite, loop: true);
        controller.DefaultState = "idle";
        controller.AddAnyStateTransition(GadgetsTransformaionSloth.CallingFriends).WhenTrigger(GadgetsTransformaionSloth.CallingFriends);
        controller.AddAnyStateTransition(GadgetsTransformaionSloth.Shows).WhenTrigger(GadgetsTransformaionSloth.Shows);
        controller.AddAnyStateTransition(GadgetsTransformaionSloth.SmileTrigger).WhenTrigger(GadgetsTransformaionSloth.SmileTrigger);
        // Ignite is entered only from idle. If the bool is set during a one-shot state, that state
        // first returns to idle and then goes on to ignite. A trigger can interrupt ignite, and
        // the sloth comes back to it through idle if the bool is still true.
        controller.AddTransition("idle", GadgetsTransformaionSloth.Ignite).WhenBool(GadgetsTransformaionSloth.Ignite, true);
        controller.AddTransition(GadgetsTransformaionSloth.Ignite, "idle").WhenBool(GadgetsTransformaionSloth.Ignite, false);
        controller.AddTransition(GadgetsTransformaionSloth.CallingFriends, "idle").AfterExitTime(1f);
        controller.AddTransition(GadgetsTransformaionSloth.Shows, "idle").AfterExitTime(1f);
        controller.AddTransition(GadgetsTransformaionSloth.SmileTrigger, "idle").AfterExitTime(1f);
        return controller;
    }

    /// <summary>
    /// Keys every mouth in the list at time 0, the shown one on and the others off, so no mouth is
    /// left over from an earlier clip. A name outside the list turns them all off. It adds tracks
    /// without looking for existing ones, so call it once per clip; GuestClips.Mouth is the one
    /// that can switch mouths midway.
    /// </summary>
    private static void Mouth(AnimationClip clip, string head, string shown)
    {
        foreach (string mouth in (string[])["mouth_smile", "mouth_open", "mouth_wide", "mouth_o", "mouth_sad"])
        {
            clip.AddTrack(head + mouth, AnimatedProperty.Active).Key(0f, mouth == shown);
        }
    }

    private static AnimationClip? SharedClip(World world, string name)
    {
        // Called for its effect, since the result is not used; keep it ahead of the load. The clip
        // may come back null, and the callers pass that straight on to AddState.
        world.Animators();
        return world.Resources.Load<AnimationClip>(CharacterKit.CLIPS + "/" + name);
    }
}
