/*
 * Checks ray queries against box colliders: what is hit, how far away, in what order and under
 * which layer mask. Each test case boots its own fixture, places boxes through the Box helper or
 * by hand, and queries the world's physics directly after the change, with a frame stepped only
 * for destruction. With a ray from z −10 along +z, a unit box at the origin is met on its near
 * face at z −0.5, which gives the recurring distance of 9.5.
 */
using System.Numerics;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tests.Core;

namespace PlanetDoctor.Engine.Tests.Physics;

public sealed class RaycastQueries : IDisposable
{
    /// <summary>
    /// Runs along +z, whatever the name suggests. A box centred on the axis at depth z is met at z
    /// + 10 minus half its depth.
    /// </summary>
    private static readonly Ray _down = new(new Vector3(0f, 0f, -10f), Vector3.UnitZ);
    private readonly EngineFixture _f = new EngineFixture().Boot();

    public void Dispose() => _f.Dispose();

    private PhysicsWorld Physics => _f.World.Physics;

    // A ray along +z from z = -10 at x = rayX, against one box at the origin after a change; the distance or a miss.
    [Theory]
    [InlineData("plain", 0f, 9.5f)]
    [InlineData("plain", 0.6f, null)]
    [InlineData("turned 45 about z", 0.6f, 9.5f)]
    [InlineData("turned 45 about z", 0.75f, null)]
    [InlineData("turned 90 about x", 0f, 8f)]
    [InlineData("scaled by 2", 0.9f, 9f)]
    [InlineData("off-centre", 1f, 9.5f)]
    [InlineData("parent moved", 3f, 12.5f)]
    [InlineData("disabled", 0f, null)]
    [InlineData("inactive", 0f, null)]
    [InlineData("on layer 2", 0f, null)]
    [InlineData("destroyed", 0f, null)]
    [InlineData("beyond max distance", 0f, null)]
    public void RayTable(string box, float rayX, float? expected)
    {
        // The box hangs under a parent so that scaling, moving, deactivating and destroying can be
        // done to the parent and must reach the child's collider.
        SceneObject parent = _f.World.CreateObject("Parent");
        SceneObject obj = _f.World.CreateObject("Box", parent);
        BoxCollider collider = obj.AddComponent<BoxCollider>();
        // The turn about x swaps the 4-unit height into depth, so the near face lies at z −2 and
        // the distance is 8. Without the turn, the 0.5 depth would give 9.75.
        collider.Size = box == "turned 90 about x" ? new Vector3(1f, 4f, 0.5f) : Vector3.One;
        float max = float.PositiveInfinity;
        switch (box)
        {
            // Seen along z the turned square is a diamond reaching √2 / 2, about 0.707, on x. A
            // ray at 0.6 now hits where the plain box was missed, and one at 0.75 still misses.
            case "turned 45 about z":
                obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
                break;
            case "turned 90 about x":
                obj.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
                break;
            // Half the width and depth become 1, so a ray at x 0.9 hits and the near face at z −1
            // is 9 away.
            case "scaled by 2":
                parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
                break;
            case "off-centre":
                collider.Center = new Vector3(1f, 0f, 0f);
                break;
            // The child follows to (3, 0, 3), which puts its near face at z 2.5, 12.5 from the
            // start.
            case "parent moved":
                parent.Transform.Position = new Vector3(3f, 0f, 3f);
                break;
            case "disabled":
                collider.Enabled = false;
                break;
            case "inactive":
                parent.SetActive(false);
                break;
            case "on layer 2":
                obj.Layer = 2;
                break;
            case "destroyed":
                _f.World.Destroy(parent);
                // A frame runs between the destroy and the ray, so this case says nothing about a
                // query made within the same frame.
                _f.Step();
                break;
            case "beyond max distance":
                // Half a unit short of the near face at 9.5.
                max = 9f;
                break;
        }

        var ray = new Ray(new Vector3(rayX, 0f, -10f), Vector3.UnitZ);
        bool hit = Physics.Raycast(ray, out RaycastHit result, max);

        Assert.Equal(expected.HasValue, hit);
        if (expected.HasValue)
        {
            Assert.Same(collider, result.Collider);
            Assert.Equal(expected.Value, result.Distance, 4);
            Assert.Equal(ray.GetPoint(expected.Value).Z, result.Point.Z, 4);
        }
    }

    /// <summary>
    /// A mask has one bit per layer: 1 &lt;&lt; 5 selects layer 5 alone, −1 sets every bit and 0
    /// sets none. The default mask takes in layers 0 and 5 but leaves out 2.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.DEFAULT_RAYCAST_LAYERS, "Default UI")]
    [InlineData(1 << 5, "UI")]
    [InlineData(1 << 2, "Ignore")]
    [InlineData(-1, "Default Ignore UI")]
    [InlineData(0, "")]
    public void LayerMaskPicksTheLayersHit(int mask, string expected)
    {
        // Depth rises with each box, so the joined names come out nearest first.
        Box("Default", z: 0f, layer: 0);
        Box("Ignore", z: 2f, layer: 2);
        Box("UI", z: 4f, layer: 5);

        string hits = string.Join(" ", Physics.RaycastAll(_down, float.PositiveInfinity, mask).Select(h => h.Collider.SceneObject.Name));

        Assert.Equal(expected, hits);
    }

    // A collider around the origin is not hit, so a ray from inside one reaches what lies beyond.
    [Fact]
    public void ColliderAroundTheOriginIsNotHit()
    {
        // Spans −2 to 2 on each axis, so the ray leaves it at z 2. That exit is not reported, and
        // the hit is the next box's face at z 4.5.
        Box("Around", z: 0f, size: 4f);
        Box("Beyond", z: 5f);

        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out RaycastHit hit));

        Assert.Equal("Beyond", hit.Collider.SceneObject.Name);
        Assert.Equal(4.5f, hit.Distance, 4);
    }

    [Fact]
    public void NearestHitWinsAndTiesGoToTheFirstRegistered()
    {
        // Creation order differs from depth order, so the expected list cannot come from
        // registration alone. The distances are 15.5 for Far, 11.5 for both ties and 10.75 for
        // Near.
        Box("Far", z: 6f);
        Box("TieFirst", z: 2f);
        Box("TieSecond", z: 2f);
        Box("Near", z: 1f, size: 0.5f);

        Assert.True(Physics.Raycast(_down, out RaycastHit nearest));
        Assert.Equal("Near", nearest.Collider.SceneObject.Name);
        Assert.Equal(
            "Near TieFirst TieSecond Far",
            string.Join(" ", Physics.RaycastAll(_down).Select(h => h.Collider.SceneObject.Name)));

        // Taking Near out makes the tied pair the closest, which tests the tie rule on the
        // single-hit query too.
        _f.World.Find("Near")!.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.True(Physics.Raycast(_down, out RaycastHit tie));
        Assert.Equal("TieFirst", tie.Collider.SceneObject.Name);
    }

    // Distances are world units along the ray, whatever its direction or the box's scale.
    [Fact]
    public void SlantedRayMeasuresWorldDistance()
    {
        SceneObject box = Box("Box", z: 0f);
        box.Transform.LocalScale = new Vector3(1f, 3f, 2f);
        // The direction has length √2 and is passed as it is. The scaled box has half extents 0.5,
        // 1.5 and 1, so the ray passes y −1.5 after 8.5 steps and z −1 after 9. The later one is
        // the entry, at 9·√2 units.
        var ray = new Ray(new Vector3(0f, -10f, -10f), new Vector3(0f, 1f, 1f));

        Assert.True(Physics.Raycast(ray, out RaycastHit hit));

        Assert.Equal(new Vector3(0f, -1f, -1f), hit.Point, new Vector3EqualityWithin(1e-3f));
        Assert.Equal(9f * MathF.Sqrt(2f), hit.Distance, 3);
    }

    /// <summary>
    /// Makes a cube on the z axis. Calls register colliders in call order, which the tie test
    /// depends on.
    /// </summary>
    private SceneObject Box(string name, float z, int layer = 0, float size = 1f)
    {
        SceneObject obj = _f.World.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(0f, 0f, z);
        obj.AddComponent<BoxCollider>().Size = new Vector3(size);
        return obj;
    }

    private sealed class Vector3EqualityWithin(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash, so a
        /// constant is the one simple choice that holds.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
