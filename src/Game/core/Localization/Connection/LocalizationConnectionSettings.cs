using System.Text.Json;
using PlanetDoctor.Engine;
using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Core.Localization.Connection;

/// <summary>
/// The connection of the text tooling to its spreadsheets, read from "Localization/Settings/ConnectionSettings.json"
/// on first use and kept. The game ships no such file (the key belongs to the tooling's own configuration), so it
/// reads as two empty entries; nothing in the running game uses it.
/// </summary>
public static class LocalizationConnectionSettings
{
    private static LocalizationConnectionSettingsData? _data;

    public static LocalizationConnectionSettingsData ConnectionSettingsData => _data ??= Load();

    /// <summary>The records of a connection file as the tooling writes it; missing parts read as empty entries.</summary>
    public static LocalizationConnectionSettingsData Read(string json) =>
        Complete(JsonSerializer.Deserialize<LocalizationConnectionSettingsData>(json, FileManager.DefaultSerializerSettings));

    private static LocalizationConnectionSettingsData Load()
    {
        try
        {
            return Complete(FileManager.LoadFromResources<LocalizationConnectionSettingsData>(LocalizationConsts.CONNECTION_SETTINGS_PATH));
        }
        catch (JsonException e)
        {
            EngineLog.Warning($"Localization: {LocalizationConsts.CONNECTION_SETTINGS_PATH} is unreadable ({e.Message}); using empty connection settings");
            return new LocalizationConnectionSettingsData();
        }
    }

    private static LocalizationConnectionSettingsData Complete(LocalizationConnectionSettingsData? data)
    {
        data ??= new LocalizationConnectionSettingsData();
        data.BaseSpreadsheet ??= new SpreadsheetConnectionData();
        data.AppSpreadsheet ??= new SpreadsheetConnectionData();
        data.BaseSpreadsheet.SpreadsheetApiKey ??= string.Empty;
        data.BaseSpreadsheet.SpreadsheetSheetName ??= string.Empty;
        data.AppSpreadsheet.SpreadsheetApiKey ??= string.Empty;
        data.AppSpreadsheet.SpreadsheetSheetName ??= string.Empty;
        return data;
    }
}
