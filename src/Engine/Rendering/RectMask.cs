using System.Numerics;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>
/// An axis-aligned world rectangle that clips the renderers referencing it (<see cref="Renderer.Mask"/>) to its
/// inside. The rectangle follows the object's position and scale but not its rotation; masks do not nest, and a mask
/// that is disabled or inactive clips nothing. To show what lies on one side of a moving edge, use the complementary
/// rectangle.
/// </summary>
public sealed class RectMask : Behaviour
{
    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Offset of the centre from the object's position, in world units at scale 1.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Whether the mask currently clips.</summary>
    public bool IsClipping => IsActiveAndEnabled;

    /// <summary>The lower-left corner of the rectangle in world units.</summary>
    public Vector2 WorldMin
    {
        get
        {
            (Vector2 centre, Vector2 half) = CentreAndHalfSize();
            return centre - half;
        }
    }

    /// <summary>The upper-right corner of the rectangle in world units.</summary>
    public Vector2 WorldMax
    {
        get
        {
            (Vector2 centre, Vector2 half) = CentreAndHalfSize();
            return centre + half;
        }
    }

    /// <summary>True when a world point lies inside the rectangle (edges included).</summary>
    public bool Contains(Vector2 world)
    {
        (Vector2 centre, Vector2 half) = CentreAndHalfSize();
        Vector2 d = Vector2.Abs(world - centre);
        return d.X <= half.X && d.Y <= half.Y;
    }

    private (Vector2 Centre, Vector2 Half) CentreAndHalfSize()
    {
        Vector3 scale = Transform.LossyScale;
        var s = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        Vector3 p = Transform.Position;
        return (new Vector2(p.X, p.Y) + (Offset * new Vector2(scale.X, scale.Y)), Size * s * 0.5f);
    }
}
