/*
 * Builds the eye-chart window as a template: a panel with the chart, six symbol slots and a desk,
 * then the EyeCheckGameController that receives them all. The desk's symbols are not built with
 * the window. Each preset becomes a template of its own, handed to the controller together with
 * the pivot on the desk. Slots and desk symbols are tied together by EyeCheckItemID, so the chart
 * and each preset must hold the same six ids, once each.
 */
using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Healing.Windows.EyeCheck;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes.HealWindows;

/// <summary>
/// The eye-chart window: a chart of six slots in two rows, each showing its symbol faintly, over a desk that slides
/// in from the left with the six symbols on it, laid out by one of three presets.
/// </summary>
public static class EyeChartWindow
{
    public const string ART = "Art/Windows/EyeChart/";
    public const string HINT_VOICE = "v_Gameplay.HealCharacter.EyesCheck.Tutorial";

    /// <summary>
    /// Read row by row, top row first: index 4, Number5, lands in the middle of the lower row. The
    /// slot loop takes one id per cell, so fewer than six would run past the end.
    /// </summary>
    private static readonly EyeCheckItemID[] ChartSymbols =
    [
        EyeCheckItemID.Number2, EyeCheckItemID.Circle, EyeCheckItemID.Number7,
        EyeCheckItemID.Triangle, EyeCheckItemID.Number5, EyeCheckItemID.Square,
    ];

    // Each preset lists the desk's symbols from left to right; they leave the chart in this order.
    private static readonly EyeCheckItemID[][] Presets =
    [
        [EyeCheckItemID.Circle, EyeCheckItemID.Number5, EyeCheckItemID.Square, EyeCheckItemID.Number2, EyeCheckItemID.Triangle, EyeCheckItemID.Number7],
        [EyeCheckItemID.Number7, EyeCheckItemID.Triangle, EyeCheckItemID.Number2, EyeCheckItemID.Square, EyeCheckItemID.Circle, EyeCheckItemID.Number5],
        [EyeCheckItemID.Square, EyeCheckItemID.Number2, EyeCheckItemID.Circle, EyeCheckItemID.Number5, EyeCheckItemID.Number7, EyeCheckItemID.Triangle],
    ];

    private static readonly Vector3 BackdropAt = new(0f, 0f, -0.01f);
    /// <summary>
    /// The slots hang from the panel and not from the chart picture, so moving the chart means
    /// moving SlotColumns and SlotRows as well.
    /// </summary>
    private static readonly Vector3 ChartAt = new(0f, 1.75f, -0.05f);
    private static readonly float[] SlotColumns = [-2.7f, 0f, 2.7f];
    private static readonly float[] SlotRows = [2.75f, 0.45f];
    private const float SLOT_Z = -0.1f;
    private static readonly Vector2 SlotSize = new(1.7f, 1.7f);
    private static readonly Vector3 PivotOnSlot = new(0f, 0f, -0.1f);
    private static readonly Vector3 DeskAt = new(0f, -3.6f, -0.1f);
    /// <summary>
    /// Steps of 2.1 centred on zero; symbols 1.3 wide leave gaps of 0.8. There must be at least as
    /// many columns as symbols in a preset.
    /// </summary>
    private static readonly float[] DeskColumns = [-5.25f, -3.15f, -1.05f, 1.05f, 3.15f, 5.25f];
    private const float DESK_SLOT_Y = 1.15f;
    private const float DESK_SLOT_Z = -0.1f;
    private static readonly Vector2 SymbolSize = new(1.3f, 1.3f);
    private static readonly Color Ghost = new(1f, 1f, 1f, 0.3f);

    private const int BACKDROP_ORDER = HealWindowParts.ORDER + 1;
    private const int CHART_ORDER = HealWindowParts.ORDER + 2;
    private const int SLOT_ORDER = HealWindowParts.ORDER + 3;
    private const int GHOST_ORDER = HealWindowParts.ORDER + 4;
    private const int DESK_ORDER = HealWindowParts.ORDER + 5;
    /// <summary>
    /// The highest order in the window, so a symbol dragged up from the desk is drawn over the
    /// slots and their ghosts.
    /// </summary>
    private const int SYMBOL_ORDER = HealWindowParts.ORDER + 7;

    public static Template Template() => new("Window_EyeChart", root =>
    {
        SceneObject panel = HealWindowParts.Panel(root, ART + "backdrop", BackdropAt, BACKDROP_ORDER);
        panel.Child("Chart").At(ChartAt).Picture(ART + "chart").SortingOrder = CHART_ORDER;

        var places = new List<EyeCheckItemPlace>();
        SceneObject slots = panel.Child("Slots");
        // Runs on across both loops, so the second row continues with index 3 instead of starting
        // again.
        int i = 0;
        foreach (float y in SlotRows)
        {
            foreach (float x in SlotColumns)
            {
                places.Add(Slot(slots, ChartSymbols[i++], new Vector3(x, y, SLOT_Z)));
            }
        }

        SceneObject desk = panel.Child("Desk").At(DeskAt);
        desk.Picture(ART + "desk").SortingOrder = DESK_ORDER;
        SceneObject presetPivot = desk.Child("PresetPivot");

        var presets = new List<Template>();
        for (int p = 0; p < Presets.Length; p++)
        {
            // The callback must capture this local and not p. A for loop has one shared p, which
            // is 3 by the time a later callback runs, past the end of Presets.
            EyeCheckItemID[] layout = Presets[p];
            presets.Add(new Template("EyeChartPreset_" + (p + 1), preset => Preset(preset, layout)));
        }

        root.Add(new EyeCheckGameController
        {
            Window = panel.Transform,
            Places = places,
            Presets = presets,
            PresetPivot = presetPivot.Transform,
            Desk = desk.Transform,
        });
    });

    /// <summary>The art of one symbol.</summary>
    public static string SymbolArt(EyeCheckItemID id) => ART + "sym_" + id;

    /// <summary>
    /// The same id picks the ghost picture and becomes PlaceId, so the faint symbol shown is the
    /// one the slot stands for. The pivot sits slightly off the slot in z, as a separate anchor for
    /// an item.
    /// </summary>
    private static EyeCheckItemPlace Slot(SceneObject slots, EyeCheckItemID id, Vector3 at)
    {
        SceneObject slot = slots.Child("Slot_" + id).At(at);
        slot.Picture(ART + "slot").SortingOrder = SLOT_ORDER;
        SpriteRenderer ghost = slot.Child("Ghost").Picture(SymbolArt(id));
        ghost.SortingOrder = GHOST_ORDER;
        ghost.Color = Ghost;
        slot.TouchBox(SlotSize);
        SceneObject pivot = slot.Child("ItemPivot").At(PivotOnSlot);
        return slot.Add(new EyeCheckItemPlace { PlaceId = id, ItemPivot = pivot.Transform });
    }

    /// <summary>
    /// Fills one preset from its layout, left to right. It is built apart from the panel, so it
    /// sets the UI layer itself.
    /// </summary>
    private static void Preset(SceneObject preset, EyeCheckItemID[] layout)
    {
        preset.OnLayer(Layers.UI);
        var items = new List<EyeCheckItem>();
        for (int i = 0; i < layout.Length; i++)
        {
            SceneObject deskSlot = preset.Child("DeskSlot_" + (i + 1)).At(DeskColumns[i], DESK_SLOT_Y, DESK_SLOT_Z);
            // The symbol is a child of an empty desk slot, so the slot still marks the place on
            // the desk when the symbol moves.
            SceneObject symbol = deskSlot.Child("Symbol_" + layout[i]);
            symbol.Picture(SymbolArt(layout[i])).SortingOrder = SYMBOL_ORDER;
            symbol.Touchable(SymbolSize);
            // Items keep the layout's order, and the controller of the preset receives them that
            // way; reordering the list changes the order of play.
            items.Add(symbol.Add(new EyeCheckItem { ItemId = layout[i] }));
            symbol.Add(new DragTutorialItem { TutorialVoice = [HINT_VOICE] });
        }

        preset.Add(new EyeCheckPreset { Items = items });
    }
}
