/*
 * Builds the gate card from top to bottom: hint, question, two rows of digit keys with a padlock
 * beside them, and a last hint. The template only places objects and hands each behaviour the ones
 * it works on; the question's words, the picked marks and the padlock's two looks are left to
 * those components. Nothing here links the keys to the padlock or the question directly, and the
 * screen that Window returns is not kept.
 */
using System.Globalization;
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Scenes.Kit;
using PlanetDoctor.Game.Shell.ParentalControl;
using static PlanetDoctor.Game.Scenes.ShellParts;

namespace PlanetDoctor.Game.Scenes.Popups;

/// <summary>
/// The parental gate: "tap the numbers in this order", the three numbers in words, ten digit keys and the padlock
/// that opens once they are right.
/// </summary>
public static class ParentalGatePopupTemplate
{
    public const int KEYS_PER_ROW = 5;
    public const float KEY_SPACING = 1.6f;
    public const float KEY_SCALE = 0.85f;
    public const float PADLOCK_SCALE = 0.5f;
    private const float PADLOCK_LOOK_SCALE = PADLOCK_SCALE * 2f;

    public static readonly Vector2 CardSize = new(12.4f, 8.6f);
    private static readonly Vector2 HintBox = new(10.4f, 0.8f);
    private static readonly Vector2 QuestionBox = new(10.4f, 1.0f);
    private static readonly Spot HintAt = new(0f, 2.7f);
    private static readonly Spot QuestionAt = new(0f, 1.8f);
    private static readonly Spot TopRowAt = new(-1.0f, 0.4f);
    private static readonly Spot BottomRowAt = new(-1.0f, -1.3f);
    private static readonly Spot PadlockAt = new(4.3f, -0.45f);
    private static readonly Spot UnlockHintAt = new(0f, -2.6f);

    // Just in front of the key, each look of it.
    private static readonly Vector3 PickedAt = new(0f, 0f, -0.005f);
    private static readonly Vector3 LookAt = new(0f, 0f, -0.01f);

    public static void Build(SceneObject root)
    {
        PopupTemplates.Window<PopupScreenWindow>(root, CardSize, "Popup.ParentalControl.Title", "For grown-ups", out SceneObject card);
        Text(card, "Hint", "Popup.ParentalControl.Hint", HintAt, BODY_SIZE, Ink, HintBox);
        Label question = Value(card, "Question", QuestionAt, TITLE_SIZE, Ink);
        question.RectSize = QuestionBox;
        question.AutoSize = true;
        // The question's length varies with its words and language, so its size may fall from
        // TITLE_SIZE to half of BODY_SIZE to fit the box.
        question.FontSizeMin = BODY_SIZE / 2f;
        question.FontSizeMax = TITLE_SIZE;
        card.Add(new ParentalControlQuestionLabel { Label = question });

        for (int digit = 0; digit <= 9; digit++)
        {
            // Keys run from 1 to 9 and then 0, as on a keyboard's top row: digit 1 takes slot 0,
            // digit 0 takes slot 9.
            int slot = digit == 0 ? 9 : digit - 1;
            Spot row = slot < KEYS_PER_ROW ? TopRowAt : BottomRowAt;
            // Centres the five columns on the row's x: the middle index is (5 - 1) / 2 = 2, so
            // slot 0 lands at -1.0 - 3.2 = -4.2 and slot 4 at 2.2, which leaves the right side to
            // the padlock at 4.3.
            float x = row.X + (((slot % KEYS_PER_ROW) - ((KEYS_PER_ROW - 1) / 2f)) * KEY_SPACING);
            SceneObject keyAt = card.Child("Digit" + digit).At((row with { X = x }).Position(BUTTON_Z)).Scaled(KEY_SCALE);
            SceneObject picked = keyAt.Child("Picked").At(PickedAt).Picture(POPUP_ART + "KeyPicked").SceneObject;
            picked.SetActive(false);
            NumericParentalControlButton key = Button(keyAt, "Key", new NumericParentalControlButton { Number = digit, PickedObjects = [picked] }, string.Empty, DIGIT_SIZE);
            Label caption = key.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!;
            // The digit is set straight on the caption rather than through a localization key, and
            // the invariant culture keeps it independent of the device's language.
            caption.Text = digit.ToString(CultureInfo.InvariantCulture);
            caption.Color = Ink;
        }

        SceneObject padlockAt = card.Child("Padlock").At(PadlockAt.Position(BUTTON_Z));
        SceneObject locked = padlockAt.Child("Locked").At(LookAt).Scaled(PADLOCK_LOOK_SCALE).Picture(POPUP_ART + "Padlock").SceneObject;
        SceneObject unlocked = padlockAt.Child("Unlocked").At(LookAt).Scaled(PADLOCK_LOOK_SCALE).Picture(POPUP_ART + "PadlockOpen").SceneObject;

        // The key's picture gives the padlock its touch size; the padlock pictures show in its place.
        ParentalControlTransitionButton padlock = Button(padlockAt, "Key", new ParentalControlTransitionButton { LockedObjects = [locked], UnlockedObjects = [unlocked] });
        padlock.SceneObject.GetComponent<SpriteRenderer>()!.Color = Color.Clear;
        Text(card, "UnlockHint", "Popup.ParentalControl.Open", UnlockHintAt, SMALL_SIZE, Ink, HintBox);
    }
}
