/*
 * Checks sphere casts: distances, start overlaps, layer masks, ordering and the zero direction.
 * CastTable builds a collider by the case's name, adjusts the cast or the collider in a second
 * switch, and queries for all hits; the other tests place several colliders at once. Along z the
 * sphere acts as a flat disc that stops one radius short of the collider's nearest depth. Unlike a
 * ray starting inside a collider, a cast that begins in overlap does report it, at distance 0.
 */
using System.Numerics;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tests.PhysicsQueries;

public sealed class SphereCasts : IDisposable
{
    /// <summary>
    /// The expected distances are worked out for this value: a box face at z −0.5 stops the centre
    /// at z −1, which is 9 from the start.
    /// </summary>
    private const float RADIUS = 0.5f;
    private static readonly Vector3 _origin = new(0f, 0f, -10f);
    private readonly PhysicsStage _stage = new();

    public void Dispose() => _stage.Dispose();

    // A sphere of radius 0.5 from (0, 0, −10) along +z (unless the case says otherwise) against one collider;
    // the hit distance, or a miss. Boxes and prisms are unit-sized at z = 0 unless the case says otherwise.
    [Theory]
    [InlineData("box ahead", 9f)]
    [InlineData("box behind", null)]
    [InlineData("box overlapping the start", 0f)]
    [InlineData("box overlapping the start from behind", 0f)]
    [InlineData("box just behind the start", null)]
    [InlineData("box touching the disc's edge", 9f)]
    [InlineData("box just past the disc's edge", null)]
    [InlineData("box turned 45 about z, corner gap", null)]
    [InlineData("box turned 45 about z, corner inside", 9f)]
    [InlineData("tall box turned 90 about x", 7.5f)]
    [InlineData("sphere beside", 9f)]
    [InlineData("sphere past reach", null)]
    [InlineData("sphere scaled by 2 on x", 8.5f)]
    [InlineData("prism", 9f)]
    [InlineData("prism with the disc in its notch", null)]
    [InlineData("prism with the disc over its arm", 9f)]
    [InlineData("box ahead, cast along -z from z 10", 9f)]
    [InlineData("box ahead, max distance 5", null)]
    [InlineData("box ahead, max distance 9", 9f)]
    [InlineData("box ahead, diagonal cast", 12.7279f)]
    [InlineData("box ahead, disabled", null)]
    [InlineData("box ahead, inactive", null)]
    [InlineData("box ahead, on layer 2", null)]
    [InlineData("box ahead, on layer 2 with mask all", 9f)]
    public void CastTable(string target, float? expected)
    {
        Vector3 origin = _origin;
        Vector3 direction = Vector3.UnitZ;
        float max = float.PositiveInfinity;
        // Leaves out layer 2, which the layer cases below rely on.
        int mask = PhysicsWorld.DefaultRaycastLayers;
        // The start cases turn on depth: the sphere spans z −10.5 to −9.5, so a box centred at
        // −10.9, ending at −10.4, overlaps it, and one at −11.1, ending at −10.6, does not.
        // Touching the disc's edge counts, at x 1, and 0.01 further misses. The sphere beside at x
        // 0.9 gives 9, where a truly round contact would come at about 9.56. The other "box ahead"
        // names fall to the last arm.
        Collider collider = target switch
        {
            "box behind" => _stage.Box("B", new Vector3(0f, 0f, -20f)),
            "box overlapping the start" => _stage.Box("B", new Vector3(0f, 0f, -10.3f)),
            "box overlapping the start from behind" => _stage.Box("B", new Vector3(0f, 0f, -10.9f)),
            "box just behind the start" => _stage.Box("B", new Vector3(0f, 0f, -11.1f)),
            "box touching the disc's edge" => _stage.Box("B", new Vector3(1f, 0f, 0f)),
            "box just past the disc's edge" => _stage.Box("B", new Vector3(1.01f, 0f, 0f)),
            // The turned box's box-shaped bounds would reach the disc; its diamond footprint does not.
            "box turned 45 about z, corner gap" => _stage.Box("B", new Vector3(0.9f, 0.9f, 0f), turnZ: 45f),
            "box turned 45 about z, corner inside" => _stage.Box("B", new Vector3(0.7f, 0.7f, 0f), turnZ: 45f),
            "tall box turned 90 about x" => TurnedAboutX(),
            "sphere beside" => _stage.Sphere("S", new Vector3(0.9f, 0f, 0f)),
            "sphere past reach" => _stage.Sphere("S", new Vector3(1.1f, 0f, 0f)),
            "sphere scaled by 2 on x" => ScaledSphere(),
            "prism" => _stage.Prism("P", PhysicsStage.Square, Vector3.Zero),
            // The disc sits 0.85 from the L's inner corner, inside the L's bounds but off its shape.
            "prism with the disc in its notch" => _stage.Prism("P", PhysicsStage.Ell, new Vector3(-1.6f, -1.6f, 0f)),
            "prism with the disc over its arm" => _stage.Prism("P", PhysicsStage.Ell, new Vector3(-1.6f, -0.8f, 0f)),
            _ => _stage.Box("B", Vector3.Zero),
        };

        // Runs after the collider exists, since several cases change it. Names with no case here
        // keep the default cast.
        switch (target)
        {
            case "box ahead, cast along -z from z 10":
                origin = new Vector3(0f, 0f, 10f);
                direction = -Vector3.UnitZ;
                break;
            case "box ahead, max distance 5":
                max = 5f;
                break;
            case "box ahead, max distance 9":
                // Exactly the hit distance, so the limit is inclusive.
                max = 9f;
                break;
            case "box ahead, diagonal cast":
                // Off ±z the box is grown by the radius: the cast meets its corner edge (y 9, z −1) at 9·√2.
                collider.Transform.Position = new Vector3(0f, 10f, 0f);
                // Has length √2, not 1, yet the distance is still expected in world units: 9·√2 is
                // about 12.7279.
                direction = new Vector3(0f, 1f, 1f);
                break;
            case "box ahead, disabled":
                collider.Enabled = false;
                break;
            case "box ahead, inactive":
                collider.SceneObject.SetActive(false);
                break;
            case "box ahead, on layer 2":
                collider.SceneObject.Layer = 2;
                break;
            case "box ahead, on layer 2 with mask all":
                collider.SceneObject.Layer = 2;
                // Sets every bit, so layer 2 is let in again.
                mask = -1;
                break;
        }

        IReadOnlyList<RaycastHit> hits = _stage.Physics.SphereCastAll(origin, RADIUS, direction, max, mask);

        if (expected is null)
        {
            Assert.Empty(hits);
            return;
        }

        // One collider must give exactly one hit, even though the cast passes through both its
        // near and far sides.
        RaycastHit hit = Assert.Single(hits);
        Assert.Same(collider, hit.Collider);
        Assert.Equal(expected.Value, hit.Distance, 3);
        // The reported point is the sphere's centre when it meets the collider, not the place
        // touched on the surface. For a start overlap it is the origin itself.
        Assert.True(Vector3.Distance(origin + (Vector3.Normalize(direction) * hit.Distance), hit.Point) < 1e-4f, $"point {hit.Point}");
    }

    // Hits come nearest first, equal distances in registration order, and a short buffer keeps the nearest.
    [Fact]
    public void HitsAreOrderedByDistanceThenRegistration()
    {
        // Registration order is Far, TieFirst, TieSecond, Overlapping, Near, unlike the expected
        // order, so the sorting is really tested. Among equals only registration decides, which
        // puts TieFirst ahead of TieSecond.
        BoxCollider far = _stage.Box("Far", new Vector3(0f, 0f, 5f));
        BoxCollider tieFirst = _stage.Box("TieFirst", new Vector3(0.4f, 0f, 0f));
        BoxCollider tieSecond = _stage.Box("TieSecond", new Vector3(-0.4f, 0f, 0f));
        BoxCollider overlapping = _stage.Box("Overlapping", new Vector3(0f, 0f, -10f));
        SphereCollider near = _stage.Sphere("Near", new Vector3(0f, 0f, -5f));

        IReadOnlyList<RaycastHit> all = _stage.Physics.SphereCastAll(_origin, RADIUS, Vector3.UnitZ);
        // Three slots cut the list between the two tied boxes, so the tie rule also decides which
        // one is kept.
        var buffer = new RaycastHit[3];
        int count = _stage.Physics.SphereCastNonAlloc(_origin, RADIUS, Vector3.UnitZ, buffer);

        Assert.Equal(new Collider[] { overlapping, near, tieFirst, tieSecond, far }, all.Select(h => h.Collider));
        // Near, a sphere at z −5, has its front at −5.5 and stops the centre at −6, which is 4
        // from the start. The 0.4 shifts on x do not alter the ties' distance of 9.
        Assert.Equal(new[] { 0f, 4f, 9f, 9f, 14f }, all.Select(h => h.Distance));
        Assert.Equal(3, count);
        Assert.Equal(all.Take(3), buffer);
        Assert.True(_stage.Physics.SphereCast(_origin, RADIUS, Vector3.UnitZ, out RaycastHit first));
        Assert.Same(overlapping, first.Collider);
    }

    // A zero direction does not sweep: only what the sphere overlaps where it stands is met.
    [Fact]
    public void ZeroDirectionMeetsOnlyStartOverlaps()
    {
        // Reaches from x 0.3 to 1.3, so it overlaps the sphere's edge at 0.5 without covering its
        // centre.
        BoxCollider under = _stage.Box("Under", new Vector3(0.8f, 0f, -10f));
        // Would be met by a cast along +z, so its absence shows that a zero direction does not
        // fall back to some default one.
        _stage.Box("Ahead", Vector3.Zero);

        IReadOnlyList<RaycastHit> hits = _stage.Physics.SphereCastAll(_origin, RADIUS, Vector3.Zero);

        Assert.Same(under, Assert.Single(hits).Collider);
    }

    private BoxCollider TurnedAboutX()
    {
        // 4 units tall in y, so its world z-range becomes [−2, 2] once turned.
        BoxCollider box = _stage.Box("B", Vector3.Zero, new Vector3(1f, 4f, 0.2f));
        // The near face moves to z −2 and the centre stops at −2.5, 7.5 from the start. Unturned,
        // the 0.2 depth would give 9.4.
        box.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return box;
    }

    /// <summary>
    /// A stretch on x alone enlarges the whole sphere: the radius becomes 1 on all axes. Its reach
    /// is then 1 + 0.5, which covers the 1.4 offset, and its front at z −1 gives 8.5. With the
    /// unscaled radius the cast would miss.
    /// </summary>
    private SphereCollider ScaledSphere()
    {
        SphereCollider sphere = _stage.Sphere("S", new Vector3(1.4f, 0f, 0f));
        sphere.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        return sphere;
    }
}
