using System.Globalization;
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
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

    public static readonly Vector2 CardSize = new(12.4f, 8.6f);
    private static readonly Vector2 HintBox = new(10.4f, 0.8f);
    private static readonly Vector2 QuestionBox = new(10.4f, 1.0f);
    private static readonly Place HintAt = new(0f, 2.7f);
    private static readonly Place QuestionAt = new(0f, 1.8f);
    private static readonly Place TopRowAt = new(-1.0f, 0.4f);
    private static readonly Place BottomRowAt = new(-1.0f, -1.3f);
    private static readonly Place PadlockAt = new(4.3f, -0.45f);
    private static readonly Place UnlockHintAt = new(0f, -2.6f);

    public static void Build(SceneObject root)
    {
        PopupTemplates.Window<PopupScreenWindow>(root, CardSize, "Popup.ParentalControl.Title", "For grown-ups", out SceneObject card);
        Text(card, "Hint", "Popup.ParentalControl.Hint", HintAt, BODY_SIZE, Ink, HintBox);
        Label question = Value(card, "Question", QuestionAt, TITLE_SIZE, Ink);
        question.RectSize = QuestionBox;
        question.AutoSize = true;
        question.FontSizeMin = BODY_SIZE / 2f;
        question.FontSizeMax = TITLE_SIZE;
        card.AddComponent<ParentalControlQuestionLabel>()._label = question;

        for (int digit = 0; digit <= 9; digit++)
        {
            int slot = digit == 0 ? 9 : digit - 1;
            Place row = slot < KEYS_PER_ROW ? TopRowAt : BottomRowAt;
            float x = row.X + (((slot % KEYS_PER_ROW) - ((KEYS_PER_ROW - 1) / 2f)) * KEY_SPACING);
            NumericParentalControlButton key = Button<NumericParentalControlButton>(card, "Digit" + digit, "Key", string.Empty, row with { X = x }, DIGIT_SIZE);
            key.Transform.LocalScale = new Vector3(KEY_SCALE, KEY_SCALE, 1f);
            key._number = digit;
            Label caption = key.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!;
            caption.Text = digit.ToString(CultureInfo.InvariantCulture);
            caption.Color = Ink;
            SceneObject picked = Picture(key.SceneObject, "Picked", "KeyPicked", new Vector3(0f, 0f, -0.005f));
            picked.SetActive(false);
            key._pickedObjects.Add(picked);
        }

        ParentalControlTransitionButton padlock = Button<ParentalControlTransitionButton>(card, "Padlock", "Key", string.Empty, PadlockAt);
        padlock.SceneObject.GetComponent<SpriteRenderer>()!.Color = Color.Clear;
        SceneObject locked = Picture(padlock.SceneObject, "Locked", "Padlock", new Vector3(0f, 0f, -0.01f));
        SceneObject unlocked = Picture(padlock.SceneObject, "Unlocked", "PadlockOpen", new Vector3(0f, 0f, -0.01f));
        locked.Transform.LocalScale = new Vector3(PADLOCK_SCALE * 2f, PADLOCK_SCALE * 2f, 1f);
        unlocked.Transform.LocalScale = locked.Transform.LocalScale;
        padlock._lockedObjects.Add(locked);
        padlock._unlockedObjects.Add(unlocked);
        Text(card, "UnlockHint", "Popup.ParentalControl.Open", UnlockHintAt, SMALL_SIZE, Ink, HintBox);
    }
}
