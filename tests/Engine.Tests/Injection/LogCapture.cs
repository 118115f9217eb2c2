namespace PlanetDoctor.Engine.Tests.Injection;

/// <summary>Collects this thread's engine log lines for the life of a test.</summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    private readonly ILogSink? _previous;
    private readonly List<string> _lines = new();

    public LogCapture()
    {
        _previous = EngineLog.Sink;
        EngineLog.Sink = this;
    }

    public IReadOnlyList<string> Lines => _lines;

    public void Write(LogLevel level, string message) => _lines.Add(message);

    public void Dispose() => EngineLog.Sink = _previous;
}
