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

    /// <summary>
    /// Four samples per pixel on the window's framebuffer. Off: sprites carry their own soft edges, so the picture is
    /// the same to within a few edge pixels of the globe, and the samples cost the colour and depth buffers four
    /// times over (about 85 MB at 1920x1080 where the GL driver keeps them in the process).
    /// </summary>
    public bool Multisample { get; init; }
}
