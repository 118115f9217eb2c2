namespace PlanetDoctor.Bench;

/// <summary>
/// Rounds of a bare loop and an engine loop run back to back (in turn first), so a drift of the machine between
/// them shows as spread instead of as a verdict. Ratios are engine over bare within each round.
/// </summary>
internal sealed class RoundSeries
{
    public List<FrameStats> Bare { get; } = new();

    public List<FrameStats> Engine { get; } = new();

    public double[] MedianRatios => Ratios(s => s.MedianMs);

    public double[] P99Ratios => Ratios(s => s.P99Ms);

    public double BareMedianMs => Median(Bare.Select(s => s.MedianMs));

    public double EngineMedianMs => Median(Engine.Select(s => s.MedianMs));

    public double EngineBytesPerFrame => Engine.Max(s => s.BytesPerFrame);

    public static double Median(IEnumerable<double> values)
    {
        double[] sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN
            : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2]
            : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private double[] Ratios(Func<FrameStats, double> of)
    {
        var ratios = new double[Math.Min(Bare.Count, Engine.Count)];
        for (int i = 0; i < ratios.Length; i++)
        {
            ratios[i] = of(Engine[i]) / of(Bare[i]);
        }

        return ratios;
    }
}
