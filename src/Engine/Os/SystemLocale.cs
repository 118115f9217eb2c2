/*
 * Works out the language and region afresh on each property read, so a changed variable or culture
 * shows at the next one. Parse hands the first non-blank variable to FromPosix, and FromCulture
 * answers when there is none or when the value names no real language. Both sources come in as
 * delegates, so a caller can supply its own.
 */
using System.Globalization;

namespace PlanetDoctor.Engine.Os;

/// <summary>
/// The desktop locale: LC_ALL, then LC_MESSAGES, then LANG (as "de_DE.UTF-8@euro"); "C", "POSIX" or nothing falls
/// back to the current UI culture, and a culture without a language to "en".
/// </summary>
public sealed class SystemLocale : ILocale
{
    private readonly Func<string, string?> _environment;
    private readonly Func<CultureInfo> _culture;

    public SystemLocale()
        : this(Environment.GetEnvironmentVariable, () => CultureInfo.CurrentUICulture)
    {
    }

    public SystemLocale(Func<string, string?> environment, Func<CultureInfo> culture)
    {
        _environment = environment;
        _culture = culture;
    }

    public string Language => Parse().Language;

    public string LanguageWithRegion
    {
        get
        {
            (string language, string region) = Parse();
            return region.Length == 0 ? language : $"{language}_{region}";
        }
    }

    public string Region => Parse().Region;

    private (string Language, string Region) Parse()
    {
        foreach (string name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? value = _environment(name);
            if (!string.IsNullOrWhiteSpace(value))
            {
                // The first non-blank variable decides alone: with LC_ALL=C the culture is used,
                // even if LANG holds de_DE.
                return FromPosix(value);
            }
        }

        return FromCulture(_culture());
    }

    private (string, string) FromPosix(string value)
    {
        // "de_DE.UTF-8@euro": the codeset and modifier do not matter here.
        string core = value.Split('.', '@')[0];
        if (core is "C" or "POSIX" or "")
        {
            return FromCulture(_culture());
        }

        string[] parts = core.Split('_', '-');
        string language = parts[0].ToLowerInvariant();
        string region = parts.Length > 1 ? parts[1].ToUpperInvariant() : string.Empty;
        // "pt-br" gives ("pt", "BR") and "de" gives ("de", ""). A language that is not two or
        // three ASCII letters loses its region too, so "english_US" gives ("en", "").
        return language.Length is >= 2 and <= 3 && language.All(char.IsAsciiLetter) ? (language, region) : ("en", string.Empty);
    }

    private static (string, string) FromCulture(CultureInfo culture)
    {
        string language = culture.TwoLetterISOLanguageName;
        // "iv" is the code the invariant culture reports, which names no language.
        if (string.IsNullOrEmpty(language) || language == "iv")
        {
            return ("en", string.Empty);
        }

        string region = string.Empty;
        // RegionInfo needs a specific culture such as "de-DE"; for a neutral "de", or a name it
        // rejects with ArgumentException, the region stays empty.
        if (!culture.IsNeutralCulture && culture.Name.Length > 0)
        {
            try
            {
                region = new RegionInfo(culture.Name).TwoLetterISORegionName;
            }
            catch (ArgumentException)
            {
            }
        }

        return (language, region);
    }
}
