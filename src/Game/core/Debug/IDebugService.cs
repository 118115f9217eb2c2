using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Game.Core.Debug;

/// <summary>The one diagnostic output of the game: lines with an optional tag and colour.</summary>
public interface IDebugService : IInitializable, IDisposable
{
    /// <summary>Every logged line, in every build.</summary>
    event Action<string> OnRawLog;

    /// <summary>The lines logged in debug builds.</summary>
    event Action<string> OnLog;

    void Log(string message);

    void Log(string message, Color color);

    void Log(string tag, string message);

    void Log(string tag, string message, Color color);
}
