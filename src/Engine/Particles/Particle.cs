using System.Numerics;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Particles;

/// <summary>One live particle, kept by value in its system's fixed array.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    /// <summary>Degrees, counter-clockwise on screen.</summary>
    public float Rotation;
    public float AngularVelocity;
    public Color Color;
    public int SpriteIndex;
}
