using System.Text.Json;
using PlanetDoctor.Engine;
using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Core.Sound;

/// <summary>Reads the shipped sound table, a JSON array of <see cref="SoundItem"/> rows in play order.</summary>
public static class SoundConfigLoader
{
    public const string SoundsConfigPath = "Sounds/SoundsConfig.json";

    /// <summary>The rows in file order; empty when the table is missing or unreadable.</summary>
    public static List<SoundItem> LoadConfig()
    {
        List<SoundItem?>? rows;
        try
        {
            rows = FileManager.LoadFromResources<List<SoundItem?>>(SoundsConfigPath);
        }
        catch (JsonException e)
        {
            // An unreadable table leaves the game silent rather than broken.
            EngineLog.Warning($"SoundConfigLoader: {SoundsConfigPath} is unreadable ({e.Message}); no sounds play");
            return new List<SoundItem>();
        }

        var table = new List<SoundItem>();
        if (rows == null)
        {
            return table;
        }

        foreach (SoundItem? row in rows)
        {
            if (row != null)
            {
                table.Add(row);
            }
        }

        return table;
    }
}
