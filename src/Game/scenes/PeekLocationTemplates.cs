using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Regions;
using PlanetDoctor.Game.Mechanics.Flonka;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// The hiding places of the peeking games, one location per region: its tile and its four covers, two near and two
/// further back. Behind each cover the guest waits out of sight (clipped below the cover's foot) and rises until a
/// little more than half of it shows over the cover. Two of the places mirror the guest, so it looks the other way.
/// </summary>
public static class PeekLocationTemplates
{
    /// <summary>How tall a guest stands at scale 1, feet at its origin.</summary>
    public const float GUEST_HEIGHT = 3.7f;

    /// <summary>The share of the guest that shows over its cover while out.</summary>
    public const float PEEK_SHARE = 0.55f;

    private const float MAX_COVER_HEIGHT = 3.2f;
    private const float HIDDEN_BELOW_TOP = 0.25f;
    private const float MASK_ABOVE_FOOT = 0.1f;
    private const float COVER_IN_FRONT = 0.5f;
    private static readonly Vector2 MaskSize = new(7f, 14f);

    /// <summary>Where each place's cover stands (its foot), how large the guest is there, and whether it is mirrored.</summary>
    private static readonly Spot[] Spots =
    [
        new(new Vector3(-5.6f, -4.3f, 2f), 0.8f, 1.2f, false),
        new(new Vector3(-1.8f, -2f, 4f), 0.62f, 1f, true),
        new(new Vector3(2.2f, -4.4f, 2f), 0.8f, 1.2f, false),
        new(new Vector3(6.2f, -2.1f, 4f), 0.62f, 1f, true),
    ];

    /// <summary>Where the tap area and the hint sit on a guest at scale 1: on the part that shows.</summary>
    public static Vector3 PeekingPartCenter => new(0f, GUEST_HEIGHT * (1f - (PEEK_SHARE / 2f)), 0f);

    public static Dictionary<LocationID, Template> All()
    {
        var locations = new Dictionary<LocationID, Template>();
        foreach (LocationID location in RegionArt.Regions)
        {
            locations[location] = For(location);
        }

        return locations;
    }

    public static Template For(LocationID location) => new("Location" + location, root =>
    {
        root.Child("Background").At(0f, 0f, RegionArt.TILE_Z).Picture(RegionArt.TilePath(location));
        IReadOnlyList<string> covers = RegionArt.CoverNames(location);
        var points = new List<FlonkaMinigameHidingPoint>();
        for (int i = 0; i < Spots.Length; i++)
        {
            points.Add(Place(root, location, covers[i % covers.Count], Spots[i], i));
        }

        root.Add(new FlonkaMinigameLocation { Location = location, HidingPoints = points });
    });

    private static FlonkaMinigameHidingPoint Place(SceneObject root, LocationID location, string cover, Spot spot, int index)
    {
        Vector3 foot = spot.Foot;
        string art = RegionArt.CoverPath(location, cover);
        Sprite? sprite = root.World.Resources.Load<Sprite>(art);
        float height = sprite?.Size.Y ?? MAX_COVER_HEIGHT;
        float coverScale = MathF.Min(spot.CoverScale, MAX_COVER_HEIGHT / height);
        root.Child("Cover" + index).At(foot - new Vector3(0f, 0f, COVER_IN_FRONT)).Scaled(coverScale).Picture(art);

        float top = foot.Y + (height * coverScale);
        float guest = GUEST_HEIGHT * spot.GuestScale;
        var hidden = new Vector3(foot.X, top - HIDDEN_BELOW_TOP - guest, foot.Z);
        var shown = new Vector3(foot.X, top - ((1f - PEEK_SHARE) * guest), foot.Z);

        SceneObject point = root.Child("HidingPoint" + index).At(hidden);
        SceneObject hide = point.Child("Hide");
        hide.Transform.LocalScale = new Vector3(spot.Mirrored ? -spot.GuestScale : spot.GuestScale, spot.GuestScale, 1f);
        SceneObject show = point.Child("Show").At(shown - hidden);
        show.Transform.LocalScale = new Vector3(spot.GuestScale, spot.GuestScale, 1f);
        SceneObject maskObj = root.Child("Mask" + index).At(foot.X, foot.Y + MASK_ABOVE_FOOT, foot.Z);
        RectMask mask = maskObj.AddComponent<RectMask>();
        mask.Size = MaskSize;
        mask.Offset = new Vector2(0f, MaskSize.Y / 2f);
        return point.Add(new FlonkaMinigameHidingPoint { ShowPoint = show.Transform, HidePoint = hide.Transform, Mask = mask });
    }

    private readonly record struct Spot(Vector3 Foot, float GuestScale, float CoverScale, bool Mirrored);
}
