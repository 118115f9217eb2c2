using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Engine;

/// <summary>What a world is made with: seed, build facts, stores and folders.</summary>
public sealed class WorldOptions
{
    public ulong Seed { get; init; } = 0x5eed;

    public BuildInfo Build { get; init; } = new();

    public required IKeyValueStore Store { get; init; }

    public required AppPaths Paths { get; init; }

    /// <summary>The folder of the shipped resources.</summary>
    public required string ResourcesRoot { get; init; }
}
