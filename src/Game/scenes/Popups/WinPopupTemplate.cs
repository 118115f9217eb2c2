/*
 * Lays out the win popup under the scene object it is given. Build first has PopupTemplates open a
 * PopupWin window and hand back its card, then hangs the trophy, the stars and the continue button
 * on that card, so their positions are measured from the card and not from the root.
 */
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Scenes.Kit;
using static PlanetDoctor.Game.Scenes.ShellParts;

namespace PlanetDoctor.Game.Scenes.Popups;

/// <summary>"Well done!": the trophy among stars and a continue button that goes on.</summary>
public static class WinPopupTemplate
{
    public const float TROPHY_SCALE = 1.1f;

    public static readonly Vector2 CardSize = new(12.4f, 8.2f);
    private static readonly Vector3 TrophyAt = new(0f, 0.5f, PICTURE_Z);
    private static readonly Spot ContinueAt = new(0f, -2.85f);

    /// <summary>
    /// Two mirrored pairs. The outer stars have their centres at x 4.6, inside the card's half
    /// width of 6.2, so narrowing CardSize means moving them too.
    /// </summary>
    private static readonly (string Name, Vector3 At, float Scale)[] Stars =
    [
        ("StarLeft", new Vector3(-3.7f, 0.9f, PICTURE_Z), 1.1f),
        ("StarRight", new Vector3(3.7f, 0.9f, PICTURE_Z), 1.1f),
        ("StarSmallLeft", new Vector3(-4.6f, -0.9f, PICTURE_Z), 0.6f),
        ("StarSmallRight", new Vector3(4.6f, -0.9f, PICTURE_Z), 0.6f),
    ];

    public static void Build(SceneObject root)
    {
        PopupTemplates.Window<PopupWin>(root, CardSize, "Popup.Win.Title", "Well done!", out SceneObject card);
        card.Child("Trophy").At(TrophyAt).Scaled(TROPHY_SCALE).Picture(POPUP_ART + "Trophy");
        foreach ((string name, Vector3 at, float scale) in Stars)
        {
            card.Child(name).At(at).Scaled(scale).Picture(POPUP_ART + "Star");
        }

        Button<PopupCloseButton>(card, "ContinueButton", BUTTON_ART, "Popup.Win.Continue", ContinueAt);
    }
}
