using System.Numerics;

namespace PlanetDoctor.Engine.Physics;

/// <summary>An oriented box in its object's local space, following the full world transform.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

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
