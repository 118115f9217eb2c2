using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Cycle.Presents;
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

    public static readonly Vector2 CardSize = new(12.4f, 8.2f);
    private static readonly Vector3 GlobeAt = new(0f, 0.2f, PICTURE_Z);
    private static readonly Vector3 ZoomedAt = new(0f, 0.35f, PICTURE_Z);
    private static readonly Vector3 WaitingAt = new(-4.2f, 0.4f, BUTTON_Z);
    private static readonly Vector3 PreviewAt = new(0f, 3.2f, PICTURE_Z);
    private static readonly Place ContinueAt = new(0f, -2.85f);

    public static void Build(SceneObject root)
    {
        World world = root.World;
        PopupEarthGift screen = PopupTemplates.Window<PopupEarthGift>(root, CardSize, "Popup.EarthGift.Title", "A new present!", out SceneObject card);

        SceneObject globe = Picture(card, "Globe", "GlobePlain", GlobeAt);
        globe.Transform.LocalScale = new Vector3(GLOBE_SCALE, GLOBE_SCALE, 1f);
        screen._planet = globe.Transform;
        foreach (PresentID id in Enum.GetValues<PresentID>())
        {
            if (id == PresentID.None)
            {
                continue;
            }

            float angle = (int)id * MathF.PI / 4f;
            SceneObject place = world.CreateObject("Place_" + id, globe);
            place.Layer = card.Layer;
            place.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * PLACE_RADIUS, MathF.Sin(angle) * PLACE_RADIUS, -0.05f);
            place.Transform.LocalEulerAngles = new Vector3(0f, 0f, (angle * 180f / MathF.PI) - 90f);
            screen._places.Add(new PopupEarthGift.GiftPlace { PresentId = id, Place = place.Transform });

            SceneObject waiting = world.CreateObject("Waiting_" + id, card);
            waiting.Transform.LocalPosition = WaitingAt;
            screen._giftWps.Add(new PopupEarthGift.GiftWpData { PresentId = id, Wp = waiting.Transform });
        }

        screen._gift = Picture(card, "Present", "Gift", WaitingAt).Transform;
        screen._gift.SceneObject.SetActive(false);
        screen._earthZoomedWp = Marker(card, "Zoomed", ZoomedAt, ZOOMED_SCALE);
        screen._giftOnEarthPreviewWp = Marker(card, "Preview", PreviewAt, 1f);

        SceneObject burst = world.CreateObject("GratsFx", card);
        burst.Layer = card.Layer;
        burst.Transform.LocalPosition = GlobeAt;
        burst.Transform.LocalScale = Vector3.Zero;
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            Picture(burst, "Star" + i, "Star", new Vector3(MathF.Cos(a) * 2.6f, MathF.Sin(a) * 2.6f, -0.02f)).Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        }

        screen._gratsFx = burst.Transform;
        Button<PopupCloseButton>(card, "ContinueButton", BUTTON_ART, "Popup.EarthGift.Continue", ContinueAt);
    }

    private static Transform Marker(SceneObject card, string name, Vector3 at, float scale)
    {
        SceneObject marker = card.World.CreateObject(name, card);
        marker.Transform.LocalPosition = at;
        marker.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return marker.Transform;
    }
}
