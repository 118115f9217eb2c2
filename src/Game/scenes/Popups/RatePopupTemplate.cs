using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.TextInput;
using PlanetDoctor.Game.Scenes.Kit;
using PlanetDoctor.Game.Shell.Rate;
using static PlanetDoctor.Game.Scenes.ShellParts;

namespace PlanetDoctor.Game.Scenes.Popups;

/// <summary>The rate popup: five faces from sad to happy; the saddest turns the card to a feedback page.</summary>
public static class RatePopupTemplate
{
    public const int SMILES = 5;
    public const float SMILE_SPACING = 2.1f;
    public const float SMILE_SCALE = 0.75f;

    public static readonly Vector2 CardSize = new(12.4f, 8.2f);
    private static readonly Vector2 TextBox = new(10.4f, 1.0f);
    private static readonly Vector2 FieldBox = new(7.4f, 1.7f);
    private static readonly Vector3 FieldScale = new(1.0f, 1.0f, 1f);
    private static readonly Spot HintAt = new(0f, 1.9f);
    private static readonly Spot SmilesAt = new(0f, -0.3f);
    private static readonly Spot FeedbackTitleAt = new(0f, 2.3f);
    private static readonly Spot FieldAt = new(0f, 0.5f);
    private static readonly Spot FeedbackHintAt = new(0f, -1.3f);
    private static readonly Spot SendAt = new(0f, -2.7f);
    private static readonly Spot PlaceholderAt = new(0f, 0f) { Z = -0.02f };
    private const float PLACEHOLDER_ALPHA = 0.45f;

    public static void Build(SceneObject root)
    {
        PopupRate screen = PopupTemplates.Window<PopupRate>(root, CardSize, "Popup.Rate.Question", "Do you like the game?", out SceneObject card);
        ReplaceCloseButton(screen, card);

        // The screen is made with its card and its buttons name it, so what its card holds is handed to it as it is placed.
        SceneObject question = card.Child("QuestionPage");
        Text(question, "Hint", "Popup.Rate.Hint", HintAt, BODY_SIZE, Ink, TextBox);
        for (int i = 0; i < SMILES; i++)
        {
            float x = (i - ((SMILES - 1) / 2f)) * SMILE_SPACING;
            PopupRateButton smile = Button(question, "Smile" + (i + 1), "Smile" + (i + 1), new PopupRateButton { PopupController = screen }, string.Empty, SmilesAt with { X = x });
            smile.Transform.LocalScale = new Vector3(SMILE_SCALE, SMILE_SCALE, 1f);
            screen.Smiles.Add(smile);
        }

        screen.Page1.Add(question.Transform);

        SceneObject feedback = card.Child("FeedbackPage");
        Text(feedback, "Title", "Popup.Rate.Feedback.Title", FeedbackTitleAt, BODY_SIZE, Ink, TextBox);
        // The field's caption shows what is typed, and a grey hint stands in it while it is empty.
        SceneObject fieldAt = feedback.Child("Field").At(FieldAt.Position(BUTTON_Z));
        fieldAt.Transform.LocalScale = FieldScale;
        Label placeholder = Text(fieldAt, "Placeholder", "Popup.Rate.Feedback.Placeholder", PlaceholderAt, SMALL_SIZE, Ink.WithAlpha(PLACEHOLDER_ALPHA), FieldBox);
        TextLabelInput field = Button(fieldAt, "Field", new TextLabelInput { EmptyDisplayText = placeholder.SceneObject });
        Label typed = field.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!;
        typed.Color = Ink;
        typed.RectSize = FieldBox;
        typed.Wrap = true;
        typed.AutoSize = true;
        typed.FontSizeMin = SMALL_SIZE / 2f;
        typed.FontSizeMax = SMALL_SIZE;

        // The field types into the caption its button placed.
        field.InputField = typed;
        screen.FeedbackText = field;
        Text(feedback, "Hint", "Popup.Rate.Feedback.Hint", FeedbackHintAt, SMALL_SIZE, Ink, TextBox);
        Button(feedback, "SendButton", BUTTON_ART, new PopupRateSendButton { PopupController = screen }, "Popup.Rate.Feedback.Send", SendAt);
        screen.Page2.Add(feedback.Transform);
    }

    /// <summary>The card's close button asks before it closes; it stands where the plain one stood.</summary>
    private static void ReplaceCloseButton(PopupRate screen, SceneObject card)
    {
        Transform plain = screen.CloseButton!;
        plain.SceneObject.SetActive(false);
        PopupRateCloseButton close = Button(card, "AskCloseButton", "CloseButton", new PopupRateCloseButton { PopupController = screen }, string.Empty, new Spot(plain.LocalPosition.X, plain.LocalPosition.Y));
        screen.CloseButton = close.Transform;
    }
}
