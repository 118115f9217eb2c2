namespace PlanetDoctor.Game.Core.Localization;

/// <summary>Stored keys and file paths of localization.</summary>
public static class LocalizationConsts
{
    public const string SAVED_LANGUAGE_CODE = "SAVED_LANGUAGE_CODE";
    public const string SAVED_LANGUAGE_IS_MANUAL = "SAVED_LANGUAGE_IS_MANUAL";
    public const string LANGUAGE_FILES_FOLDER = "Localization/Text";
    public const string LANGUAGE_FILE_PATTERN = "{0}/{1}.json";
    public const string LANGUAGES_SETTINGS_PATH = "Localization/Settings/LanguagesSettings.json";
    public const string CONNECTION_SETTINGS_PATH = "Localization/Settings/ConnectionSettings.json";
    public const string PREFABS_PATTERN = "Localization/Prefabs/{0}/{1}";

    // The text tables are made from an online spreadsheet by tooling outside the game; its identifier, sheet and
    // key are that tooling's own configuration, so the game ships none of them.
    public const string DEFAULT_SPREADSHEET_ID = "";
    public const string DEFAULT_SHEET_NAME = "Localization";
    public const string SPREADSHEET_URL_PATTERN = "https://docs.google.com/spreadsheets/d/{0}";
}
