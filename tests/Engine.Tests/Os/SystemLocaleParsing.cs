/*
 * Feeds SystemLocale a made-up environment and UI culture and checks the language and region it
 * derives. The first variable that is not blank decides, in the order LC_ALL, LC_MESSAGES, LANG,
 * with any encoding or modifier suffix cut off. C and POSIX hand over to the culture at once,
 * without trying later variables, while a malformed value such as "12_34" gives English and
 * ignores the culture.
 */
using System.Globalization;
using PlanetDoctor.Engine.Os;

namespace PlanetDoctor.Engine.Tests.Os;

public sealed class SystemLocaleParsing
{
    // LC_ALL, LC_MESSAGES, LANG (null = unset), the UI culture, then language, language with region, region.
    [Theory]
    [InlineData("de_DE.UTF-8", "fr_FR", "es_ES", "en-US", "de", "de_DE", "DE")]
    [InlineData(null, "fr_CA.UTF-8", "de_DE", "en-US", "fr", "fr_CA", "CA")]
    [InlineData("", "  ", "ru_RU.UTF-8@euro", "en-US", "ru", "ru_RU", "RU")]
    [InlineData(null, null, "pt_br", "en-US", "pt", "pt_BR", "BR")]
    [InlineData(null, null, "en-GB", "de-DE", "en", "en_GB", "GB")]
    [InlineData(null, null, "ar", "de-DE", "ar", "ar", "")]
    [InlineData(null, null, "C", "es-MX", "es", "es_MX", "MX")]
    [InlineData(null, null, "C.UTF-8", "fr-FR", "fr", "fr_FR", "FR")]
    [InlineData("POSIX", "de_DE", "de_DE", "ru-RU", "ru", "ru_RU", "RU")]
    [InlineData(null, null, null, "de", "de", "de", "")]
    [InlineData(null, null, null, "", "en", "en", "")]
    [InlineData(null, null, "12_34", "de-DE", "en", "en", "")]
    [InlineData(null, null, "deutsch_DE", "de-DE", "en", "en", "")]
    public void EnvironmentThenCultureThenEnglish(
        string? lcAll, string? lcMessages, string? lang, string culture, string language, string withRegion, string region)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        // Both sources are passed as functions, so the machine's own locale plays no part; a null
        // entry stands for an unset variable.
        var locale = new SystemLocale(name => env.GetValueOrDefault(name), () => CultureInfo.GetCultureInfo(culture));

        Assert.Equal((language, withRegion, region), (locale.Language, locale.LanguageWithRegion, locale.Region));
    }
}
