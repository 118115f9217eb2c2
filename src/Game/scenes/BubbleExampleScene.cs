using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;
using PlanetDoctor.Game.Mechanics.DragAndDropFromBubble.Example;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// The bubble example, a developer's demonstration: one bubble offers a star, a heart and a moon one at a time,
/// each for its plate; the settings panel chooses the kind of item (preview, outline, return, hide) and whether all
/// outlines show from the start, for the next start of the scene.
/// </summary>
public static class BubbleExampleScene
{
    public const string NAME = "BubbleExample";

    private const string ART = "Art/Scenes/BubbleExample/";
    private const string BACKGROUND_ART = "Art/Regions/Eurasia/tile";

    private static readonly Vector3 BackgroundAt = new(0f, 0f, 10f);
    private static readonly Vector3 PanelAt = new(-7.2f, 0.1f, 5f);
    private static readonly Vector2 PanelSize = new(5.4f, 7.4f);
    private static readonly Vector3 BubbleAt = new(2.8f, -2.9f, 0f);
    private static readonly Vector3 ItemSize = new(1.4f, 1.4f, 0.2f);
    private static readonly Vector3 TargetSize = new(2.4f, 2.4f, 0.2f);
    private const float TARGET_Z = 2f;
    private static readonly Vector3 FingerOffset = new(0f, 0.6f, 0f);
    private static readonly Vector3 DecorOffsetLeft = new(-0.55f, 0.5f, -0.05f);
    private static readonly Vector3 DecorOffsetRight = new(0.6f, -0.35f, -0.05f);
    private const int WRONG_PUFFS = 10;
    private const int RIGHT_SPARKLES = 16;

    /// <summary>The plates, with the item each one takes.</summary>
    private static readonly (int Id, string Thing, Vector3 At)[] Plates =
    {
        (1, "star", new Vector3(-1.6f, 2.2f, TARGET_Z)),
        (2, "heart", new Vector3(2.8f, 2.8f, TARGET_Z)),
        (3, "moon", new Vector3(7.1f, 1.9f, TARGET_Z)),
    };

    /// <summary>The switches of the settings panel, top to bottom.</summary>
    private static readonly string[] Switches = { "Preview", "Outline", "Return to bubble", "Hide bubble at drag", "All outlines" };

    // Draw order, back to front.
    private const int BACKGROUND_ORDER = -10;
    private const int PLATE_ORDER = 1;
    private const int OUTLINE_ORDER = 2;
    private const int INDICATOR_ORDER = 3;
    private const int ITEM_ORDER = 5;
    private const int DECOR_ORDER = 6;
    private const int BUBBLE_ORDER = 7;

    public static SceneDefinition Definition() => new(Build);

    private static void Build(SceneBuildContext ctx)
    {
        World world = ctx.World;
        SceneObject root = ctx.CreateRoot(NAME);
        DemoPieces.MainCamera(world, root);
        DemoPieces.Picture(root, "Background", BACKGROUND_ART, BackgroundAt, BACKGROUND_ORDER);
        DemoPieces.Caption(root, "Title", "Bubble example", new Vector3(2.8f, 5f, 0f), size: 56f);

        Mechanics.MechanicsDemoSceneInstaller installer = DemoPieces.BackWay(ctx, root);
        installer._wrongDragExecutor = AddWrongDragExecutor(root);
        AddSettingsPanel(root);
        BubbleController bubble = AddBubble(root);
        var targets = new List<BubbleDragAndDropTarget>();
        foreach ((int id, string thing, Vector3 at) in Plates)
        {
            targets.Add(AddPlate(root, id, thing, at));
        }

        SceneObject game = world.CreateObject("Game", root);
        BubbleDragAndDropGameController gameController = game.AddComponent<BubbleDragAndDropGameController>();
        gameController._bubbleController = bubble;
        BubbleDragAndDropSceneController sceneController = game.AddComponent<BubbleDragAndDropSceneController>();
        sceneController._gameController = gameController;
        sceneController._targets = targets;
        sceneController._presets = AddPresets(game);
    }

    private static DranAndDropFromBubbleWrongDragExecutor AddWrongDragExecutor(SceneObject root)
    {
        SceneObject obj = root.World.CreateObject("WrongDragExecutor", root);
        DranAndDropFromBubbleWrongDragExecutor executor = obj.AddComponent<DranAndDropFromBubbleWrongDragExecutor>();
        executor._wrongParticles = new Template("WrongPuff", puff =>
            DemoPieces.Burst(puff, "Puff", ART + "puff", WRONG_PUFFS, Color.White));
        return executor;
    }

    private static void AddSettingsPanel(SceneObject root)
    {
        World world = root.World;
        SpriteRenderer panel = DemoPieces.Picture(root, "Settings", ART + "panel", PanelAt);
        panel.Size = PanelSize;
        SceneObject obj = panel.SceneObject;
        BubbleDragAndDropSettings settings = obj.AddComponent<BubbleDragAndDropSettings>();
        DemoPieces.Caption(obj, "Heading", "Settings", new Vector3(0f, 3.05f, -0.1f), size: 48f);
        Sprite? on = world.Resources.Load<Sprite>(ART + "toggle_on");
        Sprite? off = world.Resources.Load<Sprite>(ART + "toggle_off");
        for (int i = 0; i < Switches.Length; i++)
        {
            float y = 2.0f - (i * 0.95f);
            DemoPieces.Caption(obj, "Label" + i, Switches[i], new Vector3(-2.35f, y, -0.1f), size: 34f, alignment: TextAlignment.Left);
            SpriteRenderer picture = DemoPieces.Picture(obj, "Switch" + i, ART + "toggle_off", new Vector3(1.85f, y, -0.1f), order: 2);
            DemoPieces.Touchable(picture.SceneObject, picture.Sprite?.Size ?? Vector2.One);
            SettingsToggle toggle = picture.SceneObject.AddComponent<SettingsToggle>();
            toggle._picture = picture;
            toggle._onSprite = on;
            toggle._offSprite = off;
            SetSlot(settings, i, toggle);
        }

        SpriteRenderer restart = DemoPieces.Picture(obj, "Restart", "Art/UI/Button", new Vector3(0f, -2.9f, -0.1f), order: 2);
        restart.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        DemoPieces.Touchable(restart.SceneObject, restart.Sprite?.Size ?? Vector2.One);
        restart.SceneObject.AddComponent<PressEffect>();
        restart.SceneObject.AddComponent<RestartExampleButton>();
        DemoPieces.Caption(restart.SceneObject, "Caption", "Start again", new Vector3(0f, 0.05f, -0.01f), size: 44f).Color = Color.White;
    }

    private static void SetSlot(BubbleDragAndDropSettings settings, int index, SettingsToggle toggle)
    {
        switch (index)
        {
            case 0: settings._previewSettings = toggle; break;
            case 1: settings._outlineSettings = toggle; break;
            case 2: settings._returnSettings = toggle; break;
            case 3: settings._hideSettings = toggle; break;
            default: settings._allOutlineSettings = toggle; break;
        }
    }

    private static BubbleController AddBubble(SceneObject root)
    {
        World world = root.World;
        SceneObject obj = world.CreateObject("Bubble", root);
        obj.Transform.LocalPosition = BubbleAt;
        BubbleController bubble = obj.AddComponent<BubbleController>();
        bubble._bubble = DemoPieces.Picture(obj, "Picture", ART + "bubble", new Vector3(0f, 0f, -0.5f), BUBBLE_ORDER).Transform;

        // The preview sits in the bubble's picture, so it grows and shrinks with the bubble.
        SceneObject mount = world.CreateObject("PreviewWP", bubble._bubble.SceneObject);
        mount.Transform.LocalPosition = new Vector3(0f, 0f, -0.2f);
        bubble._previewWP = mount.Transform;
        return bubble;
    }

    private static BubbleDragAndDropTarget AddPlate(SceneObject root, int id, string thing, Vector3 at)
    {
        SpriteRenderer plate = DemoPieces.Picture(root, "Plate_" + thing, ART + "target", at, PLATE_ORDER);
        SceneObject obj = plate.SceneObject;
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Size = TargetSize;
        SceneObject mount = root.World.CreateObject("OutlineWP", obj);
        mount.Transform.LocalPosition = new Vector3(0f, 0f, -0.1f);
        BubbleDragAndDropTargetSample target = obj.AddComponent<BubbleDragAndDropTargetSample>();
        target._id = id;
        target._collider = box;
        target._outlineWP = mount.Transform;
        target._rightPlaceFX = DemoPieces.Burst(obj, "RightPlace", ART + "sparkle", RIGHT_SPARKLES, Color.White);
        return target;
    }

    /// <summary>One preset for each of the sixteen combinations of preview, outline, return and hide.</summary>
    private static List<DragAndDropPreset> AddPresets(SceneObject game)
    {
        var presets = new List<DragAndDropPreset>();
        for (int mask = 0; mask < 16; mask++)
        {
            var flags = new ItemFlags(Preview: (mask & 1) != 0, Outline: (mask & 2) != 0, ReturnToBubble: (mask & 4) != 0, HideBubble: (mask & 8) != 0);
            SceneObject obj = game.World.CreateObject("Preset_" + flags, game);
            DragAndDropPreset preset = obj.AddComponent<DragAndDropPreset>();
            preset.Preview = flags.Preview;
            preset.Outline = flags.Outline;
            preset.ReturnToBubble = flags.ReturnToBubble;
            preset.HideBubble = flags.HideBubble;
            foreach ((int id, string thing, Vector3 _) in Plates)
            {
                Template? outline = flags.Outline ? new Template("Outline_" + thing, o => BuildOutline(o, thing)) : null;
                preset._items.Add(new BubbleItemTemplate(id, new Template("Item_" + thing, item => BuildItem(item, id, thing, flags)), outline));
            }

            presets.Add(preset);
        }

        return presets;
    }

    private readonly record struct ItemFlags(bool Preview, bool Outline, bool ReturnToBubble, bool HideBubble)
    {
        public override string ToString() => $"{(Preview ? "P" : "-")}{(Outline ? "O" : "-")}{(ReturnToBubble ? "R" : "-")}{(HideBubble ? "H" : "-")}";
    }

    private static void BuildItem(SceneObject root, int id, string thing, ItemFlags flags)
    {
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.Size = ItemSize;
        root.AddComponent<UiItem>();
        root.AddComponent<DragItem>();
        Transform picture = DemoPieces.Picture(root, "Picture", ART + "item_" + thing, Vector3.Zero, ITEM_ORDER).Transform;
        var decor = new List<SpriteRenderer>
        {
            DemoPieces.Picture(picture.SceneObject, "Decor1", ART + "decor", DecorOffsetLeft, DECOR_ORDER),
            DemoPieces.Picture(picture.SceneObject, "Decor2", ART + "decor", DecorOffsetRight, DECOR_ORDER),
        };
        Transform? preview = flags.Preview ? DemoPieces.Picture(root, "Preview", ART + "preview_" + thing, Vector3.Zero, ITEM_ORDER).Transform : null;
        BubbleDragAndDropSimpleOutline? outline = null;
        if (flags.Outline)
        {
            SceneObject holder = root.World.CreateObject("Outline", root);
            outline = BuildOutline(holder, thing);
        }

        BubbleDragAndDropBaseItem item = (flags.Preview, flags.Outline) switch
        {
            (true, true) => root.AddComponent(new BubbleDragAndDropItemSample { id = id, _preview = preview, _outline = outline }) as BubbleDragAndDropBaseItem,
            (false, true) => root.AddComponent(new BubbleDragAndDropItemSample2 { id = id, _outline = outline }) as BubbleDragAndDropBaseItem,
            (true, false) => root.AddComponent(new BubbleDragAndDropItemSample3 { id = id, _preview = preview }) as BubbleDragAndDropBaseItem,
            _ => root.AddComponent(new BubbleDragAndDropItemSample4 { id = id }) as BubbleDragAndDropBaseItem,
        } ?? throw new InvalidOperationException("bubble item");
        item._item = picture;
        item._decor = decor;
        item._fingerOffset = FingerOffset;
        item._returnToBubble = flags.ReturnToBubble;
        item._hideBubbleAtDrag = flags.HideBubble;
    }

    private static BubbleDragAndDropSimpleOutline BuildOutline(SceneObject obj, string thing)
    {
        DemoPieces.Picture(obj, "Silhouette", ART + "outline_" + thing, Vector3.Zero, OUTLINE_ORDER);
        SpriteRenderer ring = DemoPieces.Picture(obj, "Indicator", ART + "indicator", new Vector3(0f, 0f, -0.05f), INDICATOR_ORDER);
        ring.SceneObject.SetActive(false);
        BubbleDragAndDropSimpleOutline outline = obj.AddComponent<BubbleDragAndDropSimpleOutline>();
        outline._indicator = ring.Transform;
        return outline;
    }
}
