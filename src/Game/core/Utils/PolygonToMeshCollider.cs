using System.Numerics;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Utils;

/// <summary>
/// Gives a shape drawn as a flat polygon some depth, so the 3D physics queries hit it: at creation the polygon on
/// this object becomes the mesh of <c>_meshCollider</c> (the mesh collider on this object when unset), and the polygon itself is switched off.
/// </summary>
public class PolygonToMeshCollider : Behaviour
{
    internal MeshCollider? _meshCollider;
    internal float _frontDistance = -0.5f;
    internal float _backDistance = 0.5f;

    protected override void Awake()
    {
        PolygonCollider2D? polygon = SceneObject.GetComponent<PolygonCollider2D>();
        _meshCollider ??= SceneObject.GetComponent<MeshCollider>();
        if (polygon == null || _meshCollider == null)
        {
            return;
        }

        _meshCollider.SharedMesh = CreateMesh(polygon.Points, _frontDistance, _backDistance);
        polygon.Enabled = false;
    }

    /// <summary>
    /// A prism of the outline from z = <paramref name="frontDistance"/> (at most 0) to <paramref name="backDistance"/>
    /// (at least 0): front and back caps of the ear-clipped outline and the side walls, 2n vertices and 6n + 2T indices.
    /// </summary>
    public static Mesh CreateMesh(Vector2[] points, float frontDistance, float backDistance)
    {
        return Mesh.FromPolygon(points, MathF.Min(frontDistance, 0f), MathF.Max(backDistance, 0f));
    }
}
