/*
 * Answers from a fixed list whether a language is supported, and gives English as the default.
 */
using PlanetDoctor.Engine.Os;

namespace PlanetDoctor.Game.Core.Localization;

/// <summary>The languages remote content (records, cross-promotion, store and video links) exists in.</summary>
public class RawLanguageDefinition : AbstractLanguageDefinition
{
    private readonly List<string> _supportedRawLanguageCodes =
    [
        "ru", "uk", "be", "kk", "en", "en-gb", "en-ca", "ar", "de", "es", "es-mx", "es-cl", "fr", "fr-ca", "hi", "id", "it",
        "ja", "ko", "ms", "pl", "pt", "pt-br", "th", "tr", "vi", "zh", "zh-tw", "he",
    ];

    public RawLanguageDefinition(ILocale locale)
        : base(locale)
    {
    }

    public override string DefaultLanguageCode => "en";

    /// <summary>
    /// The match is exact and case-sensitive: "pt-br" is found, "pt-BR" and "pt_br" are not.
    /// </summary>
    public override bool IsLanguageSupported(string languageCode) => _supportedRawLanguageCodes.Contains(languageCode);
}
