/*
 * Narrows the device locale to the codes in the languages settings. Both overrides start from the
 * base class's lower-case code, may swap in a related one, and return an empty string when the
 * result is not supported. The inherited GetLanguageCode skips an empty answer, moving from
 * dialect to language to the default code.
 */
using PlanetDoctor.Engine.Os;

namespace PlanetDoctor.Game.Core.Localization;

/// <summary>The languages the game ships text tables for (the languages settings file).</summary>
public class AppLanguageDefinition : AbstractLanguageDefinition
{
    private readonly LocalizationLanguagesSettings _languagesSettings;

    public AppLanguageDefinition(ILocale locale)
        : this(locale, new LocalizationLanguagesSettings())
    {
    }

    internal AppLanguageDefinition(ILocale locale, LocalizationLanguagesSettings settings)
        : base(locale) => _languagesSettings = settings;

    /// <summary>The desktop takes the Android branch of the platform rules.</summary>
    public bool IsAndroid { get; init; } = true;

    public bool AutoDetectLanguage => _languagesSettings.AutoDetectLanguage;

    public override string DefaultLanguageCode => _languagesSettings.DefaultLanguageCode;

    public override bool IsLanguageSupported(string languageCode) => _languagesSettings.SupportedLanguages.Contains(languageCode);

    public override string GetLanguageWithDialect()
    {
        string code = base.GetLanguageWithDialect();
        // Hong Kong Chinese becomes "zh-tw" whenever that is supported, even if "zh-hk" is listed
        // too.
        if (code == "zh-hk" && IsLanguageSupported("zh-tw"))
        {
            return "zh-tw";
        }

        return IsLanguageSupported(code) ? code : string.Empty;
    }

    public override string GetLanguage()
    {
        string code = base.GetLanguage();
        // The fallback to Russian applies only to a code that is not listed itself: "uk" stays
        // "uk" if supported, else becomes "ru" if that is.
        if (code is "ua" or "uk" or "be" && !IsLanguageSupported(code) && IsLanguageSupported("ru"))
        {
            return "ru";
        }

        // "in" is the older code for Indonesian, "id" the current one.
        if (IsAndroid && code == "in" && !IsLanguageSupported(code) && IsLanguageSupported("id"))
        {
            return "id";
        }

        return IsLanguageSupported(code) ? code : string.Empty;
    }
}
