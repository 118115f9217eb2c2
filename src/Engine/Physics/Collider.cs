using System.Numerics;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Physics;

/// <summary>
/// Base of the colliders: a shape in its object's local space that follows the full world transform, on its
/// object's layer. Disabled colliders and inactive objects are never hit.
/// </summary>
public abstract class Collider : Behaviour
{
    // Directions this close to ±z take the exact footprint test of sphere casts.
    private const float AXIS_EPSILON = 1e-6f;

    public bool IsTrigger { get; set; }

    /// <summary>The layer of the collider's object.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The tag of the collider's object.</summary>
    public string Tag => SceneObject.Tag;

    internal long RegistrationOrder { get; set; }

    /// <summary>True when the collider can be hit now.</summary>
    public bool IsQueryable => Enabled && IsAlive && SceneObject.ActiveInHierarchy;

    /// <summary>The world axis-aligned box around the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Intersects a ray; false when it misses or starts inside.</summary>
    internal abstract bool Intersect(in Ray ray, float maxDistance, out float distance);

    /// <summary>
    /// Whether the shape's projection on the x–y plane meets a disc, and the world z-range of the shape.
    /// </summary>
    internal abstract bool FootprintMeetsDisc(Vector2 center, float radius, out float zMin, out float zMax);

    /// <summary>The world shape used by overlap tests.</summary>
    internal abstract void GetShape(out ColliderShape shape);

    /// <summary>
    /// Sweeps a sphere along a unit direction. Along ±z the shape's footprint must meet the sphere's disc and its
    /// z-range must meet the swept span; other directions sweep against the world box grown by the radius.
    /// A sphere that already overlaps the shape hits at distance 0.
    /// </summary>
    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out float distance)
    {
        distance = 0f;
        if (MathF.Abs(direction.X) <= AXIS_EPSILON && MathF.Abs(direction.Y) <= AXIS_EPSILON)
        {
            // The world box holds the footprint and the z-range, so a miss of the box is a miss: most colliders of a
            // query stop here before the exact footprint test.
            if (!SweptSpanMeetsBox(origin, radius, direction.Z >= 0f, maxDistance, Bounds))
            {
                return false;
            }

            if (!FootprintMeetsDisc(new Vector2(origin.X, origin.Y), radius, out float zMin, out float zMax))
            {
                return false;
            }

            bool forward = direction.Z >= 0f;
            float near = forward ? zMin - (origin.Z + radius) : (origin.Z - radius) - zMax;
            float behind = forward ? (origin.Z - radius) - zMax : zMin - (origin.Z + radius);
            if (behind > 0f || near > maxDistance)
            {
                return false;
            }

            distance = MathF.Max(0f, near);
            return true;
        }

        Bounds box = Bounds.Inflated(radius);
        if (box.Contains(origin))
        {
            return true;
        }

        return SweepBox(origin, direction, box, maxDistance, out distance);
    }

    private static bool SweptSpanMeetsBox(Vector3 origin, float radius, bool forward, float maxDistance, Bounds box)
    {
        if (origin.X + radius < box.Min.X || origin.X - radius > box.Max.X || origin.Y + radius < box.Min.Y || origin.Y - radius > box.Max.Y)
        {
            return false;
        }

        float near = forward ? box.Min.Z - (origin.Z + radius) : (origin.Z - radius) - box.Max.Z;
        float behind = forward ? (origin.Z - radius) - box.Max.Z : box.Min.Z - (origin.Z + radius);
        return behind <= 0f && near <= maxDistance;
    }

    internal override void OnAttached() => World.Physics.Add(this);

    internal override void OnDetached() => World.Physics.Remove(this);

    private protected static bool SweepBox(Vector3 origin, Vector3 direction, in Bounds box, float maxDistance, out float distance)
    {
        float tMin = 0f;
        float tMax = maxDistance;
        distance = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = Component(origin, axis);
            float d = Component(direction, axis);
            float min = Component(box.Min, axis);
            float max = Component(box.Max, axis);
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min || o > max)
                {
                    return false;
                }

                continue;
            }

            float t1 = (min - o) / d;
            float t2 = (max - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }

        distance = tMin;
        return true;
    }

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
