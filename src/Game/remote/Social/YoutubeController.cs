using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Game.Core.Devices;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Remote.Orvix;
using PlanetDoctor.Game.Remote.Orvix.Data;
using PlanetDoctor.Game.Shell.ParentalControl;

namespace PlanetDoctor.Game.Remote.Social;

/// <summary>
/// The maker's video channel: behind the parental gate and the connection check (with its alert when offline), the
/// channel of the current language opens (from the app information record). Only an absolute http or https address
/// opens; without the record, or with empty addresses, nothing opens.
/// </summary>
public class YoutubeController
{
    [Inject]
    private IInternetConnection _internetConnection = null!;

    [Inject]
    private ILocalizationController _localizationController = null!;

    [Inject]
    private IParentalControl _parentalControl = null!;

    [Inject]
    private IUrlOpener _urlOpener = null!;

    [Inject]
    private OrvixDataHolder _orvixDataHolder = null!;

    /// <summary>The channel of a language: its own non-empty address when it has one, else the common one.</summary>
    public static string PickChannelUrl(IReadOnlyList<(string LanguageCode, string YouTubeUrl)> entries, string commonUrl, string languageCode)
    {
        foreach ((string code, string url) in entries)
        {
            if (code == languageCode)
            {
                return string.IsNullOrEmpty(url) ? commonUrl : url;
            }
        }

        return commonUrl;
    }

    /// <summary>True for an absolute http or https address, the only kind a remote link may open.</summary>
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public void TransitionToChannel() => _parentalControl.ControlTransition(
        () => _internetConnection.CheckConnection(OpenChannel, null, LostInternetMessage.transition),
        ParentalControlSettings.AppParentalControlShowMode);

    /// <summary>The channel for the current language, from the app information record's entries.</summary>
    public string GetChannelUrl() => PickChannelUrl(ChannelEntries, CommonChannelUrl, _localizationController.CurrentRawLanguageCode);

    // The per-language entries of the app information record; none while the record is not there.
    private List<(string LanguageCode, string YouTubeUrl)> ChannelEntries
    {
        get
        {
            var entries = new List<(string LanguageCode, string YouTubeUrl)>();
            foreach (AppLocalization? entry in _orvixDataHolder.AppInfoData?.AppLocalizationData?.List ?? [])
            {
                if (entry?.LanguageCode != null)
                {
                    entries.Add((entry.LanguageCode, entry.YouTubeUrl ?? string.Empty));
                }
            }

            return entries;
        }
    }

    private string CommonChannelUrl => _orvixDataHolder.AppInfoData?.CommonInfo?.YouTubeUrl ?? string.Empty;

    private void OpenChannel()
    {
        string url = GetChannelUrl();
        if (IsWebAddress(url))
        {
            _urlOpener.Open(url);
        }
    }
}
