using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.TextInput;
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
    private static readonly Place HintAt = new(0f, 1.9f);
    private static readonly Place SmilesAt = new(0f, -0.3f);
    private static readonly Place FeedbackTitleAt = new(0f, 2.3f);
    private static readonly Place FieldAt = new(0f, 0.5f);
    private static readonly Place FeedbackHintAt = new(0f, -1.3f);
    private static readonly Place SendAt = new(0f, -2.7f);

    public static void Build(SceneObject root)
    {
        PopupRate screen = PopupTemplates.Window<PopupRate>(root, CardSize, "Popup.Rate.Question", "Do you like the game?", out SceneObject card);
        ReplaceCloseButton(screen, card);

        SceneObject question = Page(card, "QuestionPage");
        Text(question, "Hint", "Popup.Rate.Hint", HintAt, BODY_SIZE, Ink, TextBox);
        for (int i = 0; i < SMILES; i++)
        {
            float x = (i - ((SMILES - 1) / 2f)) * SMILE_SPACING;
            PopupRateButton smile = Button<PopupRateButton>(question, "Smile" + (i + 1), "Smile" + (i + 1), string.Empty, SmilesAt with { X = x });
            smile.Transform.LocalScale = new Vector3(SMILE_SCALE, SMILE_SCALE, 1f);
            smile._popupController = screen;
            screen._smiles.Add(smile);
        }

        screen._page1.Add(question.Transform);

        SceneObject feedback = Page(card, "FeedbackPage");
        Text(feedback, "Title", "Popup.Rate.Feedback.Title", FeedbackTitleAt, BODY_SIZE, Ink, TextBox);
        TextLabelInput field = Button<TextLabelInput>(feedback, "Field", "Field", string.Empty, FieldAt);
        field.Transform.LocalScale = FieldScale;
        Label typed = field.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!;
        typed.Color = Ink;
        typed.RectSize = FieldBox;
        typed.Wrap = true;
        typed.AutoSize = true;
        typed.FontSizeMin = SMALL_SIZE / 2f;
        typed.FontSizeMax = SMALL_SIZE;
        field._inputField = typed;
        Label placeholder = Text(field.SceneObject, "Placeholder", "Popup.Rate.Feedback.Placeholder", new Place(0f, 0f) { Z = -0.02f }, SMALL_SIZE, Ink.WithAlpha(0.45f), FieldBox);
        field._emptyDisplayText = placeholder.SceneObject;
        screen._feedbackText = field;
        Text(feedback, "Hint", "Popup.Rate.Feedback.Hint", FeedbackHintAt, SMALL_SIZE, Ink, TextBox);
        Button<PopupRateSendButton>(feedback, "SendButton", BUTTON_ART, "Popup.Rate.Feedback.Send", SendAt)._popupController = screen;
        screen._page2.Add(feedback.Transform);
    }

    private static SceneObject Page(SceneObject card, string name)
    {
        SceneObject page = card.World.CreateObject(name, card);
        page.Layer = card.Layer;
        return page;
    }

    /// <summary>The card's close button asks before it closes; it stands where the plain one stood.</summary>
    private static void ReplaceCloseButton(PopupRate screen, SceneObject card)
    {
        Transform plain = screen._closeButton!;
        plain.SceneObject.SetActive(false);
        PopupRateCloseButton close = Button<PopupRateCloseButton>(card, "AskCloseButton", "CloseButton", string.Empty, new Place(plain.LocalPosition.X, plain.LocalPosition.Y));
        close._popupController = screen;
        screen._closeButton = close.Transform;
    }
}
