namespace PlanetDoctor.Bench;

/// <summary>What one run of the bench measures.</summary>
internal enum BenchMode
{
    /// <summary>Frame times and allocations of the three loops, as a table.</summary>
    Frames,

    /// <summary>Bytes allocated per frame by each part of the engine's frame, to find an allocation.</summary>
    Alloc,

    /// <summary>Frame times and allocations of one headless scene per engine module (tweens, casts, animators, particles).</summary>
    Modules,

    /// <summary>The play mechanics in the real game scenes.</summary>
    Mechanics,

    /// <summary>Frame times and allocations of one of the game's scenes, booted as the app boots it.</summary>
    Scene,
    /// <summary>Frame times and allocations of the game's start-up windows and shell popups.</summary>
    Shell,

    /// <summary>The played journey scenes over their timelines.</summary>
    Journey,

    /// <summary>Time to the first frame and to the interactive menu, cold and warm, and memory after every scene.</summary>
    Startup,

    /// <summary>Frame times and allocations of the flight to the patient, per region, on the game's headless host.</summary>
    Flight,

    /// <summary>The heal scene: the stage at rest, an instrument held, a treatment waiting for its taps.</summary>
    Heal,

    /// <summary>Every scene of the game in turn: p50, p99 and bytes per steady frame, headless and in a window.</summary>
    Scenes,
}
