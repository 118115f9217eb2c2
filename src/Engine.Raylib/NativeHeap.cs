using System.Runtime.InteropServices;

namespace PlanetDoctor.Engine.Raylib;

/// <summary>
/// The C heap the window's libraries allocate from. glibc raises its threshold for serving large blocks by mmap each
/// time such a block is freed, so after the first scene change the tens of megabytes of a texture page come from the
/// main heap, where freeing them rarely gives the memory back. A fixed threshold keeps large blocks mapped, so a
/// released page leaves the process.
/// </summary>
internal static partial class NativeHeap
{
    private const int M_MMAP_THRESHOLD = -3;
    private const int LARGE_BLOCK = 1 << 20;

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = Mallopt(M_MMAP_THRESHOLD, LARGE_BLOCK);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own policy stands.
        }
    }

    /// <summary>
    /// Gives the free pages of every heap arena back to the system. The rasterising workers and the GL driver free
    /// tens of megabytes in blocks under the threshold, which glibc otherwise keeps for the process.
    /// </summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: nothing to trim by this name.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);
}
