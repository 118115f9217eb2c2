namespace PlanetDoctor.Bench;

/// <summary>The measured frames of one loop: frame times in milliseconds and managed bytes allocated per frame.</summary>
internal sealed record FrameStats(double MedianMs, double P99Ms, double MaxMs, double BytesPerFrame, int Gen0Collections)
{
    public static FrameStats From(double[] samplesMs, long allocatedBytes, int gen0Collections)
    {
        double[] sorted = (double[])samplesMs.Clone();
        Array.Sort(sorted);
        return new FrameStats(Percentile(sorted, 0.5), Percentile(sorted, 0.99), sorted[^1], allocatedBytes / (double)sorted.Length, gen0Collections);
    }

    /// <summary>Nearest-rank percentile of sorted samples.</summary>
    private static double Percentile(double[] sorted, double p)
    {
        int rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
