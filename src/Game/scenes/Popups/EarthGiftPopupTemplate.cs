using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Cycle.Presents;
using PlanetDoctor.Game.Scenes.Kit;
using static PlanetDoctor.Game.Scenes.ShellParts;

namespace PlanetDoctor.Game.Scenes.Popups;

/// <summary>
/// "A new present!": the popup's own globe with a place for every present round its rim, the new present waiting
/// beside it, a burst of stars, and a continue button.
/// </summary>
public static class EarthGiftPopupTemplate
{
    public const float GLOBE_SCALE = 1.0f;
    public const float ZOOMED_SCALE = 1.25f;
    public const float PLACE_RADIUS = 1.55f;
    public const int BURST_STARS = 5;
    public const float BURST_RADIUS = 2.6f;
    public const float BURST_STAR_SCALE = 0.5f;

    // The presents' places go round the rim an eighth of a turn apart, each standing upright on it.
    private const float PLACE_STEP = MathF.PI / 4f;
    private const float UPRIGHT_DEGREES = -90f;
    private const float PLACE_Z = -0.05f;
    private const float STAR_Z = -0.02f;

    public static readonly Vector2 CardSize = new(12.4f, 8.2f);
    private static readonly Vector3 GlobeAt = new(0f, 0.2f, PICTURE_Z);
    private static readonly Vector3 ZoomedAt = new(0f, 0.35f, PICTURE_Z);
    private static readonly Vector3 WaitingAt = new(-4.2f, 0.4f, BUTTON_Z);
    private static readonly Vector3 PreviewAt = new(0f, 3.2f, PICTURE_Z);
    private static readonly Spot ContinueAt = new(0f, -2.85f);

    public static void Build(SceneObject root)
    {
        PopupEarthGift screen = PopupTemplates.Window<PopupEarthGift>(root, CardSize, "Popup.EarthGift.Title", "A new present!", out SceneObject card);

        // The screen is made with its card, so what its card holds is handed to it as it is placed.
        SceneObject globe = card.Child("Globe").At(GlobeAt).Scaled(GLOBE_SCALE).Picture(POPUP_ART + "GlobePlain").SceneObject;
        screen.Planet = globe.Transform;
        foreach (PresentID id in Enum.GetValues<PresentID>())
        {
            if (id == PresentID.None)
            {
                continue;
            }

            float angle = (int)id * PLACE_STEP;
            SceneObject place = globe.Child("Place_" + id).At(MathF.Cos(angle) * PLACE_RADIUS, MathF.Sin(angle) * PLACE_RADIUS, PLACE_Z);
            place.Transform.LocalEulerAngles = new Vector3(0f, 0f, (angle * 180f / MathF.PI) + UPRIGHT_DEGREES);
            screen.Places.Add(new PopupEarthGift.GiftPlace { PresentId = id, Place = place.Transform });

            SceneObject waiting = card.Child("Waiting_" + id).At(WaitingAt);
            screen.GiftWps.Add(new PopupEarthGift.GiftWpData { PresentId = id, Wp = waiting.Transform });
        }

        screen.Gift = card.Child("Present").At(WaitingAt).Picture(POPUP_ART + "Gift").Transform;
        screen.Gift.SceneObject.SetActive(false);
        screen.EarthZoomedWp = card.Child("Zoomed").At(ZoomedAt).Scaled(ZOOMED_SCALE).Transform;
        screen.GiftOnEarthPreviewWp = card.Child("Preview").At(PreviewAt).Transform;

        // The stars burst out of the globe: the screen grows them from nothing.
        SceneObject burst = card.Child("GratsFx").At(GlobeAt);
        burst.Transform.LocalScale = Vector3.Zero;
        for (int i = 0; i < BURST_STARS; i++)
        {
            float a = i * MathF.Tau / BURST_STARS;
            burst.Child("Star" + i).At(MathF.Cos(a) * BURST_RADIUS, MathF.Sin(a) * BURST_RADIUS, STAR_Z).Scaled(BURST_STAR_SCALE).Picture(POPUP_ART + "Star");
        }

        screen.GratsFx = burst.Transform;
        Button<PopupCloseButton>(card, "ContinueButton", BUTTON_ART, "Popup.EarthGift.Continue", ContinueAt);
    }
}
