/*
 * Builds the snack table minigame in code and hands its pieces to the scene installer. Build makes
 * the cameras, the table with Quibbo, the bin and the guest's drop zone as ready objects, while
 * guests, region backgrounds and items go in as templates filled by a callback. BuildTable and
 * GuestTemplate attach animators whose controllers come from QuibboController and GuestController,
 * and those listen for trigger names owned by QuibboMinigameTable and QuibboMinigameGuest. Larger
 * z lies farther back: Quibbo stands at 3, the table at 2 and the point on its top at 1.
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
using PlanetDoctor.Game.Cycle.Regions;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Mechanics.Quibbo;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// Quibbo's snack table on the guest's region: Quibbo behind the table in the middle, the bin on the left, the
/// guest on the right, and the items Quibbo fetches from under the table. An idle child is shown a ghost of the item
/// gliding to where it belongs.
/// </summary>
public static class QuibboMinigameScene
{
    public const string ART = "Art/Scenes/QuibboMinigame/";
    public const string SPARKLE_ART = "Art/Scenes/MechanicsDemo/sparkle";
    public const string FETCH_STATE = "fetch";
    public const string FOOD_HINT_VOICE = "v_Gameplay.QuibboMinigame.Tutorial_1";
    public const string TRASH_HINT_VOICE = "v_Gameplay.QuibboMinigame.Tutorial_2";

    private const float ITEM_TOUCH = 1.4f;
    private const float CARRIED_SCALE = 0.35f;
    private const int WIN_SPARKLES = 30;
    private const float BAR_SCALE = 0.8f;
    private const float MARKER_SCALE = 0.45f;

    // The crew games share one bar track; Quibbo's marker is his apple.
    private const string BAR_ART = TumbloMinigameScene.ART + "bar";

    private static readonly Vector3 CornerAt = new(-9.2f, 4.8f, Depth.Interface);
    private static readonly Vector3 BarAt = new(5.4f, 4.9f, Depth.Interface);
    private static readonly Vector3 QuibboAt = new(-1.2f, -3.3f, 3f);
    private static readonly Vector3 TableAt = new(0f, -3.9f, 2f);
    /// <summary>
    /// In root space. FetchPath subtracts QuibboAt from it to get the last point of the fetch,
    /// (1.2, 0.75, -2). Static fields initialise in textual order, so both vectors have to stay
    /// above FetchPath, or it would be computed from zeros.
    /// </summary>
    private static readonly Vector3 TablePointAt = new(0f, -2.55f, 1f);
    private static readonly Vector3 BinAt = new(-7f, -3.2f, 2f);
    private static readonly Vector2 BinSize = new(2.4f, 3f);
    private static readonly Vector3 GuestAt = new(6f, -4.6f, 2f);
    /// <summary>
    /// Measured from GuestAt, so in the scene the drop box covers x 4.6 to 7.4 and y -4.7 to -1.1.
    /// </summary>
    private static readonly Vector3 GuestZoneCenter = new(0f, 1.7f, 0.4f);
    private static readonly Vector3 GuestZoneSize = new(2.8f, 3.6f, 0.2f);
    private static readonly Vector3 GuestMouth = new(0f, 2.4f, 0f);
    private static readonly Vector3 FingerOffset = new(0f, 0.5f, 0f);

    // The flight into the bin: up over its rim, down into its mouth, and behind its front.
    private static readonly Vector3[] BinPath = [new(0f, 3.2f, -1f), new(0f, 1.6f, -1f), new(0f, 0.2f, 0.5f)];

    /// <summary>
    /// The name is both the picture's file name under ART and the suffix of the template's name, so
    /// a new item needs a picture called the same. The type decides which hint voice it gets.
    /// </summary>
    private static readonly (string Name, QuibboMinigameObjectType Type)[] Items =
    [
        ("apple", QuibboMinigameObjectType.Usefull), ("carrot", QuibboMinigameObjectType.Usefull),
        ("banana", QuibboMinigameObjectType.Usefull), ("cheese", QuibboMinigameObjectType.Usefull),
        ("can", QuibboMinigameObjectType.Trash), ("bottle", QuibboMinigameObjectType.Trash),
        ("paper", QuibboMinigameObjectType.Trash), ("fish_bone", QuibboMinigameObjectType.Trash),
    ];

    public static SceneDefinition Definition() => new(Build);

    private static void Build(SceneBuildContext ctx)
    {
        World world = ctx.World;
        SceneObject root = ctx.CreateRoot(nameof(LevelId.QuibboMinigame));
        Camera main = root.Child("Main Camera").Camera(draws: Layers.DEFAULT, depth: Layers.MAIN_DEPTH, clears: true);
        Camera overlay = root.Child("UI Camera").Camera(draws: Layers.UI, depth: Layers.UI_DEPTH, clears: false);

        QuibboMinigameTable table = BuildTable(root, world);
        QuibboMinigameTrashTarget bin = BuildBin(root);
        QuibboMinigameCharacterTarget zone = root.Child("GuestZone").At(GuestAt).Add(new QuibboMinigameCharacterTarget());
        BoxCollider zoneBox = zone.SceneObject.AddComponent<BoxCollider>();
        zoneBox.Center = GuestZoneCenter;
        zoneBox.Size = GuestZoneSize;

        var fx = new List<Transform>();
        foreach (Vector3 at in (Vector3[])[new(-5f, 2f, 0f), new(0f, 3f, 0f), new(5f, 2f, 0f)])
        {
            SceneObject burst = root.Child("PreWinFx").At(at);
            burst.Burst(SPARKLE_ART, WIN_SPARKLES, Palette.White);
            fx.Add(burst.Transform);
        }

        SceneObject ui = root.Child("UI").OnLayer(Layers.UI);
        // The installer wants the UiItem, so it is looked up on the button's object; the
        // null-forgiving mark relies on Button having put one there.
        UiItem back = ui.Child("Back").At(CornerAt)
            .Button(SharedButtons.BACK_ART, new Core.BackButton.BackButton { LevelToReturn = LevelId.ChooseDisease })
            .GetComponent<UiItem>()!;
        DiscreteProgressBar bar = ui.Child("Progress").At(BarAt).Scaled(BAR_SCALE).Bar(BAR_ART, ART + "apple", MARKER_SCALE);

        var guests = new Dictionary<CharacterName, Template>();
        foreach (CharacterName patient in CharacterKit.Patients)
        {
            guests[patient] = GuestTemplate(patient);
        }

        var backgrounds = new Dictionary<LocationID, Template>();
        foreach (LocationID location in RegionArt.Regions)
        {
            // Each pass of the loop has its own location variable, so the callback draws the
            // region it was made for even when it runs after the loop has ended.
            backgrounds[location] = new Template("Background" + location, obj =>
            {
                obj.Picture(RegionArt.TilePath(location));
                obj.Add(new BaseBackground { Location = location });
            });
        }

        var items = new List<QuibboMinigameItemPrefab>();
        foreach ((string name, QuibboMinigameObjectType type) in Items)
        {
            items.Add(new QuibboMinigameItemPrefab(name, type, ItemTemplate(name, type)));
        }

        ctx.AddInstaller(new QuibboMinigameSceneInstaller
        {
            Cameras = root.Add(new SceneCameras { MainCamera = new BaseSceneCamera(main), UiCamera = new BaseSceneCamera(overlay) }),
            Controller = root.Add(new QuibboMinigameSceneController
            {
                Guests = guests,
                Backgrounds = backgrounds,
                ItemPrefabs = items,
                TrashCan = bin,
                CharacterTarget = zone,
                Table = table,
                ProgressBar = bar,
                GameplayCamera = main,
            }),
            BackButton = back,
            PreWinFx = fx,
            TutorialController = root.Add(new BaseTutorialController()),
        });
    }

    private static QuibboMinigameTable BuildTable(SceneObject root, World world)
    {
        // Build may return null, and then a bare object named Quibbo takes the rig's place. The
        // item point, the catcher and the animator are added either way, so the table gets all its
        // references even without a figure to show.
        CharacterRig? quibbo = new CharacterRigBuilder(world).Build(CharacterName.Quibbo, root, controller: null);
        SceneObject quibboObj = quibbo?.SceneObject ?? root.Child("Quibbo");
        quibboObj.Transform.LocalPosition = QuibboAt;
        // The name must match the "ItemPoint" track of the fetch clip, and the object must stay a
        // child of the one holding the animator, since tracks address their targets by path. It
        // starts on the clip's first key, so the fetch begins without a jump.
        SceneObject carried = quibboObj.Child("ItemPoint").At(FetchPath[0]);
        carried.Transform.LocalScale = new Vector3(CARRIED_SCALE, CARRIED_SCALE, 1f);
        QuibboMinigameAnimatorCatcher catcher = quibboObj.Add(new QuibboMinigameAnimatorCatcher());
        Animator animator = quibboObj.AddComponent<Animator>();
        animator.Controller = QuibboController(world);

        SceneObject tableObj = root.Child("Table").At(TableAt);
        tableObj.Picture(ART + "table");
        SceneObject point = root.Child("TablePoint").At(TablePointAt);
        return tableObj.Add(new QuibboMinigameTable
        {
            QuibboAnimator = animator,
            ObjectWP = carried.Transform,
            AnimationWPZ = point.Transform,
            TableWP = point.Transform,
            AnimatorCatcher = catcher,
        });
    }

    private static QuibboMinigameTrashTarget BuildBin(SceneObject root)
    {
        SceneObject obj = root.Child("Bin").At(BinAt);
        obj.Picture(ART + "bin");
        obj.TouchBox(BinSize);
        var path = new List<Transform>();
        // The points are children of the bin and follow it when BinAt changes. With the bin at
        // (-7, -3.2, 2) they land at (-7, 0, 1), (-7, -1.6, 1) and (-7, -3, 2.5), so only the last
        // step crosses from in front of the bin to behind it.
        for (int i = 0; i < BinPath.Length; i++)
        {
            path.Add(obj.Child("Path" + i).At(BinPath[i]).Transform);
        }

        return obj.Add(new QuibboMinigameTrashTarget { Path = path, TutorWp = obj.Transform });
    }

    /// <summary>
    /// The callback captures name and type, so this one method serves the whole item list. For
    /// example ("can", Trash) becomes "Item_can", shows ART + "can" and carries TRASH_HINT_VOICE.
    /// </summary>
    private static Template ItemTemplate(string name, QuibboMinigameObjectType type) => new("Item_" + name, obj =>
    {
        obj.Picture(ART + name);
        obj.Touchable(new Vector2(ITEM_TOUCH, ITEM_TOUCH));
        obj.AddComponent<DragItem>();
        obj.Add(new QuibboMinigameObject { Type = type, FingerOffset = FingerOffset });
        obj.Add(new DragTutorialItem { TutorialVoice = [type == QuibboMinigameObjectType.Usefull ? FOOD_HINT_VOICE : TRASH_HINT_VOICE] });
    });

    private static Template GuestTemplate(CharacterName patient) => new("Guest" + patient, obj =>
    {
        CharacterRig? rig = new CharacterRigBuilder(obj.World).Build(patient, obj, controller: null);
        Animator? animator = null;
        // The animator goes on the rig's own object, because the clips address parts such as
        // "pose/body/head" from there. Without a rig it stays null and the guest component is
        // given that null, while the mouth, a child of the guest itself, still exists as the hint
        // target.
        if (rig != null)
        {
            animator = rig.SceneObject.AddComponent<Animator>();
            animator.Controller = GuestController(obj.World);
        }

        SceneObject mouth = obj.Child("Mouth").At(GuestMouth);
        obj.Add(new QuibboMinigameGuest { Character = patient, Animator = animator, TutorTarget = mouth.Transform });
    });

    // Where the fetch carries the item, in Quibbo's space: from under the table, up in Quibbo's paws, onto the table.
    private static readonly Vector3[] FetchPath = [new(0.2f, 0.3f, 0f), new(0.6f, 2.6f, 0f), TablePointAt - QuibboAt];

    /// <summary>
    /// Idle loops as the default state. Either trigger can interrupt any state, and fetch and happy
    /// fall back to idle by exit time, so callers fire a trigger and need not ask for idle
    /// afterwards.
    /// </summary>
    private static AnimatorController QuibboController(World world)
    {
        // At 0.45 s the item is at its highest, with the body up and both arms raised, and at 0.9
        // s it reaches the table. The item's last key repeats at 1.4 s, so it lies still while the
        // arms come down.
        var fetch = new AnimationClip(FETCH_STATE, 1.4f);
        fetch.AddTrack("ItemPoint", AnimatedProperty.LocalPosition, KeyInterpolation.Smooth)
            .Key(0f, FetchPath[0]).Key(0.45f, FetchPath[1]).Key(0.9f, FetchPath[2]).Key(1.4f, FetchPath[2]);
        fetch.AddTrack("pose", AnimatedProperty.LocalPositionY, KeyInterpolation.Smooth)
            .Key(0f, 0f).Key(0.2f, -0.3f).Key(0.45f, 0.2f).Key(0.9f, 0f);
        fetch.AddTrack("pose/body/arm_l", AnimatedProperty.EulerAnglesZ, KeyInterpolation.Smooth)
            .Key(0f, 0f).Key(0.45f, -120f).Key(0.9f, -40f).Key(1.4f, 0f);
        fetch.AddTrack("pose/body/arm_r", AnimatedProperty.EulerAnglesZ, KeyInterpolation.Smooth)
            .Key(0f, 0f).Key(0.45f, 120f).Key(0.9f, 40f).Key(1.4f, 0f);
        // Both events are timed to the keys above: ScaleItem fires at the top of the lift, and
        // ItemPlacedOnTable at 1.25 s, after the item has come to rest and before the clip ends.
        // If the keys move, these times must follow.
        fetch.AddEvent(0.45f, nameof(QuibboMinigameAnimatorCatcher.ScaleItem));
        fetch.AddEvent(1.25f, nameof(QuibboMinigameAnimatorCatcher.ItemPlacedOnTable));

        var controller = new AnimatorController("QuibboMinigame");
        controller.AddTrigger(QuibboMinigameTable.FETCH_TRIGGER);
        controller.AddTrigger(QuibboMinigameTable.HAPPY_TRIGGER);
        controller.AddState("idle", GuestClips.Shared(world, "idle"), loop: true);
        controller.AddState(FETCH_STATE, fetch, loop: false);
        controller.AddState("happy", GuestClips.Shared(world, "happy"), loop: false);
        controller.DefaultState = "idle";
        controller.AddAnyStateTransition(FETCH_STATE).WhenTrigger(QuibboMinigameTable.FETCH_TRIGGER);
        controller.AddAnyStateTransition("happy").WhenTrigger(QuibboMinigameTable.HAPPY_TRIGGER);
        controller.AddTransition(FETCH_STATE, "idle").AfterExitTime(1f);
        controller.AddTransition("happy", "idle").AfterExitTime(1f);
        return controller;
    }

    private static AnimatorController GuestController(World world)
    {
        // The smile is keyed at 0.8 s, before the clip ends at 0.9, so the face has recovered by
        // the return to idle. The head swings 14, -14, 12 and -8 degrees and finishes at 0, where
        // it began.
        var refuse = new AnimationClip("refuse", 0.9f);
        GuestClips.Mouth(refuse, "mouth_frown", 0f);
        GuestClips.Mouth(refuse, "mouth_smile", 0.8f);
        refuse.AddTrack("pose/body/head", AnimatedProperty.EulerAnglesZ, KeyInterpolation.Smooth)
            .Key(0f, 0f).Key(0.15f, 14f).Key(0.35f, -14f).Key(0.55f, 12f).Key(0.75f, -8f).Key(0.9f, 0f);

        var wait = new AnimationClip("wait", 0.6f, loop: true);
        GuestClips.Mouth(wait, "mouth_open", 0f);
        wait.AddTrack("pose", AnimatedProperty.LocalPositionY, KeyInterpolation.Smooth).Key(0f, 0f).Key(0.3f, 0.08f).Key(0.6f, 0f);

        var controller = new AnimatorController("QuibboMinigameGuest");
        controller.AddTrigger(QuibboMinigameGuest.HAPPY_TRIGGER);
        controller.AddTrigger(QuibboMinigameGuest.EATING_TRIGGER);
        controller.AddTrigger(QuibboMinigameGuest.REFUSE_TRIGGER);
        controller.AddBool(QuibboMinigameGuest.WAIT_EATING_BOOL);
        controller.AddState("idle", GuestClips.Shared(world, "idle_happy"), loop: true);
        controller.AddState("eating", GuestClips.Eating(), loop: false);
        controller.AddState("refuse", refuse, loop: false);
        controller.AddState("wait", wait, loop: true);
        controller.AddState("happy", GuestClips.Shared(world, "happy"), loop: false);
        controller.DefaultState = "idle";
        controller.AddAnyStateTransition("eating").WhenTrigger(QuibboMinigameGuest.EATING_TRIGGER);
        controller.AddAnyStateTransition("refuse").WhenTrigger(QuibboMinigameGuest.REFUSE_TRIGGER);
        controller.AddAnyStateTransition("happy").WhenTrigger(QuibboMinigameGuest.HAPPY_TRIGGER);
        // Waiting is a bool because it lasts as long as the flag is set. It is entered only from
        // idle: a guest who refuses while waiting goes through refuse and idle, then back to wait
        // if the flag is still true.
        controller.AddTransition("idle", "wait").WhenBool(QuibboMinigameGuest.WAIT_EATING_BOOL, true);
        controller.AddTransition("wait", "idle").WhenBool(QuibboMinigameGuest.WAIT_EATING_BOOL, false);
        controller.AddTransition("eating", "idle").AfterExitTime(1f);
        controller.AddTransition("refuse", "idle").AfterExitTime(1f);
        controller.AddTransition("happy", "idle").AfterExitTime(1f);
        return controller;
    }
}
