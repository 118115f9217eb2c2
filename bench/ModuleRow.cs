namespace PlanetDoctor.Bench;

/// <summary>
/// One case measured: its frame figures, what the scene was doing, and the engine log lines it wrote (null where the
/// loop was not watched).
/// </summary>
internal sealed record ModuleRow(string Name, FrameStats Stats, string Account, int? Warnings, int? Errors);
