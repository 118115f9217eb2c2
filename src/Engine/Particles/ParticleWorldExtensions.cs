namespace PlanetDoctor.Engine.Particles;

/// <summary>Shorthand for the world's particle simulation.</summary>
public static class ParticleWorldExtensions
{
    public static ParticleSimulation Particles(this World world) => world.Module<ParticleSimulation>();
}
