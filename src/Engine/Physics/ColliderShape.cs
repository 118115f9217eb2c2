/*
 * Represents a collider as a world-space box or sphere and decides whether two of them touch. The
 * factories fill the axes, sizes and world box; Overlap then adds an offset to each centre and
 * picks a sphere–sphere, sphere–box or box–box test by the IsSphere flags. Since offsets move only
 * the centres, one shape can be tested at many positions without being rebuilt. The tests rely on
 * unit, mutually perpendicular axes and non-negative half-extents.
 */
using System.Numerics;

namespace PlanetDoctor.Engine.Physics;

/// <summary>
/// A collider's shape in world space for overlap tests: an oriented box (unit axes and half-extents) or a sphere.
/// Meshes take their world box. Under a rotated parent with non-uniform scale the box is approximate.
/// </summary>
internal struct ColliderShape
{
    // Keeps near-parallel edge pairs from producing a false separating axis in the box test.
    private const float PARALLEL_EPSILON = 1e-6f;

    /// <summary>
    /// Selects which size field counts: Radius for a sphere, Extents for a box. The factories leave
    /// the other at zero.
    /// </summary>
    public bool IsSphere;
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Extents;
    public float Radius;
    /// <summary>
    /// The world box at Center; the offsets given to Overlap are not included.
    /// </summary>
    public Bounds Bounds;

    /// <summary>The smallest half-extent (the radius for a sphere), which sets the sweep's sub-step length.</summary>
    public readonly float SmallestHalfExtent => IsSphere ? Radius : MathF.Min(Extents.X, MathF.Min(Extents.Y, Extents.Z));

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 extents)
    {
        // Abs matters beyond tidiness: SphereMeetsBox clamps to -extent..extent, and Math.Clamp
        // throws when the minimum exceeds the maximum.
        var shape = new ColliderShape
        {
            Center = center,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            Extents = Vector3.Abs(extents),
        };
        // Each world half-size sums what the three rotated axes contribute to it. Half-extents (2,
        // 1, 1) turned 90° about z give (1, 2, 1).
        Vector3 e = shape.Extents;
        var world = new Vector3(
            (MathF.Abs(shape.AxisX.X) * e.X) + (MathF.Abs(shape.AxisY.X) * e.Y) + (MathF.Abs(shape.AxisZ.X) * e.Z),
            (MathF.Abs(shape.AxisX.Y) * e.X) + (MathF.Abs(shape.AxisY.Y) * e.Y) + (MathF.Abs(shape.AxisZ.Y) * e.Z),
            (MathF.Abs(shape.AxisX.Z) * e.X) + (MathF.Abs(shape.AxisY.Z) * e.Y) + (MathF.Abs(shape.AxisZ.Z) * e.Z));
        shape.Bounds = new Bounds(center - world, center + world);
        return shape;
    }

    public static ColliderShape AxisAligned(in Bounds bounds) => Box(bounds.Center, Quaternion.Identity, bounds.Extents);

    public static ColliderShape Sphere(Vector3 center, float radius)
    {
        float r = MathF.Abs(radius);
        return new ColliderShape
        {
            IsSphere = true,
            Center = center,
            Radius = r,
            AxisX = Vector3.UnitX,
            AxisY = Vector3.UnitY,
            AxisZ = Vector3.UnitZ,
            Bounds = new Bounds(center - new Vector3(r), center + new Vector3(r)),
        };
    }

    /// <summary>True when the shapes, each moved by its offset, touch or overlap.</summary>
    public static bool Overlap(in ColliderShape a, Vector3 offsetA, in ColliderShape b, Vector3 offsetB)
    {
        Vector3 ca = a.Center + offsetA;
        Vector3 cb = b.Center + offsetB;
        if (a.IsSphere && b.IsSphere)
        {
            float reach = a.Radius + b.Radius;
            return Vector3.DistanceSquared(ca, cb) <= reach * reach;
        }

        if (a.IsSphere)
        {
            return SphereMeetsBox(ca, a.Radius, b, cb);
        }

        // Same test with the roles swapped, which is valid because overlap is symmetric.
        if (b.IsSphere)
        {
            return SphereMeetsBox(cb, b.Radius, a, ca);
        }

        return BoxesMeet(a, ca, b, cb);
    }

    private static bool SphereMeetsBox(Vector3 sphere, float radius, in ColliderShape box, Vector3 boxCenter)
    {
        // Projects the sphere's centre on the box axes and clamps to the half-extents to get the
        // nearest box point. A centre inside the box is its own nearest point, so the distance is
        // 0. With half-extents 1 and a centre 3 along AxisX, the nearest point is at 1, and radius
        // 2 just touches.
        Vector3 d = sphere - boxCenter;
        Vector3 closest = boxCenter
            + (box.AxisX * Math.Clamp(Vector3.Dot(d, box.AxisX), -box.Extents.X, box.Extents.X))
            + (box.AxisY * Math.Clamp(Vector3.Dot(d, box.AxisY), -box.Extents.Y, box.Extents.Y))
            + (box.AxisZ * Math.Clamp(Vector3.Dot(d, box.AxisZ), -box.Extents.Z, box.Extents.Z));
        return Vector3.DistanceSquared(sphere, closest) <= radius * radius;
    }

    // Separating axes of two oriented boxes: the three face normals of each and the nine edge cross products.
    private static bool BoxesMeet(in ColliderShape a, Vector3 ca, in ColliderShape b, Vector3 cb)
    {
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            Vector3 ai = Axis(a, i);
            for (int j = 0; j < 3; j++)
            {
                // Entry (i * 3) + j is axis i of a dotted with axis j of b, so r turns b's axes
                // into a's frame. The signed values project the centre offset; the padded absolute
                // ones project the half-extents.
                float dot = Vector3.Dot(ai, Axis(b, j));
                r[(i * 3) + j] = dot;
                absR[(i * 3) + j] = MathF.Abs(dot) + PARALLEL_EPSILON;
            }
        }

        Vector3 d = cb - ca;
        // The centre offset in a's frame, which the three loops below all use.
        var t = new Vector3(Vector3.Dot(d, a.AxisX), Vector3.Dot(d, a.AxisY), Vector3.Dot(d, a.AxisZ));
        Vector3 ea = a.Extents;
        Vector3 eb = b.Extents;
        for (int i = 0; i < 3; i++)
        {
            float ra = Get(ea, i);
            float rb = (eb.X * absR[i * 3]) + (eb.Y * absR[(i * 3) + 1]) + (eb.Z * absR[(i * 3) + 2]);
            // Boxes are apart once the centre distance along an axis exceeds the sum of their
            // projected half-sizes. The strict comparison lets touching boxes meet: half-extents
            // 0.5 with centres 1 apart are not separated.
            if (MathF.Abs(Get(t, i)) > ra + rb)
            {
                return false;
            }
        }

        for (int j = 0; j < 3; j++)
        {
            float ra = (ea.X * absR[j]) + (ea.Y * absR[3 + j]) + (ea.Z * absR[6 + j]);
            float rb = Get(eb, j);
            // Projects the offset on b's axis j through column j of r, so no world-space vector is
            // needed again.
            float tj = (t.X * r[j]) + (t.Y * r[3 + j]) + (t.Z * r[6 + j]);
            if (MathF.Abs(tj) > ra + rb)
            {
                return false;
            }
        }

        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3;
            int i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3;
                int j2 = (j + 2) % 3;
                // The axis is a's axis i crossed with b's axis j, left unnormalised because its
                // length scales both sides alike. For parallel edges it shrinks to nearly zero,
                // and the epsilon in absR keeps rounding noise from passing for a gap.
                float ra = (Get(ea, i1) * absR[(i2 * 3) + j]) + (Get(ea, i2) * absR[(i1 * 3) + j]);
                float rb = (Get(eb, j1) * absR[(i * 3) + j2]) + (Get(eb, j2) * absR[(i * 3) + j1]);
                float tl = (Get(t, i2) * r[(i1 * 3) + j]) - (Get(t, i1) * r[(i2 * 3) + j]);
                if (MathF.Abs(tl) > ra + rb)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static Vector3 Axis(in ColliderShape s, int i) => i == 0 ? s.AxisX : i == 1 ? s.AxisY : s.AxisZ;

    private static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
