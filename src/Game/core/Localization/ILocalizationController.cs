namespace PlanetDoctor.Game.Core.Localization;

/// <summary>The current language, text lookup by key, and the change event.</summary>
public interface ILocalizationController
{
    event Action OnLanguageChanged;

    string CurrentLanguageCode { get; }

    string GetText(string key);
}
