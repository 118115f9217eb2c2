using System.Runtime.InteropServices;

namespace PlanetDoctor.Engine.Raylib;

/// <summary>
/// Whether a window can open here. Raylib's desktop build on Linux talks to an X server, and when it cannot reach
/// one it carries on into its renderer and crashes the process; asking the server first turns that into a message.
/// The probe's connection stays open until the window has its own: an X server with no other client (Xvfb under
/// xvfb-run) resets itself when its last client leaves, and would refuse the window during that reset.
/// </summary>
public sealed partial class DisplayCheck : IDisposable
{
    private const string X11 = "libX11.so.6";

    private IntPtr _connection;

    private DisplayCheck()
    {
    }

    /// <summary>Null when a window can open (or this cannot be told before raylib tries), else why not.</summary>
    public string? Problem { get; private set; }

    public static DisplayCheck Run()
    {
        var check = new DisplayCheck();
        if (!OperatingSystem.IsLinux())
        {
            return check;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            check.Problem = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "there is no display (DISPLAY is not set)"
                : null;
            return check;
        }

        try
        {
            // Xlib must hear of threads before its first connection, as the window's own start-up also tells it.
            _ = XInitThreads();
            check._connection = XOpenDisplay(IntPtr.Zero);
            if (check._connection == IntPtr.Zero)
            {
                check.Problem = $"the display {display} could not be reached";
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X client library: raylib cannot use X either, and its own start-up decides.
        }

        return check;
    }

    public void Dispose()
    {
        if (_connection != IntPtr.Zero)
        {
            _ = XCloseDisplay(_connection);
            _connection = IntPtr.Zero;
        }
    }

    [LibraryImport(X11)]
    private static partial int XInitThreads();

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
