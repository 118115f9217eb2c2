/*
 * Builds the age gate under a given parent and returns its window component. Build makes the card
 * first, then the entry label and the AgeInputView that holds it, because the digit keys, the
 * window and the reset button are all handed that one view. The window component sits on the root
 * and the view on the card. The accept button needs the window and the window needs the accept
 * button, so that last link is set at the end.
 */
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Scenes.Kit;
using PlanetDoctor.Game.Shell.Startup.Age;
using static PlanetDoctor.Game.Scenes.ShellParts;

namespace PlanetDoctor.Game.Scenes.Startup;

/// <summary>The age gate: the entry, ten digit keys in two rows, reset and accept (each with an inactive look).</summary>
public static class AgeGateWindow
{
    public const int KEYS_PER_ROW = 5;
    public const float KEY_SPACING = 1.75f;

    public static readonly Vector2 CardSize = new(12.4f, 8.6f);
    private static readonly Vector2 EntryBox = new(3.2f, 1.2f);
    private static readonly Spot EntryAt = new(0f, 2.2f);
    private static readonly Spot TopRowAt = new(0f, 0.75f);
    private static readonly Spot BottomRowAt = new(0f, -0.95f);
    private static readonly Spot ResetAt = new(-2.4f, -2.55f);
    private static readonly Spot AcceptAt = new(2.4f, -2.55f);
    private static readonly Vector2 CaptionBox = new(3.4f, 0.6f);
    private const float CaptionDrop = 1.05f;
    private static readonly Vector3 EntryFieldScale = new(0.45f, 0.6f, 1f);

    // Just in front of the button, each look of it; the inactive one greyed.
    private static readonly Vector3 LookAt = new(0f, 0f, -0.01f);
    private static readonly Color InactiveTint = new(0.7f, 0.7f, 0.75f, 1f);

    public static WindowVerifyAge Build(SceneObject parent)
    {
        SceneObject root = parent.Child("AgeGate");
        SceneObject card = Card(root, "Card", CardSize, WindowAt);
        Title(card, CardSize, "AgeGate.Title");

        // The field picture lies at PICTURE_Z (-0.1) and the entry label at TEXT_Z (-0.2) on the
        // same spot, so the digits stay in front of it.
        card.Child("EntryField").At(EntryAt.Position(PICTURE_Z)).Picture(POPUP_ART + "Field").Transform.LocalScale = EntryFieldScale;
        Label entry = Value(card, "Entry", EntryAt, DIGIT_SIZE, Ink);
        entry.RectSize = EntryBox;
        AgeInputView view = card.Add(new AgeInputView { ValueLabel = entry });

        for (int digit = 0; digit <= 9; digit++)
        {
            // 1 to 5 on top, 6 to 9 and 0 below, as on a phone's keypad read in rows.
            int slot = digit == 0 ? 9 : digit - 1;
            Spot row = slot < KEYS_PER_ROW ? TopRowAt : BottomRowAt;
            // Centres five columns on the card: digit 1 has slot 0 and x = (0 - 2) * 1.75 = -3.5,
            // digit 3 lands on 0, and digit 0 has slot 9, column 4, so x = 3.5 in the bottom row.
            float x = ((slot % KEYS_PER_ROW) - ((KEYS_PER_ROW - 1) / 2f)) * KEY_SPACING;
            // The empty key makes Button skip its localized caption and its shrink-to-fit set-up;
            // only the font size is applied, and SetCaption then writes the digit itself.
            AgeInputButton key = Button(card, "Digit" + digit, "Key", new AgeInputButton { AgeInputView = view, Number = digit }, string.Empty, row with { X = x }, DIGIT_SIZE);
            SetCaption(key.SceneObject, digit.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        WindowVerifyAge window = root.Add(new WindowVerifyAge { Window = card, AgeInputView = view });

        SceneObject resetAt = card.Child("ResetButton").At(ResetAt.Position(BUTTON_Z));
        (SceneObject resetActive, SceneObject resetInactive) = Looks(resetAt, "NoButton");
        // The object is placed before it becomes a button because the behaviour's initialiser
        // names the two looks, which must already be its children. This overload sets no position,
        // so BUTTON_Z is applied where the object is made.
        AgeResetButton reset = Button(resetAt, "NoButton", new AgeResetButton { AgeInputView = view, Active = resetActive, Inactive = resetInactive });
        reset.SetState(false);
        // The caption is a text of the card, not of the button, 1.05 below the button's centre: y
        // = -2.55 - 1.05 = -3.6, still above the card's lower edge at -4.3.
        Text(card, "ResetCaption", "AgeGate.Reset", ResetAt with { Y = ResetAt.Y - CaptionDrop }, SMALL_SIZE, Ink, CaptionBox);

        SceneObject acceptAt = card.Child("AcceptButton").At(AcceptAt.Position(BUTTON_Z));
        (SceneObject acceptActive, SceneObject acceptInactive) = Looks(acceptAt, "YesButton");
        AgeAcceptButton accept = Button(acceptAt, "YesButton", new AgeAcceptButton { WindowVerifyAge = window, Active = acceptActive, Inactive = acceptInactive });
        accept.SetState(false);
        Text(card, "AcceptCaption", "AgeGate.Accept", AcceptAt with { Y = AcceptAt.Y - CaptionDrop }, SMALL_SIZE, Ink, CaptionBox);

        // The window and its accept button name each other, so one of them is told after both exist.
        window.AgeAcceptButton = accept;
        return window;
    }

    /// <summary>
    /// Relies on the "Caption" child that the button kit makes; without it the lookup fails here.
    /// </summary>
    private static void SetCaption(SceneObject button, string text)
    {
        Label caption = button.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!;
        caption.Text = text;
        caption.Color = Ink;
    }

    /// <summary>The button's own picture is its active look; a grey copy over it is the inactive one.</summary>
    private static (SceneObject Active, SceneObject Inactive) Looks(SceneObject button, string art)
    {
        SceneObject active = button.Child("Active").At(LookAt).Picture(POPUP_ART + art).SceneObject;
        SceneObject inactive = button.Child("Inactive").At(LookAt).Picture(POPUP_ART + art).SceneObject;
        inactive.GetComponent<SpriteRenderer>()!.Color = InactiveTint;
        return (active, inactive);
    }
}
