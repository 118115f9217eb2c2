/*
 * Describes the tooth-pulling window as a template whose function fills the root it is given. It
 * builds the panel from back to front, collecting the cheeks and teeth in lists and making the
 * forceps before the grab button that needs them. The game controller is added to the root last,
 * since it is handed the panel, both lists and the forceps. Depth offsets and sorting orders both
 * rise towards the viewer, so a new picture needs a matching value in each.
 */
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Healing.Windows.ToothRemover;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// The tooth-pulling window: a wide-open mouth with a row of upper teeth, the cheeks either side, the forceps
/// sweeping under the teeth between two pivots, and the grab button in the corner.
/// </summary>
public static class ToothRemoverWindow
{
    public const string ART = "Art/Scenes/ToothRemover/";
    public const int TEETH = 6;
    public const string HINT_VOICE = "v_Gameplay.HealCharacter.ToothRemover.Tutorial";

    /// <summary>
    /// Base of the window's sorting orders: the panel takes it, mouth and cheeks +1, teeth +2,
    /// forceps +4 and the grab button +5.
    /// </summary>
    private const int ORDER = HealInstrumentTemplates.WINDOW_ORDER;
    private const float FRONT = -0.1f;
    private const float TOOTH_SPACING = 1.5f;
    private const float TEETH_Y = 1.4f;
    private const float TOOTH_SCALE = 1.6f;
    private const float FORCEPS_SCALE = 0.8f;
    private const float BUTTON_SCALE = 0.7f;
    private static readonly Vector3 MouthAt = new(0f, 0.5f, FRONT);
    private static readonly Vector3 GrabPivotAt = new(0f, -0.3f, 0f);
    private static readonly Vector3 ForcepsAt = new(0f, -1f, 2f * FRONT);
    private static readonly Vector3 ForcepsPictureAt = new(0f, -1.05f, 0f);
    private static readonly Vector3 LeftPivotAt = new(-5f, -1f, 0f);
    private static readonly Vector3 RightPivotAt = new(5f, -1f, 0f);
    private static readonly Vector3 ButtonAt = new(6.2f, -3.3f, 3f * FRONT);
    private static readonly Vector3 ButtonSize = new(1.7f, 1.7f, 0.2f);
    private static readonly Vector2[] CheeksAt = [new(-6.2f, -0.6f), new(6.2f, -0.6f)];

    public static Template Template() => new("Window_ToothRemover", root =>
    {
        root.OnLayer(Layers.UI);
        SceneObject panel = root.Child("Panel");
        panel.Picture(HealInstrumentTemplates.STAGE_ART + "panel").SortingOrder = ORDER;
        panel.Child("Mouth").At(MouthAt).Picture(ART + "mouth").SortingOrder = ORDER + 1;

        var cheeks = new List<SpriteRenderer>();
        foreach (Vector2 at in CheeksAt)
        {
            SpriteRenderer cheek = panel.Child("Cheek").At(at.X, at.Y, FRONT).Picture(ART + "cheek");
            cheek.SortingOrder = ORDER + 1;
            cheek.Color = Palette.Greyed;
            cheeks.Add(cheek);
        }

        var teeth = new List<ToothRemoverToothController>();
        for (int i = 0; i < TEETH; i++)
        {
            // Centres the row on the panel: with six teeth x runs -3.75, -2.25, -0.75, 0.75, 2.25,
            // 3.75, inside the forceps' pivots at -5 and 5.
            float x = (i - ((TEETH - 1) / 2f)) * TOOTH_SPACING;
            // Only the inner teeth, i = 1 to 4, get a frozen picture; the two at the ends cannot
            // freeze.
            teeth.Add(Tooth(panel, i, x, canFreeze: i > 0 && i < TEETH - 1));
        }

        // The pivots are children of the panel, beside the forceps; as children of the forceps
        // they would move along with them.
        SceneObject left = panel.Child("LeftPivot").At(LeftPivotAt);
        SceneObject right = panel.Child("RightPivot").At(RightPivotAt);
        SceneObject forcepsObj = panel.Child("Forceps").At(ForcepsAt);
        forcepsObj.Child("Picture").At(ForcepsPictureAt).Scaled(FORCEPS_SCALE).Picture(ART + "forceps").SortingOrder = ORDER + 4;
        ToothRemoverForcepsController forceps = forcepsObj.Add(new ToothRemoverForcepsController { LeftPivot = left.Transform, RightPivot = right.Transform });

        SceneObject button = panel.Child("GrabButton").At(ButtonAt);
        button.Scaled(BUTTON_SCALE).Picture(ART + "grab_button").SortingOrder = ORDER + 5;
        // The object's scale also shrinks its collider, so the size is divided by it first: 1.7 /
        // 0.7 is about 2.43, which comes out as 1.7 on the panel.
        button.AddComponent<BoxCollider>().Size = ButtonSize / BUTTON_SCALE;
        UiItem press = button.AddComponent<UiItem>();
        button.AddComponent<PressEffect>();
        button.Add(new ToothRemoverGrabToothButton { ForcepsController = forceps, Item = press });
        Hints.Tap(button, HINT_VOICE);

        root.Add(new ToothRemoverGameController { Window = panel.Transform, Cheeks = cheeks, ForcepsController = forceps, Tooths = teeth });
    });

    private static ToothRemoverToothController Tooth(SceneObject panel, int index, float x, bool canFreeze)
    {
        SceneObject obj = panel.Child($"Tooth_{index + 1:00}").At(x, TEETH_Y, 2f * FRONT).Scaled(TOOTH_SCALE);
        SceneObject healthy = obj.Child("Healthy");
        healthy.Picture(HealInstrumentTemplates.STAGE_ART + "tooth").SortingOrder = ORDER + 2;
        // Stays null for a tooth that cannot freeze, so code that reads FreezeObj must allow for
        // null.
        SceneObject? frozen = null;
        if (canFreeze)
        {
            frozen = obj.Child("Frozen");
            frozen.Picture(HealInstrumentTemplates.STAGE_ART + "tooth_frozen").SortingOrder = ORDER + 2;
            frozen.SetActive(false);
        }

        // Being a child of the scaled tooth, the pivot lies 0.3 * 1.6 = 0.48 below the tooth's
        // centre on the panel.
        SceneObject grab = obj.Child("GrabPivot").At(GrabPivotAt);
        return obj.Add(new ToothRemoverToothController { GrabPivot = grab.Transform, FreezeObj = frozen, HealthTeeth = healthy });
    }
}
