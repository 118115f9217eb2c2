/*
 * Lays out a grid of colliders of three kinds, adds one CastProbe to cast against them, and turns
 * the probe's counters into a result. Build has to run before Check, which reads the probe Build
 * stored. Grid cells fix x and y, while depth and turn come from the world's random source, so the
 * layout follows the world's seed.
 */
using System.Globalization;
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Bench;

/// <summary>
/// Colliders spread over the view at mixed depths (boxes turned about z, spheres, and box-shaped meshes), probed
/// every frame from a grid of points in front of the camera, as the game probes what lies under a finger.
/// </summary>
internal sealed class SphereCastCase : IModuleCase
{
    public const int COLLIDERS = 300;
    private const int COLUMNS = 20;
    /// <summary>
    /// Whole-number division, 300 / 20 = 15; COLLIDERS must stay a multiple of COLUMNS, or the
    /// remainder would form a row above the view.
    /// </summary>
    private const int ROWS = COLLIDERS / COLUMNS;

    private readonly List<CastProbe> _probes = new();

    public string Name => $"sphere casts, {COLLIDERS} colliders";

    public string Description =>
        $"{COLLIDERS} colliders (1/3 each BoxCollider, SphereCollider, 12-triangle MeshCollider) at z 0-20; per frame " +
        $"{CastProbe.GRID * CastProbe.GRID} SphereCastNonAlloc (r {CastProbe.RADIUS.ToString(CultureInfo.InvariantCulture)}) and " +
        $"{CastProbe.GRID * CastProbe.GRID} RaycastNonAlloc along +z from a drifting grid, into one RaycastHit[{CastProbe.BUFFER}]";

    public void Build(SceneBuildContext context, Sprite sprite)
    {
        EngineRandom random = context.World.Random;
        Mesh prism = BoxMesh.Create();
        Vector2 half = SpriteField.HalfView;
        var cell = new Vector2(2f * half.X / COLUMNS, 2f * half.Y / ROWS);
        for (int i = 0; i < COLLIDERS; i++)
        {
            SceneObject obj = context.CreateRoot("Collider");
            // The added 0.5 centres each collider in its cell. Cells are 1.024 by 0.768, so index
            // 21 (column 1, row 1) lands at (-8.704, -4.608).
            var centre = new Vector2(-half.X + ((i % COLUMNS) + 0.5f) * cell.X, -half.Y + ((i / COLUMNS) + 0.5f) * cell.Y);
            obj.Transform.LocalPosition = new Vector3(centre, random.Range(0f, 20f));
            obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, random.Range(0f, 90f));
            // Gives 100 of each kind. As 20 is not a multiple of 3, the kinds shift from row to
            // row instead of forming columns.
            switch (i % 3)
            {
                case 0:
                    obj.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.4f, 0.5f);
                    break;
                case 1:
                    obj.AddComponent<SphereCollider>().Radius = 0.3f;
                    break;
                default:
                    obj.Transform.LocalScale = new Vector3(0.3f, 0.25f, 0.3f);
                    obj.AddComponent<MeshCollider>().SharedMesh = prism;
                    break;
            }
        }

        _probes.Add(context.CreateRoot("Cast Probe").AddComponent<CastProbe>());
    }

    public string Check(World world, EngineHost host)
    {
        CastProbe probe = _probes[0];
        // The collider count must match exactly, so nothing else in the scene may carry one.
        // Rejecting zero frames also protects the divisions below.
        if (world.Physics.ColliderCount != COLLIDERS || probe.Frames == 0 || probe.SphereHits == 0 || probe.RayHits == 0)
        {
            throw new InvalidOperationException(
                $"the casts met nothing: {world.Physics.ColliderCount} colliders, {probe.SphereHits} sphere and {probe.RayHits} ray hits over {probe.Frames} frames");
        }

        return string.Create(CultureInfo.InvariantCulture,
            $"{probe.SphereHits / (double)probe.Frames:0.#} sphere, {probe.RayHits / (double)probe.Frames:0.#} ray hits/frame");
    }
}
