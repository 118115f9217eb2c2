/*
 * Holds the current language's text table and serves texts and the language code from it.
 * LocalizationChange is the one path that replaces the table: the constructor calls it with the
 * starting code, later callers with a chosen one. It loads the table, stores the code, reports it
 * to analytics and then raises the event. Fields are injected after construction, so the
 * constructor's own switch has neither analytics nor a debug service; Initialize sends the
 * language afterwards.
 */
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Analytics;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Core.Localization;

/// <summary>
/// The text service: picks the language at creation, loads its table from "Localization/Text/{code}.json",
/// answers look-ups, switches on request, stores the choice and tells every listener.
/// </summary>
public class GoogleSheetsLocalizationController : ILocalizationController, IInitializable
{
    private static readonly Color RED = new(1f, 0f, 0f);

    [Inject]
    private IDebugService _debugService = null!;

    [Inject]
    private World _world = null!;

    [Inject(Optional = true)]
    private IAnalyticsUserProperties? _analyticsUserProperties;

    private readonly LocalizationLanguagesSettings _languagesSettings;
    private readonly RawLanguageDefinition _rawLanguageDefinition;
    private readonly AppLanguageDefinition _appLanguageDefinition;
    private readonly SerializedPrefsString _savedLanguageCode;
    private readonly SerializedPrefsBool _isManualLanguage;
    private LocalizationLanguage _currentLanguage = new(string.Empty, new Dictionary<string, string>());

    public GoogleSheetsLocalizationController(ILocale locale)
    {
        _languagesSettings = new LocalizationLanguagesSettings();
        _rawLanguageDefinition = new RawLanguageDefinition(locale);
        _appLanguageDefinition = new AppLanguageDefinition(locale);
        // The detected code is passed as the default, so with nothing stored the saved value reads
        // as the device language.
        _savedLanguageCode = new SerializedPrefsString(LocalizationConsts.SAVED_LANGUAGE_CODE, _appLanguageDefinition.GetLanguageCode());
        _isManualLanguage = new SerializedPrefsBool(LocalizationConsts.SAVED_LANGUAGE_IS_MANUAL, false);
        // With auto-detection on, the stored code is not read at start; the device decides each
        // time.
        string code = _languagesSettings.AutoDetectLanguage ? _appLanguageDefinition.GetLanguageCode() : _savedLanguageCode.Value;
        LocalizationChange(code, false);
    }

    /// <summary>
    /// The empty delegate lets the event be raised with no listeners, as happens during
    /// construction.
    /// </summary>
    public event Action<string> OnLocalizationChange = delegate { };

    public string DefaultLanguageCode => _appLanguageDefinition.DefaultLanguageCode;

    public string CurrentLanguageCode => _currentLanguage.LanguageCode;

    /// <summary>
    /// Persian is written in the Arabic script, so labels shape it and lay it out right to left in
    /// the same way.
    /// </summary>
    public bool IsArabic => CurrentLanguageCode is "ar" or "fa-ir";

    public string CurrentRawLanguageCode
    {
        get
        {
            if (!_isManualLanguage.Value)
            {
                return _rawLanguageDefinition.GetLanguageCode();
            }

            // A language chosen by hand is followed only if the raw definition supports it;
            // otherwise the settings' default is used, not the device language.
            return _rawLanguageDefinition.IsLanguageSupported(CurrentLanguageCode) ? CurrentLanguageCode : _languagesSettings.DefaultLanguageCode;
        }
    }

    public string GetLanguageCode() => _appLanguageDefinition.GetLanguageCode();

    public void Initialize() => _analyticsUserProperties?.SetPropertyValue(AnalyticsUserPropertyId.Language, CurrentLanguageCode);

    public void LocalizationChange(string languageCode, bool isManual)
    {
        if (!_appLanguageDefinition.IsLanguageSupported(languageCode))
        {
            languageCode = _appLanguageDefinition.GetLanguageCode();
        }

        // The flag is only set, not cleared: a later switch that is not manual leaves an earlier
        // manual choice marked.
        if (isManual)
        {
            _isManualLanguage.Value = true;
        }

        // The table must be in place before the event, since listeners look up texts as they are
        // called. CurrentLanguageCode comes from the code inside the table file, so that must
        // equal the requested code to agree with what is saved and sent.
        _currentLanguage = LoadLanguage(languageCode);
        _savedLanguageCode.Value = languageCode;
        _analyticsUserProperties?.SetPropertyValue(AnalyticsUserPropertyId.Language, languageCode);
        OnLocalizationChange(languageCode);
    }

    public bool HasText(string key) => _currentLanguage.TextValues.ContainsKey(key);

    public string GetText(string key)
    {
        // A missing key leaves the text null, so it logs here and again below; a present but empty
        // text logs only the second line.
        if (!_currentLanguage.TextValues.TryGetValue(key, out string? text))
        {
            Log($"Missing text with key: {key}");
        }

        if (string.IsNullOrEmpty(text))
        {
            Log($"Empty localized text with key: {key}, languageCode: {CurrentLanguageCode}");
            return string.Empty;
        }

        return text;
    }

    public Template? GetSceneObject(string key)
    {
        string path = string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizationConsts.PREFABS_PATTERN, CurrentLanguageCode, key);
        Template? template = _world.Templates.Get(path);
        if (template == null)
        {
            EngineLog.Error($"Missing localized prefab with key: {key}, languageCode: {CurrentLanguageCode}");
        }

        return template;
    }

    private void Log(string message)
    {
        // Lines logged while the controller is still being created have no debug service yet.
        if (_debugService != null)
        {
            _debugService.Log(message, RED);
        }
        else
        {
            EngineLog.Warning(message);
        }
    }

    private static LocalizationLanguage LoadLanguage(string code) => LanguageTableFile.Load(code);
}
