using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Core.Localization.Table;

/// <summary>
/// The text service served from the localization tables instead of straight from the language files (it reads the
/// same six files through <see cref="LocalizationTableManager"/>). It keeps the chosen code in "SAVED_LANGUAGE_CODE"
/// only. The language is detected at creation and after each accepted change: the stored code when there is one,
/// else the device culture when a table serves it, else "ru" for a Russian, Ukrainian or Belarusian device, else
/// "zh-CN" for a Chinese one (when those tables exist); otherwise the tables stay as they are. The composition root
/// binds it in place of <see cref="GoogleSheetsLocalizationController"/> when asked to.
/// </summary>
public class TableLocalizationController : ILocalizationController
{
    private static readonly string[] RussianFamily = ["ru", "uk", "ua", "be"];

    private readonly ILocale _locale;
    private readonly LocalizationTableManager _tables;
    private readonly SerializedPrefsString _savedLanguageCode;

    [Inject]
    private World _world = null!;

    public TableLocalizationController(ILocale locale)
        : this(locale, new LocalizationTableManager())
    {
    }

    internal TableLocalizationController(ILocale locale, LocalizationTableManager tables)
    {
        _locale = locale;
        _tables = tables;
        _savedLanguageCode = new SerializedPrefsString(LocalizationConsts.SAVED_LANGUAGE_CODE, string.Empty);
        // The tables live as long as this controller, a single instance for the whole run, so scene loads keep them.
        _tables.LanguageChanged += OnTablesChanged;
        DetectLanguage();
    }

    public event Action<string> OnLocalizationChange = delegate { };

    public string DefaultLanguageCode => _tables.DefaultCulture;

    public string CurrentRawLanguageCode => _tables.CurrentCulture;

    public string CurrentLanguageCode => _tables.CurrentCulture;

    public bool IsArabic => CurrentLanguageCode is "ar" or "fa-ir";

    /// <summary>Not provided by the tables.</summary>
    public string GetLanguageCode() => throw new NotSupportedException("TableLocalizationController does not tell the device language");

    /// <summary>Ignores a code no table serves; otherwise stores it and detects the language again.</summary>
    public void LocalizationChange(string languageCode, bool isManual)
    {
        if (!_tables.IsCultureSupported(languageCode))
        {
            return;
        }

        _savedLanguageCode.Value = languageCode;
        DetectLanguage();
    }

    public bool HasText(string key) => _tables.HasKey(key);

    public string GetText(string key) => _tables.GetText(key);

    public Template? GetSceneObject(string key) => _world.Templates.Get(_tables.SceneObjectPath(key));

    private void DetectLanguage()
    {
        string saved = _savedLanguageCode.Value;
        if (!string.IsNullOrEmpty(saved))
        {
            _tables.SetCulture(saved);
            return;
        }

        string culture = _locale.LanguageWithRegion;
        if (_tables.IsCultureSupported(culture))
        {
            _tables.SetCulture(culture);
            return;
        }

        string language = _locale.Language.ToLowerInvariant();
        if (Array.IndexOf(RussianFamily, language) >= 0 && _tables.IsCultureSupported("ru"))
        {
            _tables.SetCulture("ru");
        }
        else if (language is "zh" or "zh-hans" or "zh-hant" && _tables.IsCultureSupported("zh-CN"))
        {
            _tables.SetCulture("zh-CN");
        }
    }

    private void OnTablesChanged()
    {
        _savedLanguageCode.Value = _tables.CurrentCulture;
        OnLocalizationChange(CurrentLanguageCode);
    }
}
