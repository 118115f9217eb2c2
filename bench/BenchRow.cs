namespace PlanetDoctor.Bench;

/// <summary>The three loops measured at one sprite count; the window runs are null without a display.</summary>
internal sealed record BenchRow(int Count, FrameStats? Bare, FrameStats? Window, FrameStats Headless)
{
    public double? MedianRatio => Bare != null && Window != null ? Window.MedianMs / Bare.MedianMs : null;

    public double? P99Ratio => Bare != null && Window != null ? Window.P99Ms / Bare.P99Ms : null;
}
