using System.Diagnostics;

namespace PlanetDoctor.Bench;

/// <summary>
/// Runs a loop's frames: a warm-up that is thrown away (first-use caches, texture uploads, JIT tiers), then the
/// measured frames, each timed alone. Allocation is read on this thread over the measured frames only.
/// </summary>
internal static class FrameMeter
{
    /// <summary>
    /// The runtime recompiles hot methods only after a quiet period and a call count, in the background; 120 fast
    /// frames end long before that, and the measured frames would time first-tier code.
    /// </summary>
    public static readonly TimeSpan MinimumWarmup = TimeSpan.FromSeconds(1);

    public static FrameStats Measure(int warmupFrames, int measuredFrames, Action frame)
    {
        long warmupStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < warmupFrames || Stopwatch.GetElapsedTime(warmupStart) < MinimumWarmup; i++)
        {
            frame();
        }

        // Start the measured frames with an empty young generation, so a collection left over from setup is not charged to them.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var samples = new double[measuredFrames];
        int gen0 = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return FrameStats.From(samples, allocated, GC.CollectionCount(0) - gen0);
    }
}
