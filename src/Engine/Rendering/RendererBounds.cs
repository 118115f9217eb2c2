using System.Numerics;
using PlanetDoctor.Engine.Physics;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>
/// The world box a renderer covers, for visibility: a sprite's quad, a label's laid-out text, a mesh's,
/// line's or trail's own bounds, and the object's position for any other kind.
/// </summary>
public static class RendererBounds
{
    public static Bounds Of(Renderer renderer) => renderer switch
    {
        SpriteRenderer sprite => OfSprite(sprite),
        Label label => OfLabel(label),
        MeshRenderer mesh => mesh.Bounds,
        LineRenderer line => line.Bounds,
        TrailRenderer trail => trail.Bounds,
        Particles.ParticleSystem particles => particles.Bounds,
        _ => new Bounds(renderer.Transform.Position, renderer.Transform.Position),
    };

    private static Bounds OfSprite(SpriteRenderer renderer)
    {
        Vector2 size = renderer.DrawSize;
        Vector2 pivot = renderer.Sprite?.Pivot ?? renderer.SolidPivot;
        var min = new Vector3(-pivot.X * size.X, -pivot.Y * size.Y, 0f);
        var max = new Vector3(min.X + size.X, min.Y + size.Y, 0f);
        return new Bounds(Vector3.Min(min, max), Vector3.Max(min, max)).Transformed(renderer.Transform.LocalToWorld);
    }

    // The laid-out cells of the visible characters, in local units, carried into the world.
    private static Bounds OfLabel(Label label)
    {
        Vector2 min = label.BoundsMin;
        Vector2 max = label.BoundsMax;
        return new Bounds(new Vector3(Vector2.Min(min, max), 0f), new Vector3(Vector2.Max(min, max), 0f)).Transformed(label.Transform.LocalToWorld);
    }
}
