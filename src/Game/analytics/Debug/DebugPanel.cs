using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Analytics.Debug;

/// <summary>The in-app debug panel; for now only its quick-actions bar.</summary>
public class DebugPanel : Behaviour
{
    /// <summary>The template used when the composition root hands none.</summary>
    public const string DEFAULT_TEMPLATE_PATH = "DebugPanel/DebugPanel";

    public DebugGameActions gameActions { get; } = new();
}
