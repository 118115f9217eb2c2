/*
 * Assembles the dot-to-dot scene from code. Build lays out the fixed objects (card, gift place,
 * paper, Ziggit, interface), prepares templates for guests, backgrounds and drawings, and hands
 * them all to one installer. The drawings come from a JSON table: each entry becomes a template
 * with a faint picture, one segment per dot and a gift showing the same picture. Depth is
 * expressed by z offsets, where a larger z lies further back, and sorting orders settle what
 * overlaps within a dot. The controller that runs the game receives references to these objects,
 * so they have to be created before the installer is filled in.
 */
using System.Numerics;
using System.Text.Json;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Sprites;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Regions;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Mechanics.PointsConnection;
using PlanetDoctor.Game.Mechanics.Ziggit;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// Ziggit's dot-to-dot on the guest's region: the drawing card in the middle with a gift hidden under paper behind
/// the dots, Ziggit drawing along on the left and the guest waiting for the gift on the right. An idle child is
/// shown the tapping hand on the dot to join next.
/// </summary>
public static class ZiggitMinigameScene
{
    public const string ART = "Art/Scenes/ZiggitMinigame/";
    public const string DOT_ART = "Art/Scenes/MechanicsDemo/";
    /// <summary>
    /// The table lies in the same folder as the pictures, and its keys double as picture file
    /// names, so renaming a drawing means changing both.
    /// </summary>
    public const string DRAWINGS = ART + "drawings";
    public const string HINT_VOICE = "v_Gameplay.ZiggitMinigame.Tutorial_1";

    /// <summary>
    /// The card picture, the paper's clipping mask and the touch area of a drawing share this size,
    /// so they stay aligned when it changes.
    /// </summary>
    private const float CARD_SIZE = 7.2f;
    private const float FAINT_ALPHA = 0.3f;
    private const float ZIGGIT_SCALE = 0.75f;
    private const float GUEST_SCALE = 0.85f;
    private const float LINE_WIDTH = 0.14f;
    private const float INACTIVE_SCALE = 0.8f;
    private const float WAITING_SCALE = 1.15f;
    /// <summary>
    /// Lines sort below outlines and outlines below inner discs (3, 4, 5), so a line's ends are
    /// hidden under the dots it joins.
    /// </summary>
    private const int LINE_ORDER = 3;
    private const int DOT_OUTLINE_ORDER = 4;
    private const int DOT_INNER_ORDER = 5;

    private static readonly Vector3 SetAt = new(-1.2f, -0.5f, 0f);
    private static readonly Vector3 CardBehind = new(0f, 0f, 2f);
    private static readonly Vector3 GiftBehind = new(0f, 0f, 1f);
    private static readonly Vector3 MaskBehind = new(0f, 0f, 0.6f);
    private static readonly Vector3 FaintBehind = new(0f, 0f, 0.3f);
    private static readonly Vector3 AreaBehind = new(0f, 0f, 0.9f);
    private static readonly Vector3 DotInnerAt = new(0f, 0f, -0.01f);
    private static readonly Vector3 LineBehind = new(0f, 0f, 0.05f);
    private static readonly Vector3 ZiggitAt = new(-8.3f, -5.4f, 0.5f);
    private static readonly Vector3 GuestAt = new(6.6f, -5f, 1f);
    private static readonly Vector3 HandsAt = new(0f, 1.7f, -0.5f);
    private static readonly Vector2 DotTouchSize = new(0.9f, 0.9f);
    private static readonly Color Grey = Color.FromHex("#C9C6D6")!.Value;
    private static readonly Color Yellow = Color.FromHex("#FFD84D")!.Value;
    private static readonly Color Green = Color.FromHex("#55D68A")!.Value;

    public static SceneDefinition Definition() => new(Build);

    private static void Build(SceneBuildContext ctx)
    {
        World world = ctx.World;
        SceneObject root = ctx.CreateRoot(nameof(LevelId.ZiggitMinigame));
        (Camera main, Camera overlay) = CrewGameParts.Cameras(root);

        SceneObject set = root.Child("SetWP").At(SetAt);
        root.Child("Card").At(SetAt + CardBehind).Picture(DOT_ART + "panel").Size = new Vector2(CARD_SIZE, CARD_SIZE);
        SceneObject itemWp = root.Child("ItemWP").At(SetAt + GiftBehind);
        // The paper rises from covering the gift (local y 2.2 above its root) to above it (6.9), clipped to the card.
        SceneObject maskRoot = root.Child("MaskRoot").At(SetAt + MaskBehind - new Vector3(0f, ZiggitMinigameSceneController.MASK_LOWER_POS, 0f));
        // The parent is lowered by the same amount as this child is raised, so the paper starts
        // centred on the card: -0.5 - 2.2 + 2.2 = -0.5. At 6.9 its centre is at 4.2, above the
        // card's top edge at -0.5 + 3.6 = 3.1.
        SceneObject mask = maskRoot.Child("ItemMask").At(0f, ZiggitMinigameSceneController.MASK_LOWER_POS, 0f);
        SpriteRenderer paper = mask.Picture(ART + "mask");
        // The clipping area is a separate object, not a child of the paper, so it stays on the
        // card while the paper moves.
        RectMask card = root.Child("CardMask").At(SetAt).AddComponent<RectMask>();
        card.Size = new Vector2(CARD_SIZE, CARD_SIZE);
        paper.Mask = card;

        SceneObject ziggitObj = root.Child("Ziggit").At(ZiggitAt).Scaled(ZIGGIT_SCALE);
        Animator? ziggitAnimator = CrewGameParts.Rig(ziggitObj, CharacterName.Ziggit, ZiggitController(world));
        ZiggitMinigameZiggit ziggit = ziggitObj.Add(new ZiggitMinigameZiggit { Animator = ziggitAnimator });
        SceneObject guestWp = root.Child("GuestWP").At(GuestAt).Scaled(GUEST_SCALE);

        SceneObject ui = root.Child("UI").OnLayer(Layers.UI);
        UiItem back = CrewGameParts.BackButton(ui);

        // Guests, backgrounds and drawings are passed on as templates, that is, as recipes for
        // building an object; none of them is placed in the scene here.
        var guests = new Dictionary<CharacterName, Template>();
        foreach (CharacterName patient in CharacterKit.Patients)
        {
            guests[patient] = GuestTemplate(patient);
        }

        var backgrounds = new Dictionary<LocationID, Template>();
        foreach (LocationID location in RegionArt.Regions)
        {
            // The loop variable is new in each pass, so every recipe keeps its own location even
            // though it runs after the loop has moved on.
            backgrounds[location] = new Template("Background" + location, obj =>
            {
                obj.Picture(RegionArt.TilePath(location));
                obj.Add(new BaseBackground { Location = location });
            });
        }

        // The list keeps the table's order and is empty when the table is missing; the scene is
        // still built in that case.
        var drawings = new List<Template>();
        foreach ((string name, Vector2[] dots) in Drawings(world))
        {
            drawings.Add(DrawingTemplate(name, dots));
        }

        ctx.AddInstaller(new ZiggitMinigameSceneInstaller
        {
            Cameras = root.Add(new SceneCameras { MainCamera = new BaseSceneCamera(main), UiCamera = new BaseSceneCamera(overlay) }),
            Controller = root.Add(new ZiggitMinigameSceneController
            {
                ItemWP = itemWp.Transform,
                ItemMask = mask.Transform,
                SetWP = set.Transform,
                ConnectionSetPrefabs = drawings,
                Ziggit = ziggit,
                GuestPrefabs = guests,
                GuestWP = guestWp.Transform,
                Backgrounds = backgrounds,
                ProgressBar = CrewGameParts.ProgressBar(ui, CharacterName.Ziggit),
                GameplayCamera = main,
            }),
            BackButton = back,
            PreWinFx = CrewGameParts.WinSparkles(root),
            TutorialController = root.Add(new BaseTutorialController { TapTutorialPrefab = Hints.TapHand }),
        });
    }

    /// <summary>The drawings and their dots, in joining order, as the art generator wrote them next to the pictures.</summary>
    private static List<(string Name, Vector2[] Dots)> Drawings(World world)
    {
        var drawings = new List<(string, Vector2[])>();
        TextAsset? text = world.Resources.Load<TextAsset>(DRAWINGS);
        if (text == null)
        {
            EngineLog.Error($"ZiggitMinigameScene: missing {DRAWINGS}");
            return drawings;
        }

        // An entry such as "star": [[0, 1], [2, 0.5]] gives a drawing named star with dots at (0,
        // 1) and (2, 0.5). A JSON null counts as an empty table, while malformed JSON throws.
        Dictionary<string, float[][]>? table = JsonSerializer.Deserialize<Dictionary<string, float[][]>>(text.Bytes);
        foreach ((string name, float[][] points) in table ?? new Dictionary<string, float[][]>())
        {
            // Each point needs at least two numbers, x then y; further numbers are ignored and a
            // shorter point throws.
            drawings.Add((name, Array.ConvertAll(points, p => new Vector2(p[0], p[1]))));
        }

        return drawings;
    }

    /// <summary>
    /// The name selects the picture for both the faint guide and the gift, so what the child traces
    /// is what appears from under the paper.
    /// </summary>
    private static Template DrawingTemplate(string name, Vector2[] dots) => new("Drawing_" + name, obj =>
    {
        SpriteRenderer faint = obj.Child("Faint").At(FaintBehind).Picture(ART + name);
        faint.Color = faint.Color.WithAlpha(FAINT_ALPHA);
        SceneObject points = obj.Child("Points");
        var segments = new List<AbstractPointsConnectionSegment>();
        // The array order is the joining order, and the segment list has to keep it; the index
        // also names the objects Dot0, Dot1 and so on.
        for (int i = 0; i < dots.Length; i++)
        {
            segments.Add(AddDot(points, i, dots[i]));
        }

        PointsConnectionSet set = obj.Add(new PointsConnectionSet
        {
            ItemSprite = faint,
            InactiveState = new PointsConnectionSegmentStateData { Scale = INACTIVE_SCALE, InnerColor = Grey, OutlineColor = Palette.Ink },
            WaitingForConnectState = new PointsConnectionSegmentStateData { Scale = WAITING_SCALE, InnerColor = Yellow, OutlineColor = Palette.Ink },
            ConnectedState = new PointsConnectionSegmentStateData { Scale = 1f, InnerColor = Green, OutlineColor = Palette.Ink },
            SegmentsParent = points,
            Segments = segments,
        });
        SceneObject area = obj.Child("Area").At(AreaBehind);
        // The touch item spans the whole card, so a stroke can pass between dots, while the
        // input's layer mask names the layer on which AddDot puts the touch boxes. Change that
        // layer in both places or the dots will not be matched.
        UiItem areaItem = area.Touchable(new Vector2(CARD_SIZE, CARD_SIZE));
        area.Add(new PointsConnectionInput { UiItem = areaItem, StrokeSet = set, LayerMask = Layers.Mask(MechanicsDemoScene.DOTS_LAYER) });
        obj.Add(new ZiggitMinigamePointsConnectionSetWrapper { PointsConnectionSet = set, Item = GiftTemplate(name) });
    });

    private static Template GiftTemplate(string name) => new("Gift_" + name, obj => obj.Picture(ART + name));

    /// <summary>
    /// Builds one dot as a touch box with two separate children, the graphic and the line. The
    /// segment gets the graphic as its ParentSprite and the line on its own, so scaling the graphic
    /// leaves the line's size alone.
    /// </summary>
    private static PointsConnectionSegment AddDot(SceneObject parent, int index, Vector2 at)
    {
        // Only the dot's touch box is on the dots' layer; what it shows, and its hint, are on the scene's.
        SceneObject obj = parent.Child("Dot" + index).OnLayer(MechanicsDemoScene.DOTS_LAYER).At(new Vector3(at, 0f));
        obj.TouchBox(DotTouchSize);
        SceneObject graphic = obj.Child("Graphic").OnLayer(Layers.DEFAULT);
        SceneObject outline = graphic.Child("Outline");
        outline.Picture(DOT_ART + "dot_outline").Sorted(DOT_OUTLINE_ORDER);
        SceneObject inner = graphic.Child("Inner").At(DotInnerAt);
        inner.Picture(DOT_ART + "dot_inner").Sorted(DOT_INNER_ORDER);
        SceneObject lineObj = obj.Child("Line").OnLayer(Layers.DEFAULT).At(LineBehind);
        SpriteRenderer line = lineObj.Picture(DOT_ART + "line").Sorted(LINE_ORDER);
        // The line has its width from the start but no length, so nothing shows until its size or
        // scale is set elsewhere.
        line.Size = new Vector2(LINE_WIDTH, 0f);
        PointsConnectionSegment segment = obj.Add(new PointsConnectionSegment
        {
            ParentSprite = graphic.Transform,
            Outline = outline.AddComponent<SpriteRendererUniversalSprite>(),
            Inner = inner.AddComponent<SpriteRendererUniversalSprite>(),
            ConnectingLineTransform = lineObj.Transform,
            ConnectingLineSprite = line,
        });
        // The hint node keeps a reference to the segment, so it can only be made after the segment
        // exists.
        graphic.Add(new ZiggitMinigameTutorialNode { Segment = segment });
        graphic.Add(new TapTutorialItem { TutorialVoice = [HINT_VOICE] });
        return segment;
    }

    private static Template GuestTemplate(CharacterName patient) => new("Guest" + patient, obj =>
    {
        Animator? animator = CrewGameParts.Rig(obj, patient, CrewGameParts.TriggeredController(
            obj.World, "ZiggitMinigameGuest", "idle_happy", (ZiggitMinigameGuest.HAPPY_TRIGGER, "happy")));
        // An empty object marks where the gift is held; its negative z puts it in front of the
        // guest's body.
        SceneObject hands = obj.Child("Hands").At(HandsAt);
        obj.Add(new ZiggitMinigameGuest { Character = patient, Animator = animator, Hands = hands.Transform });
    });

    /// <summary>
    /// Extends the idle and happy controller with a looping drawing state that borrows the shared
    /// talk clip. Setting the bool moves idle to draw and clearing it moves back, so whoever sets
    /// it must also clear it. The state name "idle" has to match the one passed to
    /// TriggeredController.
    /// </summary>
    private static AnimatorController ZiggitController(World world)
    {
        AnimatorController controller = CrewGameParts.TriggeredController(
            world, "ZiggitMinigameZiggit", "idle", (ZiggitMinigameZiggit.HAPPY_TRIGGER, "happy"));
        controller.AddBool(ZiggitMinigameZiggit.DRAW_BOOL);
        controller.AddState("draw", CrewGameParts.SharedClip(world, "talk"), loop: true);
        controller.AddTransition("idle", "draw").WhenBool(ZiggitMinigameZiggit.DRAW_BOOL, true);
        controller.AddTransition("draw", "idle").WhenBool(ZiggitMinigameZiggit.DRAW_BOOL, false);
        return controller;
    }
}
