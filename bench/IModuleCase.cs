using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Bench;

/// <summary>
/// One scene of the module benchmark: it builds the objects that keep one engine module busy, and afterwards
/// proves the module really did that work, since a case that quietly ran nothing would look fast and allocation-free.
/// </summary>
internal interface IModuleCase
{
    /// <summary>The row's name in the table.</summary>
    string Name { get; }

    /// <summary>What the scene holds and does per frame, for the header.</summary>
    string Description { get; }

    /// <summary>Called inside the scene's build, after the camera exists; <paramref name="sprite"/> is the bench's art.</summary>
    void Build(SceneBuildContext context, Sprite sprite);

    /// <summary>After the measured frames: a short account of the steady state, or an exception when the module idled.</summary>
    string Check(World world, EngineHost host);
}
