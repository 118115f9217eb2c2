using System.Numerics;

namespace PlanetDoctor.Engine.Physics;

/// <summary>An oriented box in its object's local space, following the full world transform.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds Bounds => new Bounds(Center - (Vector3.Abs(Size) * 0.5f), Center + (Vector3.Abs(Size) * 0.5f)).Transformed(Transform.LocalToWorld);

    internal override bool FootprintMeetsDisc(Vector2 center, float radius, out float zMin, out float zMax)
    {
        Matrix4x4 m = Transform.LocalToWorld;
        Vector3 half = Vector3.Abs(Size) * 0.5f;
        Span<Vector2> corners = stackalloc Vector2[8];
        zMin = float.PositiveInfinity;
        zMax = float.NegativeInfinity;
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3(
                (i & 1) == 0 ? -half.X : half.X,
                (i & 2) == 0 ? -half.Y : half.Y,
                (i & 4) == 0 ? -half.Z : half.Z);
            Vector3 world = Vector3.Transform(Center + local, m);
            corners[i] = new Vector2(world.X, world.Y);
            zMin = MathF.Min(zMin, world.Z);
            zMax = MathF.Max(zMax, world.Z);
        }

        return Footprint.DiscMeetsHull(corners, center, radius);
    }

    internal override void GetShape(out ColliderShape shape)
    {
        Matrix4x4 m = Transform.LocalToWorld;
        // The length of each matrix row is the world scale of that local axis.
        Vector3 half = Vector3.Abs(Size) * 0.5f;
        var extents = new Vector3(
            half.X * new Vector3(m.M11, m.M12, m.M13).Length(),
            half.Y * new Vector3(m.M21, m.M22, m.M23).Length(),
            half.Z * new Vector3(m.M31, m.M32, m.M33).Length());
        shape = ColliderShape.Box(Vector3.Transform(Center, m), Transform.Rotation, extents);
    }

    internal override bool Intersect(in Ray ray, float maxDistance, out float distance)
    {
        distance = 0f;
        Matrix4x4 toLocal = Transform.WorldToLocal;
        Vector3 o = Vector3.Transform(ray.Origin, toLocal);
        Vector3 far = Vector3.Transform(ray.Origin + ray.Direction, toLocal);
        Vector3 d = far - o;
        Vector3 half = Vector3.Abs(Size) * 0.5f;
        Vector3 min = Center - half;
        Vector3 max = Center + half;
        // A ray that starts inside does not hit, so items under the finger are found by rays from the camera only.
        if (o.X > min.X && o.X < max.X && o.Y > min.Y && o.Y < max.Y && o.Z > min.Z && o.Z < max.Z)
        {
            return false;
        }

        float tMin = 0f;
        float tMax = maxDistance;
        if (!Slab(o.X, d.X, min.X, max.X, ref tMin, ref tMax) ||
            !Slab(o.Y, d.Y, min.Y, max.Y, ref tMin, ref tMax) ||
            !Slab(o.Z, d.Z, min.Z, max.Z, ref tMin, ref tMax))
        {
            return false;
        }

        // t is in units of the world direction (length 1), because d is the image of one world unit of ray.
        distance = tMin;
        return true;
    }

    private static bool Slab(float origin, float dir, float min, float max, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(dir) < 1e-9f)
        {
            return origin >= min && origin <= max;
        }

        float t1 = (min - origin) / dir;
        float t2 = (max - origin) / dir;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }
}
