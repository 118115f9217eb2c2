namespace PlanetDoctor.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed class RaylibWindowOptions
{
    public string Title { get; init; } = "Planet Doctor";

    /// <summary>A fixed client size; null picks the largest 16:9 size that fits in 90 % of the monitor.</summary>
    public (int Width, int Height)? Size { get; init; }

    public int TargetFrameRate { get; init; } = 60;

    /// <summary>Waits for the display on each swap; off only where frame times must not measure the display (the bench).</summary>
    public bool VSync { get; init; } = true;
}
