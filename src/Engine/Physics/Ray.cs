/*
 * Normalises the direction once at construction, so distances along the ray are in world units.
 */
using System.Numerics;

namespace PlanetDoctor.Engine.Physics;

/// <summary>A ray with a unit direction.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        // A zero vector normalises to NaN components.
        Direction = Vector3.Normalize(direction);
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);
}
