using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Core.Popups;

/// <summary>Reads the shipped popups table.</summary>
public static class PopupsConfigLoader
{
    public const string CONFIG_PATH = "Configs/PopupsConfig.json";

    /// <summary>The table's rows in file order; empty when the table is missing or cannot be read.</summary>
    public static List<PopupData> LoadConfig() => FileManager.LoadRowsFromResources<PopupData>(CONFIG_PATH, "Popups");
}
