using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Physics;

namespace PlanetDoctor.Game.Mechanics.Drag;

/// <summary>
/// Finds targets behind a dragged item: a sphere of radius 0.5 swept from the cast point along +z, away from the
/// camera. Keeps its buffers, so a search allocates nothing.
/// </summary>
public sealed class DropTargetSearch<T, U>
    where U : AbstractDragAndDropTarget<T>
{
    public const float RADIUS = 0.5f;
    private const int MAX_HITS = 32;

    private readonly RaycastHit[] _hits = new RaycastHit[MAX_HITS];
    private readonly List<U> _targets = new();
    private int _count;

    /// <summary>Sweeps and keeps the hits in the order the query returns them; returns how many.</summary>
    public int Cast(World world, Vector3 castPoint, float maxDistance, int layerMask)
    {
        Array.Clear(_hits, 0, _count);
        _count = world.Physics.SphereCastNonAlloc(castPoint, RADIUS, Vector3.UnitZ, _hits, maxDistance, layerMask);
        return _count;
    }

    public Collider HitCollider(int index) => _hits[index].Collider;

    /// <summary>
    /// The target on a hit collider that accepts <paramref name="id"/>: with <paramref name="allPerCollider"/> every
    /// target component is asked in component order, otherwise only the first one.
    /// </summary>
    public U? AcceptingTarget(int index, T id, bool allPerCollider)
    {
        _targets.Clear();
        _hits[index].Collider.SceneObject.GetComponents(_targets);
        int asked = allPerCollider ? _targets.Count : Math.Min(1, _targets.Count);
        U? found = null;
        for (int t = 0; t < asked && found == null; t++)
        {
            if (_targets[t].Compare(id))
            {
                found = _targets[t];
            }
        }

        _targets.Clear();
        return found;
    }

    /// <summary>The first accepting target over all hits, or null.</summary>
    public U? FindFirst(World world, Vector3 castPoint, T id, float maxDistance, int layerMask, bool allPerCollider)
    {
        int count = Cast(world, castPoint, maxDistance, layerMask);
        for (int i = 0; i < count; i++)
        {
            U? target = AcceptingTarget(i, id, allPerCollider);
            if (target != null)
            {
                return target;
            }
        }

        return null;
    }
}
