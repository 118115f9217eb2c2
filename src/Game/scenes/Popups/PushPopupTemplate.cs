/*
 * Builds the reminders question as a framed card: a bell, the question text under it and two
 * buttons side by side. Window is called first because its card is the parent of the rest; the
 * screen it returns is dropped, since neither button is handed it here. Accepting and refusing are
 * left to the behaviour types attached to the buttons.
 */
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Remote.Push;
using PlanetDoctor.Game.Scenes.Kit;
using static PlanetDoctor.Game.Scenes.ShellParts;

namespace PlanetDoctor.Game.Scenes.Popups;

/// <summary>"Reminders": the bell, the question, and a yes and a no that both close the popup.</summary>
public static class PushPopupTemplate
{
    public const float BELL_SCALE = 1.0f;

    public static readonly Vector2 CardSize = new(12.4f, 8.2f);
    private static readonly Vector3 BellAt = new(0f, 1.0f, PICTURE_Z);
    private static readonly Spot QuestionAt = new(0f, -1.05f);
    private static readonly Vector2 QuestionBox = new(10.4f, 1.3f);
    /// <summary>
    /// Mirrors RefusalAt about the card's middle, so change the two x values together.
    /// </summary>
    private static readonly Spot SubmitAt = new(-2.7f, -2.75f);
    private static readonly Spot RefusalAt = new(2.7f, -2.75f);

    public static void Build(SceneObject root)
    {
        PopupTemplates.Window<PopupScreenWindow>(root, CardSize, "Popup.Push.Title", "Reminders", out SceneObject card);
        card.Child("Bell").At(BellAt).Scaled(BELL_SCALE).Picture(POPUP_ART + "Bell");
        Text(card, "Body", "Popup.Push.Body", QuestionAt, BODY_SIZE, Ink, QuestionBox);
        Button<SubmitPushRequestButton>(card, "SubmitButton", BUTTON_ART, "Popup.Push.Yes", SubmitAt);
        Button<RefusalPushRequestButton>(card, "RefusalButton", BUTTON_BLUE_ART, "Popup.Push.No", RefusalAt);
    }
}
