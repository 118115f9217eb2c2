/*
 * Checks how connection settings are parsed from JSON and what a running game gets when no
 * settings file is there. The first test hands strings straight to Read, while the second starts a
 * host on the main menu and goes through the static property.
 */
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Core.Localization.Connection;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Localization;

/// <summary>The text tooling's connection records: readable from its file, and no such file ships.</summary>
public sealed class ConnectionRecords
{
    [Fact]
    public void AFileAsTheToolingWritesItReadsIntoTheRecords()
    {
        const string file = """
            {
              "BaseSpreadsheet": { "SpreadsheetApiKey": "base-key", "SpreadsheetSheetName": "Localization" },
              "AppSpreadsheet": { "SpreadsheetApiKey": "app-key", "SpreadsheetSheetName": "PlanetDoctor" }
            }
            """;

        LocalizationConnectionSettingsData data = LocalizationConnectionSettings.Read(file);

        Assert.Equal(("base-key", "Localization"), (data.BaseSpreadsheet.SpreadsheetApiKey, data.BaseSpreadsheet.SpreadsheetSheetName));
        Assert.Equal(("app-key", "PlanetDoctor"), (data.AppSpreadsheet.SpreadsheetApiKey, data.AppSpreadsheet.SpreadsheetSheetName));
        // One section is missing here and the other has only its sheet name. Both entries must
        // still exist and the absent values must be empty strings, as the next assertion reads
        // through them.
        LocalizationConnectionSettingsData partial = LocalizationConnectionSettings.Read("{\"AppSpreadsheet\":{\"SpreadsheetSheetName\":\"x\"}}");
        Assert.Equal(("", "", "", "x"), (partial.BaseSpreadsheet.SpreadsheetApiKey, partial.BaseSpreadsheet.SpreadsheetSheetName, partial.AppSpreadsheet.SpreadsheetApiKey, partial.AppSpreadsheet.SpreadsheetSheetName));
    }

    [Fact]
    public void NoKeyShipsSoTheGameReadsTwoEmptyEntries()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        // With nothing at the settings path, the empty entries below are the expected result.
        Assert.False(File.Exists(Path.Combine(GameTestHost.ResourcesRoot, LocalizationConsts.CONNECTION_SETTINGS_PATH)));

        LocalizationConnectionSettingsData data = LocalizationConnectionSettings.ConnectionSettingsData;

        // A second access must hand back the same instance, not a newly read one.
        Assert.Same(data, LocalizationConnectionSettings.ConnectionSettingsData);
        Assert.All(
            new[] { data.BaseSpreadsheet, data.AppSpreadsheet },
            entry => Assert.Equal((string.Empty, string.Empty), (entry.SpreadsheetApiKey, entry.SpreadsheetSheetName)));
    }
}
