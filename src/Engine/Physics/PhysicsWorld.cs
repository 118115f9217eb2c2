namespace PlanetDoctor.Engine.Physics;

/// <summary>Ray queries against the colliders of a world. Hits are ordered by distance, then registration.</summary>
public sealed class PhysicsWorld
{
    /// <summary>Every layer but 2 ("Ignore Raycast").</summary>
    public const int DEFAULT_RAYCAST_LAYERS = ~(1 << 2);

    private readonly List<Collider> _colliders = new();
    private readonly List<RaycastHit> _hits = new();
    private long _registration;

    internal PhysicsWorld()
    {
    }

    public int ColliderCount => _colliders.Count;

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
}
