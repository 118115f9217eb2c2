using System.Diagnostics;

namespace PlanetDoctor.Engine.Os;

/// <summary>
/// Opens addresses with the desktop's <c>xdg-open</c>. Links may come from downloaded records, and on a desktop
/// another scheme (file:, a custom handler) could start local programs, so only absolute http and https addresses
/// with a host, and mailto, get through; anything else is logged and dropped. The address is the program's single
/// argument and no shell is involved, so nothing in it is ever interpreted.
/// </summary>
public sealed class XdgUrlOpener : IUrlOpener
{
    public const string PROGRAM = "xdg-open";

    /// <summary>What <see cref="Open"/> would start for an address, or null when it would drop it.</summary>
    public static ProcessStartInfo? StartInfoFor(string? url)
    {
        string? address = Normalize(url);
        if (address == null)
        {
            return null;
        }

        var info = new ProcessStartInfo(PROGRAM) { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    public void Open(string url)
    {
        ProcessStartInfo? info = StartInfoFor(url);
        if (info == null)
        {
            EngineLog.Warning($"UrlOpener: dropped \"{url}\": only http, https and mailto addresses are opened");
            return;
        }

        try
        {
            using Process? process = Process.Start(info);
            EngineLog.Info($"UrlOpener: opened {info.ArgumentList[0]}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            EngineLog.Warning($"UrlOpener: {PROGRAM} could not be started for {info.ArgumentList[0]}: {e.Message}");
        }
    }

    /// <summary>The address as it is handed on (escaped as a URI), or null when it may not be opened.</summary>
    internal static string? Normalize(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out Uri? uri))
        {
            return null;
        }

        bool web = (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;
        bool mail = uri.Scheme == Uri.UriSchemeMailto;
        return web || mail ? uri.AbsoluteUri : null;
    }
}
