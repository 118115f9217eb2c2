/*
 * Builds the exit question as a framed card on the given root: a door picture over two captioned
 * buttons. PopupTemplates.Window has to come first, since it yields both the card that holds the
 * rest and the screen the yes button is bound to. The no button takes the plain close behaviour
 * and is given no such link.
 */
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Scenes.Kit;
using static PlanetDoctor.Game.Scenes.ShellParts;

namespace PlanetDoctor.Game.Scenes.Popups;

/// <summary>"Stop and go back?": the door, a yes that goes back and a no that keeps playing, each named under it.</summary>
public static class ConfirmExitPopupTemplate
{
    public const float DOOR_SCALE = 1.1f;

    public static readonly Vector2 CardSize = new(12.4f, 8.2f);
    private static readonly Vector3 DoorAt = new(0f, 0.7f, PICTURE_Z);
    private static readonly Spot YesAt = new(-2.6f, -2.3f);
    private static readonly Spot NoAt = new(2.6f, -2.3f);
    private static readonly Vector2 CaptionBox = new(4.4f, 0.7f);
    private const float CaptionDrop = 1.1f;

    public static void Build(SceneObject root)
    {
        PopupConfirmExit screen = PopupTemplates.Window<PopupConfirmExit>(root, CardSize, "Popup.ConfirmExit.Question", "Stop and go back?", out SceneObject card);
        card.Child("Door").At(DoorAt).Scaled(DOOR_SCALE).Picture(POPUP_ART + "Door");
        Button(card, "YesButton", "YesButton", new PopupConfirmExitYesButton { PopupConfirmExit = screen }, string.Empty, YesAt);
        // The caption hangs CaptionDrop under its button: -2.3 - 1.1 = -3.4, still above the
        // card's lower edge at -4.1.
        Text(card, "YesCaption", "Popup.ConfirmExit.Yes", YesAt with { Y = YesAt.Y - CaptionDrop }, BODY_SIZE, Ink, CaptionBox);
        Button<PopupCloseButton>(card, "NoButton", "NoButton", string.Empty, NoAt);
        Text(card, "NoCaption", "Popup.ConfirmExit.No", NoAt with { Y = NoAt.Y - CaptionDrop }, BODY_SIZE, Ink, CaptionBox);
    }
}
