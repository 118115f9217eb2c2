namespace PlanetDoctor.Engine.Net;

/// <summary>
/// Plain GET requests that run off the main thread. Each call ends with exactly one <c>done</c>, run on the main
/// thread at a later frame, whatever happened; nothing is retried.
/// </summary>
public interface IHttpClient
{
    void Get(string url, TimeSpan timeout, Action<HttpResult> done);

    /// <summary>A <see cref="Get"/> whose body replaces the file at <paramref name="path"/> on success; a failure leaves the file alone.</summary>
    void Download(string url, string path, TimeSpan timeout, Action<HttpResult> done);
}
