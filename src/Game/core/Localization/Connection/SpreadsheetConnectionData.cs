namespace PlanetDoctor.Game.Core.Localization.Connection;

/// <summary>How the text tooling reaches one spreadsheet: its API key and the sheet the texts are on.</summary>
public class SpreadsheetConnectionData
{
    public string SpreadsheetApiKey = string.Empty;
    public string SpreadsheetSheetName = string.Empty;
}
