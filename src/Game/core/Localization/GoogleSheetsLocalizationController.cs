namespace PlanetDoctor.Game.Core.Localization;

/// <summary>The localization controller; until the language files exist every key reads as itself in English.</summary>
public class GoogleSheetsLocalizationController : ILocalizationController
{
    public event Action OnLanguageChanged = delegate { };

    public string CurrentLanguageCode => "en";

    public string GetText(string key) => key;

    internal void RaiseChanged() => OnLanguageChanged();
}
