/*
 * Assembles the demonstration scene in code: Definition wraps Build, which lays out the backdrop,
 * the settings panel, the bubble and the plates, and then gives the bubble, plates and presets to
 * the controllers under "Game". The Plates table ties the parts together, since its ids and names
 * go into the plates, the item templates and the outlines alike. Items are not created during
 * Build; each preset carries templates whose callbacks, BuildItem and BuildOutline, make them on
 * demand. Each preset fixes one combination of the first four switches.
 */
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Mechanics;
using PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;
using PlanetDoctor.Game.Mechanics.DragAndDropFromBubble.Example;
using PlanetDoctor.Game.Scenes.Kit;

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

    private const string BACK_ART = "Art/UI/BackButton";
    private const string BUTTON_ART = "Art/UI/Button";

    private static readonly Vector3 BackgroundAt = new(0f, 0f, Depth.Background);
    private static readonly Vector3 TitleAt = new(2.8f, 5f, Depth.Interface);
    private static readonly Vector3 BackButtonAt = new(-9.2f, 4.8f, -1f);
    private static readonly Vector3 PanelAt = new(-7.2f, 0.1f, 5f);
    private static readonly Vector2 PanelSize = new(5.4f, 7.4f);
    /// <summary>
    /// Reads PANEL_FRONT_Z before its declaration, which works only because that is a constant; a
    /// static readonly field declared further down would still be zero here.
    /// </summary>
    private static readonly Vector3 HeadingAt = new(0f, 3.05f, PANEL_FRONT_Z);
    private static readonly Vector3 RestartAt = new(0f, -2.9f, PANEL_FRONT_Z);
    private const float RESTART_SCALE = 0.8f;
    /// <summary>
    /// Relative to the panel, like the other panel positions: with the panel at z 5, its texts and
    /// switches stand at 4.9.
    /// </summary>
    private const float PANEL_FRONT_Z = -0.1f;
    private const float FIRST_SWITCH_Y = 2.0f;
    /// <summary>
    /// Five switches from 2.0 down in steps of 0.95 end at -1.8, above the restart button at -2.9;
    /// a sixth would land at -2.75, on top of the button.
    /// </summary>
    private const float SWITCH_SPACING = 0.95f;
    /// <summary>
    /// Left edge of the label text, as the labels are left aligned; the panel is 5.4 wide, so its
    /// own edge is at -2.7.
    /// </summary>
    private const float SWITCH_LABEL_X = -2.35f;
    private const float SWITCH_X = 1.85f;
    private static readonly Vector3 BubbleAt = new(2.8f, -2.9f, 0f);
    private static readonly Vector3 BubblePictureAt = new(0f, 0f, -0.5f);
    private static readonly Vector3 PreviewMountAt = new(0f, 0f, -0.2f);
    private static readonly Vector3 OutlineMountAt = new(0f, 0f, -0.1f);
    private static readonly Vector3 IndicatorAt = new(0f, 0f, -0.05f);
    private static readonly Vector2 ItemSize = new(1.4f, 1.4f);
    private static readonly Vector2 TargetSize = new(2.4f, 2.4f);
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
    /// <summary>
    /// Shared by the outline an item carries and the one made from an outline template, so both lie
    /// over the plates and under the items.
    /// </summary>
    private const int OUTLINE_ORDER = 2;
    private const int INDICATOR_ORDER = 3;
    private const int ITEM_ORDER = 5;
    private const int DECOR_ORDER = 6;
    /// <summary>
    /// Above the item and its decor, so an item inside the bubble is drawn behind the bubble's
    /// picture.
    /// </summary>
    private const int BUBBLE_ORDER = 7;
    private const int CAPTION_ORDER = 20;
    /// <summary>
    /// Has to exceed the order of the panel's own picture, which is given none explicitly; the
    /// captions use CAPTION_ORDER instead.
    /// </summary>
    private const int PANEL_CONTROL_ORDER = 2;

    public static SceneDefinition Definition() => new(Build);

    /// <summary>
    /// The order matters where one part needs another: the bubble and the plates come before the
    /// controllers that hold references to them.
    /// </summary>
    private static void Build(SceneBuildContext ctx)
    {
        SceneObject root = ctx.CreateRoot(NAME);
        root.Child("Main Camera").Camera(draws: Layers.DEFAULT, depth: Layers.MAIN_DEPTH, clears: true);
        root.Child("Background").At(BackgroundAt).Picture(BACKGROUND_ART).Sorted(BACKGROUND_ORDER);
        root.Child("Title").At(TitleAt).Text("Bubble example", TextSize.Line, Palette.Ink).Sorted(CAPTION_ORDER);
        UiItem back = root.Child("Back").At(BackButtonAt).Button<BackButton>(BACK_ART).GetComponent<UiItem>()!;

        AddSettingsPanel(root);
        BubbleController bubble = AddBubble(root);
        var targets = new List<BubbleDragAndDropTarget>();
        // Each plate gets the id that AddPresets also gives to the item template made from the
        // same row, which is what pairs an item with its plate.
        foreach ((int id, string thing, Vector3 at) in Plates)
        {
            targets.Add(AddPlate(root, id, thing, at));
        }

        SceneObject game = root.Child("Game");
        BubbleDragAndDropGameController gameController = game.Add(new BubbleDragAndDropGameController { BubbleController = bubble });
        // The initializer runs first, so all the preset objects already exist under "Game" when
        // the scene controller is added.
        game.Add(new BubbleDragAndDropSceneController { GameController = gameController, Targets = targets, Presets = AddPresets(game) });

        // Gives the installer the objects made here; the wrong-drag puff is only a template, so no
        // burst is created at this point.
        ctx.AddInstaller(new MechanicsDemoSceneInstaller
        {
            Controller = root.Add(new MechanicsDemoSceneController()),
            BackButton = back,
            WrongDragExecutor = root.Child("WrongDragExecutor").Add(new DranAndDropFromBubbleWrongDragExecutor
            {
                WrongParticles = new Template("WrongPuff", puff => puff.Child("Puff").Burst(ART + "puff", WRONG_PUFFS, Palette.White)),
            }),
        });
    }

    private static void AddSettingsPanel(SceneObject root)
    {
        World world = root.World;
        SceneObject panel = root.Child("Settings").At(PanelAt);
        panel.Picture(ART + "panel").Size = PanelSize;
        panel.Child("Heading").At(HeadingAt).Text("Settings", TextSize.Subheading, Palette.Ink).Sorted(CAPTION_ORDER);
        // Loaded once and shared by all the switches; either may be null, which the toggles are
        // handed as it is.
        Sprite? on = world.Resources.Load<Sprite>(ART + "toggle_on");
        Sprite? off = world.Resources.Load<Sprite>(ART + "toggle_off");
        var toggles = new SettingsToggle[Switches.Length];
        for (int i = 0; i < Switches.Length; i++)
        {
            // Row i sits at 2.0 - i * 0.95, so row 2 ("Return to bubble") is at 0.1.
            float y = FIRST_SWITCH_Y - (i * SWITCH_SPACING);
            panel.Child("Label" + i).At(SWITCH_LABEL_X, y, PANEL_FRONT_Z).Text(Switches[i], TextSize.Caption, Palette.Ink)
                .Aligned(TextAlignment.Left).Sorted(CAPTION_ORDER);
            SceneObject obj = panel.Child("Switch" + i).At(SWITCH_X, y, PANEL_FRONT_Z);
            // Begins with the "off" picture, whose size also sets the touch area on the next line.
            SpriteRenderer picture = obj.Picture(ART + "toggle_off").Sorted(PANEL_CONTROL_ORDER);
            // Falls back to a 1 by 1 area when the picture has no sprite, so the switch can still
            // be touched.
            obj.Touchable(picture.Sprite?.Size ?? Vector2.One);
            toggles[i] = obj.Add(new SettingsToggle { Picture = picture, OnSprite = on, OffSprite = off });
        }

        // Matched to the Switches array by position alone: reordering or inserting a name there
        // without changing these indexes would put a label beside the wrong setting.
        panel.Add(new BubbleDragAndDropSettings
        {
            PreviewSettings = toggles[0],
            OutlineSettings = toggles[1],
            ReturnSettings = toggles[2],
            HideSettings = toggles[3],
            AllOutlineSettings = toggles[4],
        });

        SceneObject restart = panel.Child("Restart").At(RestartAt).Scaled(RESTART_SCALE);
        restart.Button<RestartExampleButton>(BUTTON_ART, "Start again");
    }

    private static BubbleController AddBubble(SceneObject root)
    {
        SceneObject obj = root.Child("Bubble").At(BubbleAt);
        // The picture is a child of its own because its transform, not the bubble object's, is
        // what the controller receives as Bubble.
        SceneObject picture = obj.Child("Picture").At(BubblePictureAt);
        picture.Picture(ART + "bubble").Sorted(BUBBLE_ORDER);

        // The preview sits in the bubble's picture, so it grows and shrinks with the bubble.
        SceneObject mount = picture.Child("PreviewWP").At(PreviewMountAt);
        // Both transforms must exist by now; PreviewWP is the empty mount inside the picture, not
        // a preview itself.
        return obj.Add(new BubbleController { Bubble = picture.Transform, PreviewWP = mount.Transform });
    }

    private static BubbleDragAndDropTarget AddPlate(SceneObject root, int id, string thing, Vector3 at)
    {
        SceneObject obj = root.Child("Plate_" + thing).At(at);
        obj.Picture(ART + "target").Sorted(PLATE_ORDER);
        // The 2.4 by 2.4 box is independent of the plate picture's size and is also passed on as
        // the target's Collider, so TargetSize alone sets the area.
        BoxCollider box = obj.TouchBox(TargetSize);
        // An empty mount: the plate gets no outline here, only the place where one can be put.
        SceneObject mount = obj.Child("OutlineWP").At(OutlineMountAt);
        SceneObject sparkles = obj.Child("RightPlace");
        return obj.Add(new BubbleDragAndDropTargetSample
        {
            Id = id,
            Collider = box,
            OutlineWP = mount.Transform,
            RightPlaceFX = sparkles.Burst(ART + "sparkle", RIGHT_SPARKLES, Palette.White),
        });
    }

    /// <summary>One preset for each of the sixteen combinations of preview, outline, return and hide.</summary>
    private static List<DragAndDropPreset> AddPresets(SceneObject game)
    {
        var presets = new List<DragAndDropPreset>();
        // Each bit of the mask is one flag: 1 preview, 2 outline, 4 return, 8 hide. Mask 5 is 1 +
        // 4, so preview and return are on and the preset is named "Preset_P-R-". "All outlines"
        // has no bit, since a preset does not hold it. A fifth flag would need the bound raised to
        // 32.
        for (int mask = 0; mask < 16; mask++)
        {
            var flags = new ItemFlags(Preview: (mask & 1) != 0, Outline: (mask & 2) != 0, ReturnToBubble: (mask & 4) != 0, HideBubble: (mask & 8) != 0);
            var items = new List<BubbleItemTemplate>();
            // The loop variables and flags are new in each pass, so the callbacks captured below
            // keep their own id, name and flags although they run later.
            foreach ((int id, string thing, Vector3 _) in Plates)
            {
                // A standalone outline, separate from the one BuildItem puts inside the item; null
                // in the eight presets without outlines.
                Template? outline = flags.Outline ? new Template("Outline_" + thing, o => BuildOutline(o, thing)) : null;
                items.Add(new BubbleItemTemplate(id, new Template("Item_" + thing, item => BuildItem(item, id, thing, flags)), outline));
            }

            presets.Add(game.Child("Preset_" + flags).Add(new DragAndDropPreset
            {
                Preview = flags.Preview,
                Outline = flags.Outline,
                ReturnToBubble = flags.ReturnToBubble,
                HideBubble = flags.HideBubble,
                Items = items,
            }));
        }

        return presets;
    }

    private readonly record struct ItemFlags(bool Preview, bool Outline, bool ReturnToBubble, bool HideBubble)
    {
        /// <summary>
        /// Replaces the record's generated text, because the result becomes part of the preset
        /// object's name; outline and hide alone give "-O-H".
        /// </summary>
        public override string ToString() => $"{(Preview ? "P" : "-")}{(Outline ? "O" : "-")}{(ReturnToBubble ? "R" : "-")}{(HideBubble ? "H" : "-")}";
    }

    /// <summary>
    /// Runs as the callback of an item template, on the object it is given. The touch area goes on
    /// that root, while the picture, preview and outline are separate children, so each can be
    /// moved or shown apart from the others.
    /// </summary>
    private static void BuildItem(SceneObject root, int id, string thing, ItemFlags flags)
    {
        root.Touchable(ItemSize);
        root.AddComponent<DragItem>();
        SceneObject picture = root.Child("Picture");
        picture.Picture(ART + "item_" + thing).Sorted(ITEM_ORDER);
        // Children of the picture, so they follow it when it moves; they are also listed for the
        // item component, which receives them as Decor.
        var decor = new List<SpriteRenderer>
        {
            picture.Child("Decor1").At(DecorOffsetLeft).Picture(ART + "decor").Sorted(DECOR_ORDER),
            picture.Child("Decor2").At(DecorOffsetRight).Picture(ART + "decor").Sorted(DECOR_ORDER),
        };
        Transform? preview = null;
        // Without the flag no preview object is made and the variable stays null, which is why
        // only the two classes chosen for previews receive it.
        if (flags.Preview)
        {
            SceneObject previewObj = root.Child("Preview");
            previewObj.Picture(ART + "preview_" + thing).Sorted(ITEM_ORDER);
            preview = previewObj.Transform;
        }

        BubbleDragAndDropSimpleOutline? outline = flags.Outline ? BuildOutline(root.Child("Outline"), thing) : null;
        // Preview and outline choose the class, while return and hide are merely values set on it.
        // For mask 6 (outline and return) this gives BubbleDragAndDropItemSample2 with
        // ReturnToBubble true and HideBubbleAtDrag false. The last arm takes the one remaining
        // pair, neither preview nor outline.
        BubbleDragAndDropBaseItem item = (flags.Preview, flags.Outline) switch
        {
            (true, true) => new BubbleDragAndDropItemSample { id = id, PreviewPicture = preview, TargetOutline = outline, Item = picture.Transform, Decor = decor, FingerOffset = FingerOffset, ReturnToBubble = flags.ReturnToBubble, HideBubbleAtDrag = flags.HideBubble },
            (false, true) => new BubbleDragAndDropItemSample2 { id = id, TargetOutline = outline, Item = picture.Transform, Decor = decor, FingerOffset = FingerOffset, ReturnToBubble = flags.ReturnToBubble, HideBubbleAtDrag = flags.HideBubble },
            (true, false) => new BubbleDragAndDropItemSample3 { id = id, PreviewPicture = preview, Item = picture.Transform, Decor = decor, FingerOffset = FingerOffset, ReturnToBubble = flags.ReturnToBubble, HideBubbleAtDrag = flags.HideBubble },
            _ => new BubbleDragAndDropItemSample4 { id = id, Item = picture.Transform, Decor = decor, FingerOffset = FingerOffset, ReturnToBubble = flags.ReturnToBubble, HideBubbleAtDrag = flags.HideBubble },
        };
        // Added last, with its references already set, so the component never sits on a half-built
        // item.
        root.Add(item);
    }

    /// <summary>
    /// Used in two ways: on a child of an item, and as the callback of an outline template. A
    /// change here therefore alters both.
    /// </summary>
    private static BubbleDragAndDropSimpleOutline BuildOutline(SceneObject obj, string thing)
    {
        obj.Child("Silhouette").Picture(ART + "outline_" + thing).Sorted(OUTLINE_ORDER);
        SceneObject ring = obj.Child("Indicator").At(IndicatorAt);
        ring.Picture(ART + "indicator").Sorted(INDICATOR_ORDER);
        // The ring starts hidden; its transform goes to the outline component, through which it
        // can be reached and shown.
        ring.SetActive(false);
        return obj.Add(new BubbleDragAndDropSimpleOutline { Indicator = ring.Transform });
    }
}
