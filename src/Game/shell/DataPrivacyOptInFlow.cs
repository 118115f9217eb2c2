using PlanetDoctor.Engine;

namespace PlanetDoctor.Game.Shell;

/// <summary>The engine's own analytics, device statistics and performance reporting; this game switches all three off.</summary>
public static class DataPrivacyOptInFlow
{
    /// <summary>Switches the engine's own data collection off. The desktop engine collects nothing, so this only records it.</summary>
    public static void DisableAnalyticsCompletely() => EngineLog.Info("Engine analytics, device statistics and performance reporting are off");
}
