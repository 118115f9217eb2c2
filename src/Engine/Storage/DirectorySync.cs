using System.Runtime.InteropServices;

namespace PlanetDoctor.Engine.Storage;

/// <summary>
/// Flushes a folder's entries (names, renames) to disk. .NET cannot open a folder as a stream, so this goes to the
/// C library on Unix; anywhere it is unavailable the flush is skipped, since it only narrows a power-cut window.
/// </summary>
internal static class DirectorySync
{
    private const int O_RDONLY = 0;

    public static void TryFlush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }

        try
        {
            var descriptor = open(folder, O_RDONLY);
            if (descriptor < 0)
            {
                return;
            }

            _ = fsync(descriptor);
            _ = close(descriptor);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Best effort: the data itself was already flushed.
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int descriptor);
}
