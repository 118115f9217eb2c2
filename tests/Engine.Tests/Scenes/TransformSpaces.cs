/*
 * Checks the transform maths: conversions between world and local space, reparenting, cached
 * matrices, Euler angles and rotation. Each test builds a small hierarchy in a freshly booted
 * world, changes transforms and compares the result with values worked out by hand or by the
 * opposite conversion. Positions and directions go through AssertNear, while rotations are
 * compared by quaternion dot product. The theories over Parents share one table of parent poses.
 */
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tests.Core;

namespace PlanetDoctor.Engine.Tests.Scenes;

public sealed class TransformSpaces : IDisposable
{
    private const float TOLERANCE = 1e-4f;
    private readonly EngineFixture _f = new EngineFixture().Boot();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Local position, Euler angles in degrees and scale of the parent. The rows go from an
    /// identity parent, through a rotated but unscaled one, to uneven scales; the last has a
    /// negative x scale, which mirrors the child.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Parents => new()
    {
        { Vector3.Zero, Vector3.Zero, Vector3.One },
        { new Vector3(3, -2, 5), new Vector3(0, 0, 90), Vector3.One },
        { new Vector3(1, 2, 3), new Vector3(0, 0, 30), new Vector3(2, 0.5f, 1) },
        { new Vector3(-4, 0, 10), new Vector3(90, 0, 0), new Vector3(1, 3, 0.25f) },
        { new Vector3(0.5f, 0.5f, 0), new Vector3(20, 40, 60), new Vector3(-1, 2, 1.5f) },
    };

    // Under rotated, non-uniformly scaled parents every space conversion comes back to where it started.
    [Theory]
    [MemberData(nameof(Parents))]
    public void WorldAndLocalRoundTrip(Vector3 position, Vector3 euler, Vector3 scale)
    {
        SceneObject grand = _f.World.CreateObject("Grand");
        grand.Transform.LocalPosition = new Vector3(0.25f, -1f, 2f);
        // Adds a second turned level, so a conversion that looked only at the direct parent would
        // give a wrong answer.
        grand.Transform.LocalEulerAngles = new Vector3(0, 0, 15);
        SceneObject parent = _f.World.CreateObject("Parent", grand);
        parent.Transform.LocalPosition = position;
        parent.Transform.LocalEulerAngles = euler;
        parent.Transform.LocalScale = scale;
        Transform child = _f.World.CreateObject("Child", parent).Transform;
        child.LocalPosition = new Vector3(1.5f, -0.75f, 2f);

        Transform p = parent.Transform;
        AssertNear(child.Position, p.TransformPoint(child.LocalPosition));
        AssertNear(child.LocalPosition, p.InverseTransformPoint(child.Position));

        var target = new Vector3(7f, -3f, 12f);
        // The setter has to undo the whole parent chain to find the local position, and the getter
        // applies that chain again, so an error in either direction shows up here.
        child.Position = target;
        AssertNear(target, child.Position);

        Quaternion rotation = MathX.FromEuler(new Vector3(10, 250, 35));
        child.Rotation = rotation;
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped and only a magnitude close to 1 counts.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, child.Rotation)) > 1 - TOLERANCE);
    }

    [Theory]
    [MemberData(nameof(Parents))]
    public void ReparentingKeepsTheWorldPoseOrTheLocalOne(Vector3 position, Vector3 euler, Vector3 scale)
    {
        SceneObject parent = _f.World.CreateObject("Parent");
        parent.Transform.LocalPosition = position;
        parent.Transform.LocalEulerAngles = euler;
        parent.Transform.LocalScale = scale;
        Transform a = _f.World.CreateObject("A").Transform;
        a.LocalPosition = new Vector3(2, 3, 4);
        a.LocalEulerAngles = new Vector3(0, 0, 45);
        Transform b = _f.World.CreateObject("B").Transform;
        b.LocalPosition = new Vector3(2, 3, 4);

        // With the default argument, a keeps its world pose and its local values are recomputed. b
        // below keeps its local position, so its world position becomes whatever the parent makes
        // of (2, 3, 4).
        a.SetParent(parent.Transform);
        b.SetParent(parent.Transform, worldPositionStays: false);

        AssertNear(new Vector3(2, 3, 4), a.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(MathX.FromEuler(new Vector3(0, 0, 45)), a.Rotation)) > 1 - TOLERANCE);
        AssertNear(new Vector3(2, 3, 4), b.LocalPosition);
        AssertNear(parent.Transform.TransformPoint(new Vector3(2, 3, 4)), b.Position);
    }

    // The cached world matrix of a deep child follows any ancestor that moves, even after it was read.
    [Fact]
    public void CachedMatricesFollowAncestors()
    {
        Transform grand = _f.World.CreateObject("Grand").Transform;
        Transform parent = _f.World.CreateObject("Parent", grand.SceneObject).Transform;
        Transform child = _f.World.CreateObject("Child", parent.SceneObject).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        // This read matters beyond its own check: it makes the child compute its world matrix, so
        // the moves that follow would expose a stale cache.
        AssertNear(new Vector3(1, 0, 0), child.Position);

        parent.LocalPosition = new Vector3(0, 1, 0);
        grand.LocalPosition = new Vector3(10, 0, 0);
        AssertNear(new Vector3(11, 1, 0), child.Position);

        // The child sits at (1, 1, 0) inside grand. A quarter turn makes that (-1, 1, 0), and
        // adding grand's (10, 0, 0) gives (9, 1, 0). The scale of 2 below doubles the turned
        // offset to (-2, 2, 0), hence (8, 2, 0).
        grand.LocalEulerAngles = new Vector3(0, 0, 90);
        AssertNear(new Vector3(9, 1, 0), child.Position);
        grand.LocalScale = new Vector3(2, 2, 2);
        AssertNear(new Vector3(8, 2, 0), child.Position);
        AssertNear(new Vector3(2, 2, 2), child.LossyScale);
        AssertNear(new Vector3(0, 1, 0), child.Right);
        AssertNear(new Vector3(-1, 0, 0), child.Up);
        // Right must have unit length even under the scale of 2, so the transformed x step is
        // normalised before the comparison.
        AssertNear(Vector3.Normalize(child.TransformPoint(Vector3.UnitX) - child.Position), child.Right);

        Vector3 before = child.Position;
        child.SetParent(null);
        AssertNear(before, child.Position);
        // Once detached, the child must no longer react to its former ancestor.
        grand.LocalPosition = Vector3.Zero;
        AssertNear(before, child.Position);
    }

    /// <summary>
    /// The first three numbers are set and the last three are expected back. Negative angles gain a
    /// full turn, so -90 reads as 270, and 720 wraps to 0. 359.9999 must read as about 0, because
    /// the range checks allow nothing above 359.999.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30, 10, 20, 30)]
    [InlineData(0, 0, -90, 0, 0, 270)]
    [InlineData(-30, 0, 0, 330, 0, 0)]
    [InlineData(0, 720, 0, 0, 0, 0)]
    [InlineData(0, 0, 359.9999, 0, 0, 0)]
    [InlineData(45, -160, 10, 45, 200, 10)]
    public void EulerAnglesReadBackInZeroTo360(float x, float y, float z, float ex, float ey, float ez)
    {
        Transform t = _f.World.CreateObject("T").Transform;

        t.LocalEulerAngles = new Vector3(x, y, z);

        Vector3 read = t.LocalEulerAngles;
        Assert.InRange(read.X, 0f, 359.999f);
        Assert.InRange(read.Y, 0f, 359.999f);
        Assert.InRange(read.Z, 0f, 359.999f);
        AssertNear(new Vector3(ex, ey, ez), read, 1e-2f);
    }

    // Positive z turns counter-clockwise: x goes to y. Rotate in self and world space differ under a turned parent.
    [Fact]
    public void RotateInSelfAndWorldSpace()
    {
        Transform t = _f.World.CreateObject("T").Transform;
        t.Rotate(new Vector3(0, 0, 90));
        AssertNear(Vector3.UnitY, t.Right);

        t.Rotate(new Vector3(90, 0, 0), Space.Self);
        // A turn about the object's own x axis leaves Right alone and swings Forward from world z
        // to world x.
        AssertNear(Vector3.UnitY, t.Right);
        AssertNear(Vector3.UnitX, t.Forward);

        Transform w = _f.World.CreateObject("W").Transform;
        w.Rotate(new Vector3(0, 0, 90));
        // Here the turn is about the world's x axis, so Right, which already points along y, moves
        // on to z.
        w.Rotate(new Vector3(90, 0, 0), Space.World);
        AssertNear(Vector3.UnitZ, w.Right);
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        Transform parent = _f.World.CreateObject("Parent").Transform;
        Transform child = _f.World.CreateObject("Child", parent.SceneObject).Transform;

        // Accepting this would close a cycle in the hierarchy. The call reports a problem instead
        // of throwing, and both parent links stay as they were.
        parent.SetParent(child);

        Assert.Null(parent.Parent);
        Assert.Same(parent, child.Parent);
        Assert.Contains("cannot be parented under its own descendant", Assert.Single(_f.Problems));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = TOLERANCE)
    {
        // The allowed distance grows with the length of the expected vector but never falls below
        // the plain tolerance. For (2, 3, 4), of length about 5.39, the default allows about
        // 0.00054.
        Assert.True(Vector3.Distance(expected, actual) <= tolerance * Math.Max(1f, expected.Length()), $"expected {expected}, got {actual}");
    }
}
