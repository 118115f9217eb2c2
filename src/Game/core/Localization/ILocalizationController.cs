using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Localization;

/// <summary>The current language, text lookup by key, language-specific templates and the change event.</summary>
public interface ILocalizationController
{
    /// <summary>Raised with the new language code after every switch.</summary>
    event Action<string> OnLocalizationChange;

    string DefaultLanguageCode { get; }

    /// <summary>The code remote content is asked for in.</summary>
    string CurrentRawLanguageCode { get; }

    /// <summary>The code of the loaded text table.</summary>
    string CurrentLanguageCode { get; }

    bool IsArabic { get; }

    /// <summary>The device language as far as the game supports it.</summary>
    string GetLanguageCode();

    void LocalizationChange(string languageCode, bool isManual);

    bool HasText(string key);

    string GetText(string key);

    Template? GetSceneObject(string key);
}
