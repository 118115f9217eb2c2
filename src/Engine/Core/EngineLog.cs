namespace PlanetDoctor.Engine;

/// <summary>Severity of an engine log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Receives engine log lines; the world of the current thread installs one.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The engine log. Lines go to the sink of the world that runs on this thread (the one ambient value
/// of the engine, see <c>World.Current</c>); with no world they go to standard error.
/// </summary>
public static class EngineLog
{
    [ThreadStatic]
    private static ILogSink? _sink;

    /// <summary>The sink of the current thread; set by the world when it becomes current.</summary>
    public static ILogSink? Sink
    {
        get => _sink;
        set => _sink = value;
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception caught where the engine called game code, in the one format tests look for.</summary>
    public static void Exception(string typeName, string member, Exception exception) =>
        Write(LogLevel.Error, $"ENGINE: {typeName}.{member}: {exception}");

    private static void Write(LogLevel level, string message)
    {
        if (_sink != null)
        {
            _sink.Write(level, message);
        }
        else
        {
            Console.Error.WriteLine($"[{level}] {message}");
        }
    }
}
