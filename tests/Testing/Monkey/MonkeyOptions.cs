namespace PlanetDoctor.Testing.Monkey;

/// <summary>How a monkey run plays: its seed, its length and the limits past which the game counts as broken.</summary>
public sealed class MonkeyOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>The inputs to give (taps, drags, holds, back presses, language switches, waits, restarts).</summary>
    public int Events { get; init; } = 1000;

    /// <summary>Start as a family's first launch (nothing stored) instead of a later one (terms answered, an age stored).</summary>
    public bool FirstLaunch { get; init; }

    /// <summary>Game seconds in one scene after which the monkey tries the back key to leave it.</summary>
    public double SceneLeaveProbeAfter { get; init; } = 240;

    /// <summary>Game seconds of touch input switched off in a row that count as a lock.</summary>
    public double InputLockLimit { get; init; } = 30;

    /// <summary>Game seconds of ducked music with no popup open that count as a fault.</summary>
    public double DuckedMusicLimit { get; init; } = 10;

    /// <summary>Every this many events the monkey jumps to a random scene, as the debug panel does; 0 never.</summary>
    public int SceneJumpEvery { get; init; } = 400;

    /// <summary>A folder of the run's own for the settings file; null for a temp folder removed at the end.</summary>
    public string? DataDir { get; init; }
}
