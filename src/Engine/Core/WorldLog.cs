namespace PlanetDoctor.Engine;

/// <summary>One line of the engine log.</summary>
public readonly record struct LogLine(LogLevel Level, string Message, long Frame);

/// <summary>The log sink of a world: keeps the recent lines, forwards each to listeners and optionally to the console.</summary>
public sealed class WorldLog : ILogSink
{
    private const int KEEP = 500;
    private readonly Queue<LogLine> _recent = new();
    private readonly Time _time;

    public WorldLog(Time time) => _time = time;

    /// <summary>Echo lines to standard error (the app does; tests collect them instead).</summary>
    public bool EchoToConsole { get; set; }

    public event Action<LogLine> LineWritten = delegate { };

    public IReadOnlyCollection<LogLine> Recent => _recent;

    public void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message, _time.FrameCount);
        if (_recent.Count == KEEP)
        {
            _recent.Dequeue();
        }

        _recent.Enqueue(line);
        if (EchoToConsole)
        {
            Console.Error.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
        }

        LineWritten(line);
    }
}
