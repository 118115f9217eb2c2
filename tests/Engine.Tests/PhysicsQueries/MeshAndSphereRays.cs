/*
 * Checks rays against mesh and sphere colliders, then the buffer-filling query against a scene
 * that mixes them with a box. Each test case has its own PhysicsStage, which boots an empty scene
 * and builds the colliders. RayTable picks a collider and a ray by the case's name and compares
 * hit or miss, collider and distance. The table fixes that mesh faces are met only from their
 * outer side and that a ray starting inside a sphere does not hit it.
 */
using System.Numerics;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tests.PhysicsQueries;

public sealed class MeshAndSphereRays : IDisposable
{
    private readonly PhysicsStage _stage = new();

    public void Dispose() => _stage.Dispose();

    // One collider and one ray; the distance or a miss. Prisms are 1 deep, so their front cap is at z −0.5.
    [Theory]
    [InlineData("prism, from the camera", 9.5f)]
    [InlineData("prism, from behind", 9.5f)]
    [InlineData("prism, from inside", null)]
    [InlineData("prism, mirrored by its parent", 9.5f)]
    [InlineData("prism, turned 90 about y, from the side", 9.5f)]
    [InlineData("L prism, through its notch", null)]
    [InlineData("L prism, through its arm", 9.5f)]
    [InlineData("open triangle, from its front", 10f)]
    [InlineData("open triangle, from its back", null)]
    [InlineData("mesh collider without a mesh", null)]
    [InlineData("sphere, from the camera", 9.5f)]
    [InlineData("sphere, grazing", 10f)]
    [InlineData("sphere, from inside", null)]
    [InlineData("sphere, pointing away", null)]
    public void RayTable(string target, float? expected)
    {
        // Used by the cases that set no ray of their own.
        var ray = new Ray(new Vector3(0f, 0f, -10f), Vector3.UnitZ);
        Collider collider;
        switch (target)
        {
            case "prism, from behind":
                collider = _stage.Prism("P", PhysicsStage.Square, Vector3.Zero);
                ray = new Ray(new Vector3(0f, 0f, 10f), -Vector3.UnitZ);
                break;
            case "prism, from inside":
                collider = _stage.Prism("P", PhysicsStage.Square, Vector3.Zero);
                // From the centre the ray can reach the far cap only from within, and a face met
                // from behind does not count.
                ray = new Ray(Vector3.Zero, Vector3.UnitZ);
                break;
            case "prism, mirrored by its parent":
                SceneObject mirror = _stage.World.CreateObject("Mirror");
                // A scale of −1 on x reverses the winding of the triangles in world space. The
                // front cap must still count as facing outwards, or the ray would pass through it.
                mirror.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
                collider = _stage.Prism("P", PhysicsStage.Square, Vector3.Zero, parent: mirror);
                break;
            case "prism, turned 90 about y, from the side":
                collider = _stage.Prism("P", PhysicsStage.Square, Vector3.Zero);
                // The turn brings a cap round to x −0.5, so the ray along +x meets it after 9.5.
                collider.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
                ray = new Ray(new Vector3(-10f, 0f, 0f), Vector3.UnitX);
                break;
            case "L prism, through its notch":
                // The offset puts the ray at (1.5, 1.5) of the outline, in the missing square. A
                // test against the bounds alone would report a hit here.
                collider = _stage.Prism("P", PhysicsStage.Ell, new Vector3(-1.5f, -1.5f, 0f));
                break;
            case "L prism, through its arm":
                // Here the ray passes (1.5, 0.5) of the outline, inside the lower arm.
                collider = _stage.Prism("P", PhysicsStage.Ell, new Vector3(-1.5f, -0.5f, 0f));
                break;
            case "open triangle, from its front":
                collider = Triangle();
                break;
            case "open triangle, from its back":
                collider = Triangle();
                ray = new Ray(new Vector3(0f, 0f, 10f), -Vector3.UnitZ);
                break;
            case "mesh collider without a mesh":
                // No mesh is assigned, and the query has to treat that as a miss and not throw.
                collider = _stage.World.CreateObject("M").AddComponent<MeshCollider>();
                break;
            case "sphere, grazing":
                // The centre is exactly one radius from the ray, so they touch at a single point
                // level with the centre, 10 from the start. Touching counts as a hit.
                collider = _stage.Sphere("S", new Vector3(0.5f, 0f, 0f));
                break;
            case "sphere, from inside":
                // The sphere spans z −10.7 to −9.7, so the ray starts inside. Its exit 0.3 ahead
                // is not reported.
                collider = _stage.Sphere("S", new Vector3(0f, 0f, -10.2f));
                break;
            case "sphere, pointing away":
                collider = _stage.Sphere("S", new Vector3(0f, 0f, -20f));
                break;
            case "sphere, from the camera":
                collider = _stage.Sphere("S", Vector3.Zero);
                break;
            // Serves the case "prism, from the camera". A new table name without its own case also
            // lands here and is tested against the plain prism.
            default:
                collider = _stage.Prism("P", PhysicsStage.Square, Vector3.Zero);
                break;
        }

        bool hit = _stage.Physics.Raycast(ray, out RaycastHit result);

        Assert.Equal(expected.HasValue, hit);
        if (expected.HasValue)
        {
            Assert.Same(collider, result.Collider);
            Assert.Equal(expected.Value, result.Distance, 3);
        }
    }

    // Rays and sphere casts share the all-hits order, and the NonAlloc forms fill the caller's buffer the same way.
    [Fact]
    public void RaycastNonAllocKeepsTheNearestHitsInOrder()
    {
        // Created farthest first, so registration order cannot produce the expected result. The
        // distances are 13.5 for the prism, 11.5 for the sphere and 9.5 for the box.
        MeshCollider prism = _stage.Prism("Prism", PhysicsStage.Square, new Vector3(0f, 0f, 4f));
        SphereCollider sphere = _stage.Sphere("Sphere", new Vector3(0f, 0f, 2f));
        BoxCollider box = _stage.Box("Box", Vector3.Zero);
        var ray = new Ray(new Vector3(0f, 0f, -10f), Vector3.UnitZ);
        var two = new RaycastHit[2];
        var many = new RaycastHit[8];

        // With three colliders in the path and room for two, the return value is the number
        // written, not the number met, and the prism is the one dropped.
        int kept = _stage.Physics.RaycastNonAlloc(ray, two);
        int all = _stage.Physics.RaycastNonAlloc(ray, many);

        Assert.Equal(2, kept);
        Assert.Equal(new Collider[] { box, sphere }, two.Select(h => h.Collider));
        Assert.Equal(3, all);
        Assert.Equal(new Collider[] { box, sphere, prism }, many.Take(all).Select(h => h.Collider));
        // Compares whole hits, not just colliders. Take(all) leaves out the five slots beyond the
        // returned count.
        Assert.Equal(_stage.Physics.RaycastAll(ray), many.Take(all));
    }

    // A single triangle facing the viewer: clockwise on screen.
    private MeshCollider Triangle()
    {
        // The cross product of the edges from the first vertex is (0, 0, −4), which points at a
        // viewer on the negative z side. Swapping two indices would turn the face round and
        // exchange the front and back cases.
        var mesh = new Mesh
        {
            Vertices = [new(-1f, -1f, 0f), new(0f, 1f, 0f), new(1f, -1f, 0f)],
            Triangles = [0, 1, 2],
        };
        MeshCollider collider = _stage.World.CreateObject("T").AddComponent<MeshCollider>();
        collider.SharedMesh = mesh;
        return collider;
    }
}
