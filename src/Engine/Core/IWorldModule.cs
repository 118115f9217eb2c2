namespace PlanetDoctor.Engine;

/// <summary>
/// An engine module that a world creates on first use (<see cref="World.Module{T}"/>) and runs once per frame at
/// its step. Modules take the world in their constructor.
/// </summary>
public interface IWorldModule : IFrameSystem
{
    /// <summary>The frame step the module runs at.</summary>
    FrameStep Step { get; }
}
