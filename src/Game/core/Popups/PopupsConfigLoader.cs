using System.Text.Json;
using PlanetDoctor.Engine;
using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Core.Popups;

/// <summary>Reads the shipped popups table.</summary>
public static class PopupsConfigLoader
{
    public const string CONFIG_PATH = "Configs/PopupsConfig.json";

    /// <summary>The table's rows in file order; empty when the table is missing or cannot be read.</summary>
    public static List<PopupData> LoadConfig()
    {
        try
        {
            List<PopupData>? rows = FileManager.LoadFromResources<List<PopupData>>(CONFIG_PATH);
            return rows?.Where(r => r != null).ToList() ?? new List<PopupData>();
        }
        catch (JsonException e)
        {
            EngineLog.Warning($"Popups table {CONFIG_PATH} cannot be read: {e.Message}");
            return new List<PopupData>();
        }
    }
}
