using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Core.Sound;

/// <summary>Reads the shipped sound table, a JSON array of <see cref="SoundItem"/> rows in play order.</summary>
public static class SoundConfigLoader
{
    public const string SoundsConfigPath = "Sounds/SoundsConfig.json";

    /// <summary>The rows in file order; empty when the table is missing or unreadable.</summary>
    /// <remarks>An unreadable table leaves the game silent rather than broken.</remarks>
    public static List<SoundItem> LoadConfig() => FileManager.LoadRowsFromResources<SoundItem>(SoundsConfigPath, "Sound");
}
