using PlanetDoctor.Engine.Os;

namespace PlanetDoctor.Game.Core.Localization;

/// <summary>Turns the device locale into one language code out of the codes a consumer supports.</summary>
public abstract class AbstractLanguageDefinition
{
    private readonly ILocale _locale;

    protected AbstractLanguageDefinition(ILocale locale) => _locale = locale;

    public abstract string DefaultLanguageCode { get; }

    public abstract bool IsLanguageSupported(string languageCode);

    /// <summary>The device language with region, lower case, "-" joined; "es-us" reads as "es-mx".</summary>
    public virtual string GetLanguageWithDialect()
    {
        string code = _locale.LanguageWithRegion.ToLowerInvariant().Replace('_', '-');
        return code == "es-us" ? "es-mx" : code;
    }

    /// <summary>The device language, lower case; "iw" reads as "he".</summary>
    public virtual string GetLanguage()
    {
        string code = _locale.Language.ToLowerInvariant();
        return code == "iw" ? "he" : code;
    }

    /// <summary>The dialect code when supported, else the language code when supported, else the default. Asked anew each call.</summary>
    public string GetLanguageCode()
    {
        string dialect = GetLanguageWithDialect();
        if (!string.IsNullOrEmpty(dialect) && IsLanguageSupported(dialect))
        {
            return dialect;
        }

        string language = GetLanguage();
        if (!string.IsNullOrEmpty(language) && IsLanguageSupported(language))
        {
            return language;
        }

        return DefaultLanguageCode;
    }
}
