using System.Collections;
using System.Globalization;
using System.Text.Json;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Net;
using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Remote.Tuning.GSImporter;

/// <summary>
/// Fetches one sheet of an online spreadsheet as the visualization query's JSON answer and strips the call it is
/// wrapped in. The service's base address is a setting; only https, or plain http to this machine, is used.
/// </summary>
public static class SpreadsheetLoader
{
    public const string SpreadsheetDownloadFormatUrl = "/spreadsheets/d/{0}/gviz/tq?tqx=out:json&sheet={1}";
    public const string ResponceStartString = "setResponse(";
    public const string ResponceEndString = ");";

    /// <summary>The query address on a base address ("https://docs.example.org"), or null when the base is not safe.</summary>
    public static string? GetUrl(string? baseUrl, string spreadsheetId, string spreadsheetName)
    {
        if (string.IsNullOrEmpty(baseUrl) || !Uri.TryCreate(baseUrl, UriKind.Absolute, out Uri? root))
        {
            return null;
        }

        if (root.Scheme != Uri.UriSchemeHttps && !(root.Scheme == Uri.UriSchemeHttp && root.IsLoopback))
        {
            return null;
        }

        return baseUrl.TrimEnd('/') + string.Format(
            CultureInfo.InvariantCulture, SpreadsheetDownloadFormatUrl, Uri.EscapeDataString(spreadsheetId), Uri.EscapeDataString(spreadsheetName));
    }

    /// <summary>
    /// The JSON object inside "setResponse(...);": everything after the first "setResponse(" up to the last ");"
    /// (what follows that stays). Null when either is missing or the end comes before the start.
    /// </summary>
    public static string? Unwrap(string text)
    {
        int a = text.IndexOf(ResponceStartString, StringComparison.Ordinal);
        int b = text.LastIndexOf(ResponceEndString, StringComparison.Ordinal);
        if (a < 0 || b < 0 || b < a + ResponceStartString.Length)
        {
            return null;
        }

        return text.Remove(b, ResponceEndString.Length).Remove(0, a + ResponceStartString.Length);
    }

    /// <summary>A routine that fetches and parses the sheet, then calls back with its name and content, or with an error code.</summary>
    public static IEnumerator Load(IHttpClient http, string? baseUrl, BuildInfo build, string spreadsheetId, string spreadsheetName, Action<string, Spreadsheet> callback, Action<string>? errorCallback)
    {
        string? url = GetUrl(baseUrl, spreadsheetId, spreadsheetName);
        HttpResult? result = null;
        if (url == null)
        {
            result = new HttpResult { Url = baseUrl ?? string.Empty, NetworkError = true, Error = "no spreadsheet address is set" };
        }
        else
        {
            http.Get(url, TimeSpan.Zero, r => result = r);
        }

        while (result == null)
        {
            yield return null;
        }

        if (!result.IsSuccess)
        {
            errorCallback?.Invoke(Errors.LoadError);
            EngineLog.Warning($"<color=red>GSImporter error:\nSpreadsheet with URL: {url}\nfailed to load with error: {result.Error}</color>");
            yield break;
        }

        string? json = Unwrap(result.Text);
        if (json == null)
        {
            errorCallback?.Invoke(Errors.FormatError);
            EditorLog(build, "GSImporter error: Responce format error\nВозможно проблемы в неправильной ссылке на документ или же в том что он не открыт для всех в интернете");
            yield break;
        }

        Spreadsheet? sheet;
        try
        {
            sheet = JsonSerializer.Deserialize<Spreadsheet>(json, GameJson.Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            EditorLog(build, $"{e.Message}\n{e.InnerException?.Message}");
            sheet = null;
        }

        if (sheet == null)
        {
            errorCallback?.Invoke(Errors.DeserializeError);
            EditorLog(build, "GSImporter error: Responce deserialize error");
            yield break;
        }

        callback(spreadsheetName, sheet);
    }

    private static void EditorLog(BuildInfo build, string message)
    {
        if (build.IsEditor)
        {
            EngineLog.Warning(message);
        }
    }
}
