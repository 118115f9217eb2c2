namespace PlanetDoctor.Bench;

/// <summary>
/// The loops measured at one window size and sprite count: the bare and engine window loops in alternating rounds
/// (null without a display) and one headless engine run.
/// </summary>
internal sealed record BenchRow((int Width, int Height) Window, int Count, RoundSeries? Rounds, FrameStats? Headless);
