using PlanetDoctor.Engine;

namespace PlanetDoctor.Bench;

/// <summary>
/// Counts a world's warnings and errors, so a case whose callbacks throw (and are caught by the engine) shows in the
/// table instead of passing as a fast frame. The first error is kept to be printed.
/// </summary>
internal sealed class LogCounter
{
    public LogCounter(WorldLog log) => log.LineWritten += OnLine;

    public int Warnings { get; private set; }

    public int Errors { get; private set; }

    public string? FirstError { get; private set; }

    private void OnLine(LogLine line)
    {
        if (line.Level == LogLevel.Warning)
        {
            Warnings++;
        }
        else if (line.Level == LogLevel.Error)
        {
            Errors++;
            FirstError ??= line.Message;
        }
    }
}
