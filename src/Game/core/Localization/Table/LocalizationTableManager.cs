using System.Globalization;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Localization.Table;

/// <summary>
/// The language manager of the localization tables: the cultures there are tables for (the shipped languages
/// settings), the culture in use with its table, and an event when it changes. A culture is supported when a table
/// has its code or its language ("de-DE" is served by "de"). It starts on the default language.
/// </summary>
public class LocalizationTableManager
{
    private readonly LocalizationLanguagesSettings _settings;
    private LocalizationLanguage _table;

    public LocalizationTableManager()
        : this(new LocalizationLanguagesSettings())
    {
    }

    internal LocalizationTableManager(LocalizationLanguagesSettings settings)
    {
        _settings = settings;
        _table = LanguageTableFile.Load(Resolve(settings.DefaultLanguageCode) ?? settings.DefaultLanguageCode);
    }

    /// <summary>Raised after the culture in use changed.</summary>
    public event Action LanguageChanged = delegate { };

    public IReadOnlyList<string> Cultures => _settings.SupportedLanguages;

    /// <summary>The culture the tables start on.</summary>
    public string DefaultCulture => _settings.DefaultLanguageCode;

    /// <summary>The code of the table in use.</summary>
    public string CurrentCulture => _table.LanguageCode;

    public bool IsCultureSupported(string? code) => Resolve(code) != null;

    /// <summary>Switches to the table of <paramref name="code"/>; false (and nothing changes) for a culture without one.</summary>
    public bool SetCulture(string? code)
    {
        string? culture = Resolve(code);
        if (culture == null)
        {
            return false;
        }

        _table = LanguageTableFile.Load(culture);
        LanguageChanged();
        return true;
    }

    public bool HasKey(string key) => _table.TextValues.ContainsKey(key);

    /// <summary>The text of <paramref name="key"/>, or the empty string (with a log line) when the table has none.</summary>
    public string GetText(string key)
    {
        if (_table.TextValues.TryGetValue(key, out string? text) && !string.IsNullOrEmpty(text))
        {
            return text;
        }

        EngineLog.Warning($"Localization table {CurrentCulture}: no text with key {key}");
        return string.Empty;
    }

    public string SceneObjectPath(string key) =>
        string.Format(CultureInfo.InvariantCulture, LocalizationConsts.PREFABS_PATTERN, CurrentCulture, key);

    /// <summary>The table code that serves <paramref name="code"/>: the code itself, else its language part.</summary>
    private string? Resolve(string? code)
    {
        if (string.IsNullOrEmpty(code))
        {
            return null;
        }

        string normal = code.Replace('_', '-');
        foreach (string culture in Cultures)
        {
            if (string.Equals(culture, normal, StringComparison.OrdinalIgnoreCase))
            {
                return culture;
            }
        }

        int dash = normal.IndexOf('-', StringComparison.Ordinal);
        if (dash <= 0)
        {
            return null;
        }

        string language = normal[..dash];
        foreach (string culture in Cultures)
        {
            if (string.Equals(culture, language, StringComparison.OrdinalIgnoreCase))
            {
                return culture;
            }
        }

        return null;
    }
}
