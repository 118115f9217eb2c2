/*
 * Decides whether the user must be asked for consent and what the answer is, combining the stored
 * age, the device's region and two stored flags. Age is checked first, then region, and the flags
 * count only when neither settles the matter. With no stored age, the age rule is skipped.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Shell.Consent;

/// <summary>
/// The consent record that asks users in listed regions; under 16 no consent is asked and none is given. A stored
/// answer in another form than a switch counts as no answer (logged), so the window asks again.
/// </summary>
public class AskForConsent : IAskForConsent
{
    public const string ANSWERED_PREFS = "CONSENT_ANSWERED";
    public const string GIVEN_PREFS = "CONSENT_GIVEN";
    public const int CONSENT_AGE = 16;
    public const string LOG_TAG = "CONSENT";

    private readonly SerializedPrefsBool _answered = new(ANSWERED_PREFS, false);
    private readonly SerializedPrefsBool _given = new(GIVEN_PREFS, false);

    [Inject]
    private COPPA _coppa = null!;

    [Inject]
    private ILocale _locale = null!;

    [Inject(Optional = true)]
    private IDebugService? _debugService;

    private readonly List<string> _countryCodes =
    [
        "BE", "EL", "LT", "PT", "BG", "ES", "LU", "RO", "CZ", "FR", "HU", "SI", "DK", "HR", "MT", "SK", "DE", "IT",
        "NL", "FI", "EE", "CY", "AT", "SE", "IE", "LV", "PL", "GB", "CH", "NO", "IS", "LI", "GR", "US", "CA", "MX",
    ];

    public event Action<bool> OnConsentAnswer = delegate { };

    public bool ConsentExists
    {
        get
        {
            // At 15 this reports an existing answer, so nobody is asked, while ConsentResult
            // reports false; at 16 the region decides.
            if (_coppa.AgeExists && _coppa.UserAge < CONSENT_AGE)
            {
                return true;
            }

            return !IsAskingNeeded() || Read(_answered);
        }
    }

    public bool ConsentResult
    {
        get
        {
            if (_coppa.AgeExists && _coppa.UserAge < CONSENT_AGE)
            {
                return false;
            }

            // Outside the listed regions consent counts as given without asking, and the stored
            // flag is not read.
            return !IsAskingNeeded() || Read(_given);
        }
    }

    /// <summary>
    /// The match is exact, so the region has to be a two-letter code in capitals.
    /// </summary>
    public bool IsAskingNeeded() => _countryCodes.Contains(_locale.Region);

    public void SetConsentResult(bool consent)
    {
        _answered.Value = true;
        _given.Value = consent;
        // Both flags are written before the event is raised, so a handler that reads this record
        // sees the new answer.
        OnConsentAnswer(consent);
    }

    public void ClearValues()
    {
        _answered.Delete();
        _given.Delete();
    }

    private bool Read(SerializedPrefsBool flag)
    {
        // A flag that was never stored passes quietly; only one that is stored but unreadable
        // reaches the log.
        if (flag.TryRead(out bool value) || !flag.IsStored)
        {
            return value;
        }

        _debugService?.Log(LOG_TAG, $"the stored {flag.Key} is damaged; counting it as not answered");
        return false;
    }
}
