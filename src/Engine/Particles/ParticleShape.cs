namespace PlanetDoctor.Engine.Particles;

/// <summary>
/// Where particles start and which way they fly, in the x–y plane of the system's object: Point and Circle radiate
/// outward, Cone and Box fly along local +y.
/// </summary>
public enum ParticleShape
{
    /// <summary>From the origin, in a random direction.</summary>
    Point,

    /// <summary>From inside a disc of <see cref="ParticleSystem.ShapeRadius"/>, away from its centre.</summary>
    Circle,

    /// <summary>From a base line of half-width <see cref="ParticleSystem.ShapeRadius"/>, within ±<see cref="ParticleSystem.ShapeAngle"/> degrees of +y.</summary>
    Cone,

    /// <summary>From inside a box of <see cref="ParticleSystem.ShapeBox"/>, along +y.</summary>
    Box,
}
