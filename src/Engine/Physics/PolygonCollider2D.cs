using System.Numerics;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Physics;

/// <summary>
/// A flat outline in its object's local x–y plane. It takes part in no query: it only carries the points that a
/// game component turns into a <see cref="MeshCollider"/>, which is what physics then hits.
/// </summary>
public sealed class PolygonCollider2D : Behaviour
{
    private Vector2[] _points = [];

    /// <summary>The outline of a simple polygon, in either direction.</summary>
    public Vector2[] Points
    {
        get => _points;
        set => _points = value ?? [];
    }
}
