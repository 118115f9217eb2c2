using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.DebugTools;

/// <summary>Opens the debug panel and its pages as a tester would, with the mouse.</summary>
internal static class PanelRig
{
    public const string PANEL = "ProjectContext/DebugPanel(Clone)/Panel";

    public static Game.Analytics.Debug.DebugPanel Panel(GameTestHost host) => host.Resolve<Game.Analytics.Debug.DebugPanel>();

    /// <summary>Opens the panel with its corner button and shows the named page.</summary>
    public static void OpenPage(GameTestHost host, string moduleName)
    {
        if (!Panel(host).IsOpen)
        {
            host.Tap(PANEL + "/OpenButton");
        }

        host.Tap($"{PANEL}/Open/ModuleList/Content/{moduleName}Button");
    }

    /// <summary>Taps a widget of a page by its object name.</summary>
    public static void TapItem(GameTestHost host, string moduleName, string item) =>
        host.Tap($"{PANEL}/Open/ModuleView/Page/Content/{moduleName}Parent/{item}");

    public static string ItemPath(string moduleName, string item) => $"{PANEL}/Open/ModuleView/Page/Content/{moduleName}Parent/{item}";
}
