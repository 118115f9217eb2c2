/*
 * Collects engine log lines by installing itself as EngineLog.Sink on construction and keeping the
 * former sink, which Dispose puts back; nested captures must therefore be disposed in reverse
 * order. Errors and Warnings filter Lines anew at each enumeration.
 */
namespace PlanetDoctor.Engine.Tests.Storage;

/// <summary>Records the engine log lines of the current thread while it is alive.</summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    private readonly ILogSink? _previous;

    public LogCapture()
    {
        _previous = EngineLog.Sink;
        EngineLog.Sink = this;
    }

    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public void Write(LogLevel level, string message) => Lines.Add((level, message));

    public void Dispose() => EngineLog.Sink = _previous;
}
