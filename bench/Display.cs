namespace PlanetDoctor.Bench;

/// <summary>Whether a window can open here; raylib's desktop build on Linux talks to an X server.</summary>
internal static class Display
{
    /// <summary>Null when a window can open, else why not.</summary>
    public static string? MissingReason()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "no display: DISPLAY is not set, so the bare raylib and engine window runs are skipped"
            : null;
    }
}
