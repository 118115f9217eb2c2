namespace PlanetDoctor.Game.Core.Localization.Connection;

/// <summary>The text tooling's two spreadsheets: the base texts shared by apps and this app's own.</summary>
public class LocalizationConnectionSettingsData
{
    public SpreadsheetConnectionData BaseSpreadsheet = new();
    public SpreadsheetConnectionData AppSpreadsheet = new();
}
