using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Cycle.Regions;

/// <summary>
/// The art of the five regions: where each picture lives, and builders that lay a region's tile copies, covers and
/// obstacle props on a layer. The pictures come from tools/art/regions.py.
/// </summary>
public static class RegionArt
{
    /// <summary>Size of one tile in world units; copies laid this far apart join without a seam.</summary>
    public const float TILE_WIDTH = 25f;
    public const float TILE_HEIGHT = 12.5f;

    /// <summary>Tiles sit behind everything else in a scene.</summary>
    public const float TILE_Z = 10f;

    /// <summary>The ground line of every tile, the same at both edges.</summary>
    public const float GROUND_Y = -3f;

    /// <summary>Where characters' feet stand.</summary>
    public const float FEET_Y = -3.5f;

    /// <summary>The tag Tumblo's screens look for on props that stop the flyer.</summary>
    public const string OBSTACLE_TAG = "Obstacle";

    public static readonly LocationID[] Regions = [LocationID.Africa, LocationID.America, LocationID.Arctic, LocationID.Australia, LocationID.Eurasia];

    private static readonly string[] AfricaCovers = ["bush", "termite_mound", "baobab", "tall_grass"];
    private static readonly string[] AmericaCovers = ["log", "shrub", "boulder", "cactus"];
    private static readonly string[] ArcticCovers = ["drift", "igloo", "iceberg", "snow_pile"];
    private static readonly string[] AustraliaCovers = ["red_rock", "stump", "spinifex", "mound"];
    private static readonly string[] EurasiaCovers = ["bush", "haystack", "stump", "flower_bed"];

    private static readonly string[] AfricaObstacles = ["acacia", "mound", "boulder"];
    private static readonly string[] AmericaObstacles = ["pine", "cactus", "log"];
    private static readonly string[] ArcticObstacles = ["iceberg", "ice_pillar", "snow_mound"];
    private static readonly string[] AustraliaObstacles = ["eucalyptus", "rock", "stump"];
    private static readonly string[] EurasiaObstacles = ["birch", "hay_bale", "boulder"];

    /// <summary>The resource folder of a region, e.g. "Art/Regions/Africa".</summary>
    public static string Folder(LocationID location) => location switch
    {
        LocationID.Africa or LocationID.America or LocationID.Arctic or LocationID.Australia or LocationID.Eurasia => "Art/Regions/" + location,
        _ => throw new ArgumentOutOfRangeException(nameof(location), location, "only the five regions have art"),
    };

    public static string TilePath(LocationID location) => Folder(location) + "/tile";

    /// <summary>One of the two ground strips (25 × 3.5, pivot at the bottom centre); <paramref name="index"/> is 1 or 2.</summary>
    public static string TerrainPath(LocationID location, int index)
    {
        if (index is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "terrain pieces are 1 and 2");
        }

        return Folder(location) + "/terrain_" + index;
    }

    /// <summary>The four things a character can hide behind, in the region's order.</summary>
    public static IReadOnlyList<string> CoverNames(LocationID location) => location switch
    {
        LocationID.Africa => AfricaCovers,
        LocationID.America => AmericaCovers,
        LocationID.Arctic => ArcticCovers,
        LocationID.Australia => AustraliaCovers,
        LocationID.Eurasia => EurasiaCovers,
        _ => throw new ArgumentOutOfRangeException(nameof(location), location, "only the five regions have art"),
    };

    /// <summary>The three props of Tumblo's screens.</summary>
    public static IReadOnlyList<string> ObstacleNames(LocationID location) => location switch
    {
        LocationID.Africa => AfricaObstacles,
        LocationID.America => AmericaObstacles,
        LocationID.Arctic => ArcticObstacles,
        LocationID.Australia => AustraliaObstacles,
        LocationID.Eurasia => EurasiaObstacles,
        _ => throw new ArgumentOutOfRangeException(nameof(location), location, "only the five regions have art"),
    };

    public static string CoverPath(LocationID location, string name) => Folder(location) + "/cover_" + name;

    public static string ObstaclePath(LocationID location, string name) => Folder(location) + "/obstacle_" + name;

    /// <summary>Lays one tile copy per x position, at y 0 and z 10, as children of <paramref name="parent"/>.</summary>
    public static SceneObject[] LayTiles(World world, SceneObject? parent, LocationID location, ReadOnlySpan<float> xs, int layer)
    {
        Sprite? sprite = LoadOrLog(world, TilePath(location));
        var tiles = new SceneObject[xs.Length];
        for (int i = 0; i < xs.Length; i++)
        {
            tiles[i] = AddSprite(world, parent, $"{location}Tile{i}", sprite, new Vector3(xs[i], 0f, TILE_Z), layer);
        }

        return tiles;
    }

    /// <summary>A cover standing with its base on <paramref name="position"/>.</summary>
    public static SceneObject AddCover(World world, SceneObject? parent, LocationID location, string name, Vector3 position, int layer) =>
        AddSprite(world, parent, "Cover_" + name, LoadOrLog(world, CoverPath(location, name)), position, layer);

    /// <summary>An obstacle prop standing on <paramref name="position"/>, tagged for Tumblo.</summary>
    public static SceneObject AddObstacle(World world, SceneObject? parent, LocationID location, string name, Vector3 position, int layer)
    {
        SceneObject obj = AddSprite(world, parent, "Obstacle_" + name, LoadOrLog(world, ObstaclePath(location, name)), position, layer);
        obj.Tag = OBSTACLE_TAG;
        return obj;
    }

    private static Sprite? LoadOrLog(World world, string path)
    {
        Sprite? sprite = world.Resources.Load<Sprite>(path);
        if (sprite == null)
        {
            EngineLog.Error($"RegionArt: missing art {path}");
        }

        return sprite;
    }

    private static SceneObject AddSprite(World world, SceneObject? parent, string name, Sprite? sprite, Vector3 position, int layer)
    {
        SceneObject obj = world.CreateObject(name, parent);
        obj.Layer = layer;
        obj.Transform.LocalPosition = position;
        obj.AddComponent<SpriteRenderer>().Sprite = sprite;
        return obj;
    }
}
