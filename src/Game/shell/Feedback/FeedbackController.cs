/*
 * Composes support mails and passes them to the system as a mailto address. Subject and body come
 * from localized format strings filled with facts about the app and device, then are encoded,
 * logged and opened. It also keeps a stored flag for feedback success, which works only after
 * Initialize has run.
 */
using System.Globalization;
using System.Net;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Shell.Feedback;

/// <summary>
/// Prepares the support mail: subject and body from the text table with the device, network, system, language and
/// time, logged and then opened as a mailto address in the mail program.
/// </summary>
public class FeedbackController : IInitializable
{
    public const string FEEDBACK_REQUEST_SUCCESS_PREFS_NAME = "Common.FeedbackSuccess";
    public const string LOG_TAG = "FEEDBACK";
    /// <summary>
    /// The encoded parts must not contain a bare ampersand, which would start a new parameter;
    /// Encode turns it into %26.
    /// </summary>
    public const string MAIL_FORMAT = "mailto:{0}?subject={1}&body={2}";
    /// <summary>
    /// The zz part prints the offset in whole hours with its sign, as in (UTC+02).
    /// </summary>
    public const string TIME_FORMAT = "yyyy-MM-dd HH:mm:ss (UTCzz)";

    private static readonly Color LogColor = new(0.2f, 0.8f, 0.3f);

    /// <summary>The support address every feedback mail goes to.</summary>
    public const string FeedbackEmailAdress = "support@planetdoctor.example";

    [Inject]
    private IDebugService _debugService = null!;

    [Inject]
    private ILocalizationController _localizationController = null!;

    [Inject]
    private IUrlOpener _urlOpener = null!;

    [Inject]
    private IDeviceFacts _deviceFacts = null!;

    [Inject]
    private INetworkReachability _reachability = null!;

    [Inject]
    private ILocalClock _clock = null!;

    [Inject]
    private World _world = null!;

    private SerializedPrefsBool? _feedbackRequestSuccess;

    public bool FeedbackRequestSuccess
    {
        // Before Initialize the flag reads as false and a write is dropped without an error.
        get => _feedbackRequestSuccess?.Value ?? false;
        set
        {
            if (_feedbackRequestSuccess != null)
            {
                _feedbackRequestSuccess.Value = value;
            }
        }
    }

    public void Initialize() => _feedbackRequestSuccess = new SerializedPrefsBool(FEEDBACK_REQUEST_SUCCESS_PREFS_NAME, false);

    /// <summary>The mail address as the mail program gets it: subject and body form-encoded, blanks as %20.</summary>
    public static string MailUrl(string emailAdress, string subject, string body) => string.Format(
        CultureInfo.InvariantCulture,
        MAIL_FORMAT,
        emailAdress,
        Encode(subject),
        Encode(body));

    public void OpenMailTemplate(string emailAdress, string subject, string body)
    {
        _debugService.Log(LOG_TAG, "Subject: " + subject, LogColor);
        _debugService.Log(LOG_TAG, "Body: " + body, LogColor);
        _urlOpener.Open(MailUrl(emailAdress, subject, body));
    }

    public string GetRateFeedbackSubject() => Subject("Feedback.Mail.Rate");

    public string GetFeedbackSubject() => Subject("Feedback.Mail.Feedback");

    /// <summary>
    /// The text table entry may use {0} to {5}: user text, device, network, system, language and
    /// time, in that order. A higher number throws, so translations have to keep to these. Braces
    /// typed by the user are harmless, as arguments are not parsed again.
    /// </summary>
    public string GetFeedbackBody(string userText) => string.Format(
        CultureInfo.InvariantCulture,
        _localizationController.GetText("Feedback.Mail.Body"),
        userText,
        GetDeviceModel(),
        GetNetworkType(),
        GetOsVersion(),
        LanguageCode,
        _clock.Now.ToString(TIME_FORMAT, CultureInfo.InvariantCulture));

    /// <summary>
    /// Any other state gives an empty text, which leaves the network blank in the mail.
    /// </summary>
    public string GetNetworkType() => _reachability.Reachability switch
    {
        NetworkReachability.ReachableViaLocalAreaNetwork => "Wi-Fi",
        NetworkReachability.ReachableViaCarrierDataNetwork => "3G",
        _ => string.Empty,
    };

    public string GetDeviceModel() => _deviceFacts.DeviceModel;

    public string GetOsVersion() => _deviceFacts.OperatingSystem;

    private string LanguageCode => _localizationController.CurrentLanguageCode.ToUpperInvariant();

    /// <summary>
    /// UrlEncode writes a blank as + and a real plus as %2B, so the replacement touches only
    /// blanks: "a + b" becomes a%20%2B%20b.
    /// </summary>
    private static string Encode(string text) => WebUtility.UrlEncode(text).Replace("+", "%20", StringComparison.Ordinal);

    /// <summary>
    /// Fills the title format with {0} the kind of mail, {1} the app name, {2} the build version
    /// and {3} the language code.
    /// </summary>
    private string Subject(string kindKey) => string.Format(
        CultureInfo.InvariantCulture,
        _localizationController.GetText("Feedback.Mail.Title"),
        _localizationController.GetText(kindKey),
        _localizationController.GetText("Common.AppName"),
        _world.Build.Version,
        LanguageCode);
}
