using System.Numerics;

namespace PlanetDoctor.Engine.Physics;

/// <summary>
/// A sphere in its object's local space. Its world radius is <see cref="Radius"/> times the largest absolute
/// axis of the lossy scale, so a non-uniformly scaled sphere stays round.
/// </summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public float WorldRadius
    {
        get
        {
            Vector3 s = Vector3.Abs(Transform.LossyScale);
            return MathF.Abs(Radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public override Bounds Bounds
    {
        get
        {
            float r = WorldRadius;
            Vector3 c = WorldCenter;
            return new Bounds(c - new Vector3(r), c + new Vector3(r));
        }
    }

    internal override bool Intersect(in Ray ray, float maxDistance, out float distance)
    {
        distance = 0f;
        Vector3 c = WorldCenter;
        float r = WorldRadius;
        Vector3 toOrigin = ray.Origin - c;
        float c2 = toOrigin.LengthSquared() - (r * r);
        // A ray that starts inside does not hit, as with boxes.
        if (c2 < 0f)
        {
            return false;
        }

        float b = Vector3.Dot(toOrigin, ray.Direction);
        float disc = (b * b) - c2;
        if (b > 0f || disc < 0f)
        {
            return false;
        }

        float t = -b - MathF.Sqrt(disc);
        if (t > maxDistance)
        {
            return false;
        }

        distance = MathF.Max(0f, t);
        return true;
    }

    internal override bool FootprintMeetsDisc(Vector2 center, float radius, out float zMin, out float zMax)
    {
        Vector3 c = WorldCenter;
        float r = WorldRadius;
        zMin = c.Z - r;
        zMax = c.Z + r;
        float reach = r + radius;
        return Vector2.DistanceSquared(new Vector2(c.X, c.Y), center) <= reach * reach;
    }

    internal override void GetShape(out ColliderShape shape) => shape = ColliderShape.Sphere(WorldCenter, WorldRadius);
}
