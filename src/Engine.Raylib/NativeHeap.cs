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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);
}
