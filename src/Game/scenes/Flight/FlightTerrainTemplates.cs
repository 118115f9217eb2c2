using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Flight;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Regions;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes.Flight;

/// <summary>
/// The ground pieces of the flight: the two strips of each region, 25 units long with the pivot at the bottom
/// centre, each with one of the region's covers and a piece of scenery (a radio mast with a blinking light and
/// rings on the first, a pond with a bobbing boat on the second).
/// </summary>
public static class FlightTerrainTemplates
{
    public const float LENGHT = 25f;
    public const string SCENE_ART = FlyToSickCharacterScene.ART;

    /// <summary>The ground line of a strip above its bottom edge.</summary>
    public const float GROUND_Y = 2f;

    private const float BOB_OFFSET = 0.12f;
    private const float BOB_SPEED = 0.3f;
    private const float RING_TIME = 1.8f;
    private const float RING_GROWTH = 1.6f;
    private const float RING_DELAY = 0.6f;
    private const int RINGS = 3;

    // Scenery stands a little behind the strip, so the ground covers its foot; covers stand behind the vehicle.
    private static readonly Vector3 MastAt = new(-6f, GROUND_Y - 0.15f, 0.05f);
    private static readonly Vector3 LightOnMast = new(0f, 3.06f, -0.01f);
    private static readonly Vector3 PondAt = new(5f, GROUND_Y - 0.35f, -0.05f);
    private static readonly Vector3 BoatOnPond = new(0f, 0f, -0.01f);
    private static readonly Vector3 FirstCoverAt = new(7f, GROUND_Y - 0.2f, 0.5f);
    private static readonly Vector3 SecondCoverAt = new(-7f, GROUND_Y - 0.2f, 0.5f);

    /// <summary>Both strips of every region.</summary>
    public static readonly IReadOnlyList<FlightTerrainTemplate> All = Make();

    private static List<FlightTerrainTemplate> Make()
    {
        var all = new List<FlightTerrainTemplate>();
        foreach (LocationID region in RegionArt.Regions)
        {
            all.Add(new(new Template($"Terrain{region}1", root => BuildStrip(root, region, 1)), region));
            all.Add(new(new Template($"Terrain{region}2", root => BuildStrip(root, region, 2)), region));
        }

        return all;
    }

    private static void BuildStrip(SceneObject root, LocationID region, int index)
    {
        root.Picture(RegionArt.TerrainPath(region, index));
        root.Add(new FlyToSickCharacterTerrain { Location = region, Lenght = LENGHT });
        IReadOnlyList<string> covers = RegionArt.CoverNames(region);
        if (index == 1)
        {
            Mast(root.Child("Mast").At(MastAt));
            root.Child("Cover").At(FirstCoverAt).Picture(RegionArt.CoverPath(region, covers[0]));
        }
        else
        {
            SceneObject pond = root.Child("Pond").At(PondAt);
            pond.Picture(SCENE_ART + "pond");
            SceneObject boat = pond.Child("Boat").At(BoatOnPond);
            boat.Picture(SCENE_ART + "boat");
            boat.Add(new FloatingAnimation { Offset = BOB_OFFSET, Speed = BOB_SPEED });
            root.Child("Cover").At(SecondCoverAt).Picture(RegionArt.CoverPath(region, covers[2]));
        }
    }

    private static void Mast(SceneObject mast)
    {
        mast.Picture(SCENE_ART + "mast");
        SceneObject light = mast.Child("Light").At(LightOnMast);
        SpriteRenderer bulb = light.Picture(SCENE_ART + "mast_light");
        light.Add(new TabletSignalBlink { Sprite = bulb });
        // The mast's animation switches the light on as the strip comes into play.
        light.Animated("SignalMast");
        var rings = new List<ForkWavesElement>();
        for (int i = 0; i < RINGS; i++)
        {
            SceneObject ring = light.Child("Ring" + (i + 1)).At(0f, 0f, 0.01f);
            rings.Add(ring.Add(new ForkWavesElement { Sprite = ring.Picture(SCENE_ART + "ring") }));
        }

        light.Child("Rings").Add(new ForkWaves { Duration = RING_TIME, ScaleAdd = RING_GROWTH, Delay = RING_DELAY, Elements = rings });
    }
}
