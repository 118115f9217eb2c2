using System.Net;
using System.Net.Sockets;
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Engine.Net;

/// <summary>
/// The machine's HTTP stack. Requests run on pool threads and hand their result to the main thread through the
/// dispatcher, so <c>done</c> always runs at a later frame, never inline. Redirects are followed by hand (at most
/// <see cref="MAX_REDIRECTS"/>) so every hop passes the same address check; bodies beyond the cap fail.
/// </summary>
public sealed class DesktopHttpClient : IHttpClient, IDisposable
{
    public const int MAX_REDIRECTS = 5;
    public const long MAX_BODY_BYTES = 16L * 1024 * 1024;

    private const int READ_CHUNK = 64 * 1024;
    private static readonly HttpRequestOptionsKey<bool> Connected = new("PlanetDoctor.Connected");
    private readonly MainThread _mainThread;
    private readonly HttpClient _client;
    private readonly CancellationTokenSource _closing = new();
    private readonly long _maxBodyBytes;

    public DesktopHttpClient(World world)
        : this(world.MainThread)
    {
    }

    /// <param name="mainThread">Where results are delivered.</param>
    /// <param name="maxBodyBytes">The largest body accepted; tests lower it to show the cap without huge bodies.</param>
    public DesktopHttpClient(MainThread mainThread, long maxBodyBytes = MAX_BODY_BYTES)
    {
        _mainThread = mainThread;
        _maxBodyBytes = maxBodyBytes;
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            ConnectCallback = ConnectOnceAsync,
        };
        // Each request carries its own time-out; the client-wide one would cut long downloads at 100 s.
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public void Get(string url, TimeSpan timeout, Action<HttpResult> done) => Start(url, null, timeout, done);

    public void Download(string url, string path, TimeSpan timeout, Action<HttpResult> done)
    {
        ArgumentNullException.ThrowIfNull(path);
        Start(url, path, timeout, done);
    }

    /// <summary>Cancels what is in flight; those requests still deliver a failed result.</summary>
    public void Dispose()
    {
        if (_closing.IsCancellationRequested)
        {
            return;
        }

        _closing.Cancel();
        _client.Dispose();
    }

    private void Start(string url, string? path, TimeSpan timeout, Action<HttpResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        string? refusal = HttpUrlPolicy.Refusal(url ?? string.Empty, out Uri? uri);
        if (refusal != null || uri == null)
        {
            Deliver(HttpResult.Failed(url ?? string.Empty, $"refused: {refusal}"), done);
            return;
        }

        if (_closing.IsCancellationRequested)
        {
            Deliver(HttpResult.Failed(url!, "the client is closed"), done);
            return;
        }

        _ = Task.Run(() => RunAsync(url!, uri, path, timeout, done));
    }

    private async Task RunAsync(string url, Uri uri, string? path, TimeSpan timeout, Action<HttpResult> done)
    {
        HttpResult result;
        try
        {
            result = await FetchAsync(url, uri, timeout).ConfigureAwait(false);
            if (path != null && result.IsSuccess)
            {
                result = Save(result, path);
            }
        }
        catch (Exception e)
        {
            // Anything unforeseen still ends the request with a result, or the caller would wait forever.
            result = HttpResult.Failed(url, $"{e.GetType().Name}: {e.Message}");
        }

        Deliver(result, done);
    }

    private async Task<HttpResult> FetchAsync(string url, Uri uri, TimeSpan timeout)
    {
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(_closing.Token);
        if (timeout > TimeSpan.Zero)
        {
            cts.CancelAfter(timeout);
        }

        try
        {
            Uri current = uri;
            for (int redirects = 0; ; redirects++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, current);
                using HttpResponseMessage response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                int status = (int)response.StatusCode;
                Uri? location = response.Headers.Location;
                if (IsRedirect(status) && location != null)
                {
                    if (redirects == MAX_REDIRECTS)
                    {
                        return HttpResult.Failed(url, $"more than {MAX_REDIRECTS} redirects", status);
                    }

                    current = location.IsAbsoluteUri ? location : new Uri(current, location);
                    string? refusal = HttpUrlPolicy.Refusal(current);
                    if (refusal != null)
                    {
                        return HttpResult.Failed(url, $"redirect to {current} refused: {refusal}", status);
                    }

                    continue;
                }

                return await ReadAsync(url, status, response.Content, cts.Token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (!_closing.IsCancellationRequested)
        {
            return new HttpResult { Url = url, TimedOut = true, Error = $"timed out after {timeout.TotalSeconds:0.###} s" };
        }
        catch (OperationCanceledException)
        {
            return HttpResult.Failed(url, "the client is closed");
        }
        catch (HttpRequestException e)
        {
            return HttpResult.Failed(url, e.Message);
        }
        catch (IOException e)
        {
            // A connection cut before the promised length (HttpIOException) lands here.
            return HttpResult.Failed(url, e.Message);
        }
    }

    private async Task<HttpResult> ReadAsync(string url, int status, HttpContent content, CancellationToken token)
    {
        long? length = content.Headers.ContentLength;
        if (length > _maxBodyBytes)
        {
            return HttpResult.Failed(url, $"the body of {length} bytes is over the {_maxBodyBytes}-byte cap", status);
        }

        using var body = new MemoryStream(length is > 0 ? (int)length.Value : 0);
        using Stream stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        byte[] chunk = new byte[READ_CHUNK];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            // A body without a length (or a compressed one) is only known to be too large once read this far.
            if (body.Length + read > _maxBodyBytes)
            {
                return HttpResult.Failed(url, $"the body is over the {_maxBodyBytes}-byte cap", status);
            }

            body.Write(chunk, 0, read);
        }

        return new HttpResult
        {
            Url = url,
            Status = status,
            Body = body.ToArray(),
            Error = status switch
            {
                >= 400 => $"HTTP {status}",
                // Redirects with a Location were followed above; one without names nowhere to go, and any other 3xx
                // carries no body the caller asked for.
                _ when IsRedirect(status) => $"HTTP {status} redirect without a Location header",
                >= 300 => $"HTTP {status}",
                _ => null,
            },
        };
    }

    private static HttpResult Save(HttpResult result, string path)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, result.Body);
            return result;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new HttpResult { Url = result.Url, Status = result.Status, Body = result.Body, Error = $"{path} could not be written: {e.Message}" };
        }
    }

    /// <summary>
    /// Opens the connection for a request, but only once: the runtime quietly sends a request again when a server
    /// closes the connection without answering, and a request here is made once, whatever the server does. A
    /// request that finds a pooled connection gone stale still gets its one fresh connection.
    /// </summary>
    private static async ValueTask<Stream> ConnectOnceAsync(SocketsHttpConnectionContext context, CancellationToken token)
    {
        HttpRequestMessage request = context.InitialRequestMessage;
        if (request.Options.TryGetValue(Connected, out bool connected) && connected)
        {
            throw new HttpRequestException("the server closed the connection without an answer");
        }

        request.Options.Set(Connected, true);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, token).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private static bool IsRedirect(int status) => status is 301 or 302 or 303 or 307 or 308;

    private void Deliver(HttpResult result, Action<HttpResult> done) => _mainThread.Post(() =>
    {
        if (!result.IsSuccess)
        {
            EngineLog.Warning($"HttpClient: {result}");
        }

        try
        {
            done(result);
        }
        catch (Exception e)
        {
            EngineLog.Exception(nameof(DesktopHttpClient), "done", e);
        }
    });
}
