using System.Text.Json;
using PlanetDoctor.Engine;
using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Core.Localization;

/// <summary>
/// The languages settings, read from the shipped file when created. A missing or unreadable file leaves
/// auto-detect on, an empty supported list and "en" as the default, with a log line.
/// </summary>
public class LocalizationLanguagesSettings
{
    public const string FALLBACK_LANGUAGE = "en";
    private LocalizationLanguagesSettingsData _data = new();

    public LocalizationLanguagesSettings() => Load();

    /// <summary>Settings given directly, for tests of the language rules.</summary>
    internal LocalizationLanguagesSettings(LocalizationLanguagesSettingsData data) => _data = data;

    public string DefaultLanguageCode => string.IsNullOrEmpty(_data.DefaultLanguageCode) ? FALLBACK_LANGUAGE : _data.DefaultLanguageCode;

    public bool AutoDetectLanguage => _data.AutoDetectLanguage;

    public IReadOnlyList<string> SupportedLanguages => _data.SupportedLanguages ?? [];

    public void Load()
    {
        try
        {
            _data = FileManager.LoadFromResources<LocalizationLanguagesSettingsData>(LocalizationConsts.LANGUAGES_SETTINGS_PATH) ?? Missing("missing");
        }
        catch (JsonException e)
        {
            _data = Missing($"unreadable ({e.Message})");
        }
    }

    private static LocalizationLanguagesSettingsData Missing(string why)
    {
        EngineLog.Warning($"Localization: {LocalizationConsts.LANGUAGES_SETTINGS_PATH} is {why}; detecting the language with no supported list");
        return new LocalizationLanguagesSettingsData { AutoDetectLanguage = true };
    }
}
