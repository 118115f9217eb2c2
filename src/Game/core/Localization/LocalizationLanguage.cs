namespace PlanetDoctor.Game.Core.Localization;

/// <summary>One language's text table, as read from its file.</summary>
public class LocalizationLanguage
{
    public LocalizationLanguage(string languageCode, Dictionary<string, string> textValues)
    {
        LanguageCode = languageCode;
        TextValues = textValues;
    }

    public string LanguageCode { get; }

    /// <summary>Text key to text; keys compare exactly.</summary>
    public Dictionary<string, string> TextValues { get; }
}
