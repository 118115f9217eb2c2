namespace PlanetDoctor.Bench;

/// <summary>One module case measured: its frame figures, what the scene was doing, and the engine log lines it wrote.</summary>
internal sealed record ModuleRow(string Name, FrameStats Stats, string Account, int Warnings, int Errors);
