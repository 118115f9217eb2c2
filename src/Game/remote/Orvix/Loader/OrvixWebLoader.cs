using System.Collections;
using System.Globalization;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Net;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Core.Localization;

namespace PlanetDoctor.Game.Remote.Orvix.Loader;

/// <summary>
/// Fetches one record at a time: the content server first, then the main server, then the regional server of
/// the current language; the failure callback runs once when the last of them fails. The server address template
/// is a setting: while it is empty (or not a safe address) nothing is requested and every load fails at once, so
/// the records come from the cache and the shipped copies.
/// </summary>
public class OrvixWebLoader : Behaviour
{
    public const string LOG_TAG = "ORVIX";

    /// <summary>Seconds a request may take; the network settings carry the value in use.</summary>
    public const float RequestTimeout = 15f;

    [Inject]
    private ILocalizationController _localizationController = null!;

    [Inject]
    private IHttpClient _http = null!;

    [Inject]
    private NetworkSettings _settings = null!;

    [Inject]
    private IDebugService _debugService = null!;

    private bool _templateChecked;
    private string? _template;

    /// <summary>Starts the requests for a relative address and returns at once; one of the callbacks runs later.</summary>
    public void Load(string url, Action<HttpResult> successCallback, Action failCallback)
    {
        if (StartRoutine(LoadFromOrvix(url, successCallback, failCallback, ServerId.Cdn)) == null)
        {
            Call(failCallback, url);
        }
    }

    /// <summary>The routine of one request to one server, followed by the next server on failure.</summary>
    public IEnumerator LoadFromOrvix(string url, Action<HttpResult> successCallback, Action failCallback, ServerId serverId)
    {
        string? address = Template is { } template ? GetServerUrl(template, url, serverId) : null;
        if (address == null)
        {
            // A later frame, as with a real request: callers never get their answer inside the call that asked.
            yield return null;
            _debugService.Log(LOG_TAG, $"{url}: no configuration server is set");
            Call(failCallback, url);
            yield break;
        }

        HttpResult? result = null;
        _http.Get(address, _settings.RequestTimeout, r => result = r);
        while (result == null)
        {
            yield return null;
        }

        if (result.IsSuccess)
        {
            try
            {
                successCallback(result);
            }
            catch (Exception e)
            {
                _debugService.Log(LOG_TAG, $"{url}: the answer could not be handled: {e}");
            }

            yield break;
        }

        _debugService.Log(LOG_TAG, $"{url}: {serverId} failed: {result.Error}");
        ServerId? next = NextServer(serverId);
        if (next is { } nextServer)
        {
            yield return LoadFromOrvix(url, successCallback, failCallback, nextServer);
            yield break;
        }

        Call(failCallback, url);
    }

    /// <summary>The template with {0} = the server's name in lower case and {1} = the relative path.</summary>
    public static string GetServerUrl(string template, string url, ServerId serverId) =>
        string.Format(CultureInfo.InvariantCulture, template, serverId.ToString().ToLowerInvariant(), url);

    /// <summary>
    /// Why a server address template cannot be used, or null when it can: it needs both placeholders and must give
    /// an absolute https address, or a plain http one on this machine (a local test server).
    /// </summary>
    public static string? TemplateRefusal(string? template)
    {
        if (string.IsNullOrWhiteSpace(template))
        {
            return "no address is set";
        }

        string probe;
        try
        {
            if (!template.Contains("{0}", StringComparison.Ordinal) || !template.Contains("{1}", StringComparison.Ordinal))
            {
                return "the address needs the {0} and {1} placeholders";
            }

            probe = GetServerUrl(template, "probe.json", ServerId.Cdn);
        }
        catch (FormatException)
        {
            return "the address is not a valid template";
        }

        if (!Uri.TryCreate(probe, UriKind.Absolute, out Uri? uri))
        {
            return "the address is not absolute";
        }

        if (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
        {
            return null;
        }

        return "only https, or plain http to this machine, is allowed";
    }

    private string? Template
    {
        get
        {
            if (!_templateChecked)
            {
                _templateChecked = true;
                string? refusal = TemplateRefusal(_settings.ConfigUrlTemplate);
                if (refusal == null)
                {
                    _template = _settings.ConfigUrlTemplate;
                }
                else if (!string.IsNullOrEmpty(_settings.ConfigUrlTemplate))
                {
                    _debugService.Log(LOG_TAG, $"the configuration address is not used: {refusal}");
                }
            }

            return _template;
        }
    }

    private ServerId? NextServer(ServerId tried)
    {
        if (tried == ServerId.Cdn)
        {
            return ServerId.Orvix;
        }

        if (tried == ServerId.Orvix && Consts.RegionsServer.TryGetValue(_localizationController.CurrentRawLanguageCode ?? string.Empty, out ServerId regional))
        {
            return regional;
        }

        return null;
    }

    private void Call(Action callback, string url)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            _debugService.Log(LOG_TAG, $"{url}: the fallback could not be handled: {e}");
        }
    }
}
