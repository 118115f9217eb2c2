using System.Globalization;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Game.Core.Debug;

/// <summary>
/// Formats log lines as "TAG: message". Every line reaches <see cref="OnRawLog"/>; only debug builds write it to
/// the engine log and raise <see cref="OnLog"/>. Colours become colour tags only in the editor.
/// </summary>
public class DebugService : IDebugService
{
    private readonly BuildInfo _build;

    public DebugService(World world) => _build = world.Build;

    public event Action<string> OnRawLog = delegate { };

    public event Action<string> OnLog = delegate { };

    public bool IsEditor => _build.IsEditor;

    public void Initialize()
    {
    }

    public void Dispose()
    {
    }

    public void Log(string message)
    {
        OnRawLog(message);
        if (_build.IsDebug)
        {
            EngineLog.Info(message);
            OnLog(message);
        }
    }

    public void Log(string message, Color color) => Log(IsEditor ? GetMessageWithColor(color, message) : message);

    public void Log(string tag, string message) => Log(GetMessageWithTag(tag, message));

    public void Log(string tag, string message, Color color)
    {
        string line = GetMessageWithTag(tag, message);
        if (IsEditor)
        {
            Log(line, color);
        }
        else
        {
            Log(line);
        }
    }

    public static string GetMessageWithTag(string tag, string message) => $"{tag.ToUpperInvariant()}: {message}";

    public static string GetMessageWithColor(Color color, string message)
    {
        static int Channel(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        string hex = string.Create(CultureInfo.InvariantCulture, $"{Channel(color.R):X2}{Channel(color.G):X2}{Channel(color.B):X2}");
        return $"<color=#{hex}>{message}</color>";
    }
}
