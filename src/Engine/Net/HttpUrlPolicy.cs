namespace PlanetDoctor.Engine.Net;

/// <summary>
/// Which addresses a request may go to: https anywhere, plain http only to this machine (the tests' server), so a
/// record or a redirect can never send the game's traffic unencrypted over a network.
/// </summary>
internal static class HttpUrlPolicy
{
    /// <summary>Null when the address may be fetched; otherwise why not.</summary>
    public static string? Refusal(Uri uri)
    {
        if (uri.Scheme == Uri.UriSchemeHttps)
        {
            return null;
        }

        if (uri.Scheme != Uri.UriSchemeHttp)
        {
            return $"the {uri.Scheme} scheme is not allowed";
        }

        return uri.IsLoopback ? null : "plain http is allowed only to loopback hosts";
    }

    public static string? Refusal(string url, out Uri? uri)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri))
        {
            return "not an absolute address";
        }

        return Refusal(uri);
    }
}
