using System.Numerics;

namespace PlanetDoctor.Engine.Physics;

/// <summary>
/// Ray and sphere queries against the colliders of a world. Hits are ordered by distance, then by collider
/// registration. The NonAlloc forms fill the caller's array with the nearest hits and allocate nothing.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Every layer but 2 ("Ignore Raycast").</summary>
    public const int DEFAULT_RAYCAST_LAYERS = ~(1 << 2);

    /// <summary>The same mask under the name the query defaults go by.</summary>
    public const int DefaultRaycastLayers = DEFAULT_RAYCAST_LAYERS;

    private readonly List<Collider> _colliders = new();
    private readonly List<RaycastHit> _hits = new();
    private readonly List<RaycastHit> _sphereHits = new();
    private long _registration;

    internal PhysicsWorld()
    {
    }

    public int ColliderCount => _colliders.Count;

    /// <summary>Every registered collider in registration order, queryable or not.</summary>
    internal List<Collider> Colliders => _colliders;

    internal void Add(Collider c)
    {
        c.RegistrationOrder = ++_registration;
        _colliders.Add(c);
    }

    internal void Remove(Collider c) => _colliders.Remove(c);

    public bool Raycast(in Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DEFAULT_RAYCAST_LAYERS)
    {
        hit = default;
        bool found = false;
        float best = float.PositiveInfinity;
        long bestOrder = long.MaxValue;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (!c.IsQueryable || (layerMask & (1 << c.SceneObject.Layer)) == 0)
            {
                continue;
            }

            if (c.Intersect(ray, maxDistance, out float d) && (d < best || (d == best && c.RegistrationOrder < bestOrder)))
            {
                best = d;
                bestOrder = c.RegistrationOrder;
                hit = new RaycastHit(c, d, ray.GetPoint(d));
                found = true;
            }
        }

        return found;
    }

    /// <summary>All hits along the ray, nearest first; the returned list is reused by the next call.</summary>
    public IReadOnlyList<RaycastHit> RaycastAll(in Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DEFAULT_RAYCAST_LAYERS)
    {
        _hits.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (c.IsQueryable && (layerMask & (1 << c.SceneObject.Layer)) != 0 && c.Intersect(ray, maxDistance, out float d))
            {
                _hits.Add(new RaycastHit(c, d, ray.GetPoint(d)));
            }
        }

        _hits.Sort(static (a, b) =>
        {
            int cmp = a.Distance.CompareTo(b.Distance);
            return cmp != 0 ? cmp : a.Collider.RegistrationOrder.CompareTo(b.Collider.RegistrationOrder);
        });
        return _hits;
    }

    /// <summary>The nearest hits along the ray, sorted, into <paramref name="results"/>; returns how many were written.</summary>
    public int RaycastNonAlloc(in Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DEFAULT_RAYCAST_LAYERS)
    {
        int count = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (c.IsQueryable && (layerMask & (1 << c.SceneObject.Layer)) != 0 && c.Intersect(ray, maxDistance, out float d))
            {
                Insert(results, ref count, new RaycastHit(c, d, ray.GetPoint(d)));
            }
        }

        return count;
    }

    /// <summary>
    /// The nearest collider a sphere meets when swept from <paramref name="origin"/>; see
    /// <see cref="SphereCastAll"/> for the rules.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DEFAULT_RAYCAST_LAYERS)
    {
        hit = default;
        bool found = false;
        Prepare(ref radius, ref direction, ref maxDistance);
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (!c.IsQueryable || (layerMask & (1 << c.SceneObject.Layer)) == 0 || !c.SphereCast(origin, radius, direction, maxDistance, out float d))
            {
                continue;
            }

            // Colliders are kept in registration order, so only a strictly nearer hit replaces the best one.
            if (!found || d < hit.Distance)
            {
                hit = new RaycastHit(c, d, origin + (direction * d));
                found = true;
            }
        }

        return found;
    }

    /// <summary>
    /// Every collider a sphere of <paramref name="radius"/> meets when swept along <paramref name="direction"/> for
    /// up to <paramref name="maxDistance"/>, nearest first, then by registration. Colliders the sphere overlaps
    /// at the start are hits at distance 0. Along ±z the test is exact for the collider's footprint and z-range;
    /// other directions sweep against world boxes grown by the radius. A hit's point is the sphere's centre
    /// when it first touches. The returned list is reused by the next call.
    /// </summary>
    public IReadOnlyList<RaycastHit> SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DEFAULT_RAYCAST_LAYERS)
    {
        _sphereHits.Clear();
        Prepare(ref radius, ref direction, ref maxDistance);
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (c.IsQueryable && (layerMask & (1 << c.SceneObject.Layer)) != 0 && c.SphereCast(origin, radius, direction, maxDistance, out float d))
            {
                var hit = new RaycastHit(c, d, origin + (direction * d));
                // Registration order is list order, so inserting after equal distances keeps ties in that order.
                int at = _sphereHits.Count;
                while (at > 0 && _sphereHits[at - 1].Distance > d)
                {
                    at--;
                }

                _sphereHits.Insert(at, hit);
            }
        }

        return _sphereHits;
    }

    /// <summary>
    /// <see cref="SphereCastAll"/> into the caller's array: the nearest hits, sorted; returns how many were written.
    /// </summary>
    public int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DEFAULT_RAYCAST_LAYERS)
    {
        int count = 0;
        Prepare(ref radius, ref direction, ref maxDistance);
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (c.IsQueryable && (layerMask & (1 << c.SceneObject.Layer)) != 0 && c.SphereCast(origin, radius, direction, maxDistance, out float d))
            {
                Insert(results, ref count, new RaycastHit(c, d, origin + (direction * d)));
            }
        }

        return count;
    }

    // A zero direction has no sweep, so only what the sphere overlaps where it stands is met.
    private static void Prepare(ref float radius, ref Vector3 direction, ref float maxDistance)
    {
        radius = MathF.Max(0f, radius);
        maxDistance = float.IsNaN(maxDistance) ? 0f : MathF.Max(0f, maxDistance);
        float length = direction.Length();
        if (length < 1e-12f || !float.IsFinite(length))
        {
            direction = Vector3.UnitZ;
            maxDistance = 0f;
            return;
        }

        direction /= length;
    }

    // Insertion into a sorted, bounded buffer: when it is full the farthest hit falls off the end.
    private static void Insert(RaycastHit[] results, ref int count, in RaycastHit hit)
    {
        int at = count;
        while (at > 0 && IsAfter(results[at - 1], hit))
        {
            at--;
        }

        if (at >= results.Length)
        {
            return;
        }

        int last = Math.Min(count, results.Length - 1);
        for (int i = last; i > at; i--)
        {
            results[i] = results[i - 1];
        }

        results[at] = hit;
        count = Math.Min(count + 1, results.Length);
    }

    private static bool IsAfter(in RaycastHit a, in RaycastHit b) =>
        a.Distance > b.Distance || (a.Distance == b.Distance && a.Collider.RegistrationOrder > b.Collider.RegistrationOrder);
}
