namespace PlanetDoctor.Engine.Particles;

/// <summary>Where live particles are kept.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>In the system's local space: they move, turn and scale with the object.</summary>
    Local,

    /// <summary>In world space: once emitted they stay behind a moving object, as a trail does.</summary>
    World,
}
