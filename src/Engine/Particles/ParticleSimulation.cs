namespace PlanetDoctor.Engine.Particles;

/// <summary>
/// Steps every particle system of a world at the particle step, on scaled time, in the order they were added;
/// inactive and disabled systems are skipped (their particles wait). It registers the JSON loader of
/// <see cref="ParticlePreset"/> with the world's resources, so <c>Resources.Load&lt;ParticlePreset&gt;</c> works once
/// the simulation exists (any particle system creates it; so does <see cref="ParticleWorldExtensions.Particles"/>).
/// </summary>
public sealed class ParticleSimulation : IWorldModule
{
    private readonly OrderedRegistry<ParticleSystem> _systems = new();

    public ParticleSimulation(World world)
    {
        World = world;
        world.Resources.Register<ParticlePreset>([".json"], static (full, _) => ParticlePreset.Parse(File.ReadAllText(full)));
    }

    public World World { get; }

    public FrameStep Step => FrameStep.Particles;

    public int Count => _systems.Count;

    public void RunFrame(World world)
    {
        _systems.Compact();
        float delta = world.Time.DeltaTime;
        int count = _systems.Count;
        for (int i = 0; i < count; i++)
        {
            ParticleSystem? s = _systems[i];
            if (s == null || !s.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                s.Simulate(delta);
            }
            catch (Exception e)
            {
                EngineLog.Exception(nameof(ParticleSystem), nameof(ParticleSystem.Simulate), e);
            }
        }
    }

    internal void Add(ParticleSystem system) => _systems.Add(system);

    internal void Remove(ParticleSystem system) => _systems.Remove(system);
}
