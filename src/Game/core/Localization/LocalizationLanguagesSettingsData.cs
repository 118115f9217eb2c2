/*
 * Holds what LocalizationLanguagesSettings reads from JSON; auto-detect stays on unless the file
 * says otherwise.
 */
namespace PlanetDoctor.Game.Core.Localization;

/// <summary>The languages settings file.</summary>
public class LocalizationLanguagesSettingsData
{
    public string? DefaultLanguageCode;
    public bool AutoDetectLanguage = true;
    public List<string>? SupportedLanguages;
}
