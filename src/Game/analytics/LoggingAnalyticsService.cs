using System.Text;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Core.Debug;

namespace PlanetDoctor.Game.Analytics;

/// <summary>
/// The dummy service with a window onto it: every event is written to the log under <see cref="TAG"/>, so the
/// debug panel's analytics page can show it, and nothing leaves the machine.
/// </summary>
public class LoggingAnalyticsService : DummyAnalyticsService
{
    public const string TAG = "ANALYTICS";

    public static readonly Color LogColor = new(1f, 0f, 1f);

    [Inject(Optional = true)]
    private IDebugService? _debugService;

    public override void LogEvent(string message) => Write(message);

    public override void LogEvent(string message, IReadOnlyList<string> parameters) => Write($"{message} [{string.Join(", ", parameters)}]");

    public override void LogEvent(string message, IReadOnlyDictionary<string, object> parameters) => Write(FormatEvent(message, parameters));

    /// <summary>"GD screen_id=MainMenu cycle_number=0_0 status=start": the name, then each argument in order.</summary>
    public static string FormatEvent(string message, IReadOnlyDictionary<string, object> parameters)
    {
        var line = new StringBuilder(message);
        foreach (KeyValuePair<string, object> pair in parameters)
        {
            line.Append(' ').Append(pair.Key).Append('=').Append(pair.Value);
        }

        return line.ToString();
    }

    private void Write(string line) => _debugService?.Log(TAG, line, LogColor);
}
