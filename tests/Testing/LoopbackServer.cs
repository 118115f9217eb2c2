using System.Net;
using System.Net.Sockets;
using System.Text;

namespace PlanetDoctor.Testing;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 and a free port, for tests that need a real socket on the other end.
/// Each path answers from its <see cref="Route"/> (status, body, and ways to misbehave, silence among them); other
/// paths get 404. Every request is logged; past the request cap the server answers nothing and closes, so a runaway
/// loop in the code under test ends by itself. One request per connection; everything stops on dispose.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private const int MAX_HEADER_BYTES = 16 * 1024;
    private static readonly TimeSpan STOP_WAIT = TimeSpan.FromSeconds(5);

    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly Dictionary<string, Route> _routes = new(StringComparer.Ordinal);
    private readonly List<Request> _requests = new();
    private readonly List<Task> _connections = new();
    private readonly object _lock = new();
    private readonly Task _acceptLoop;
    private int _disposed;

    public LoopbackServer(int requestCap = 200)
    {
        RequestCap = requestCap;
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _acceptLoop = Task.Run(AcceptLoopAsync);
    }

    public int Port { get; }

    /// <summary>"http://127.0.0.1:{port}/".</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}/";

    /// <summary>The most requests the server answers; later ones are logged as refused and closed unanswered.</summary>
    public int RequestCap { get; }

    /// <summary>A snapshot of the requests so far, in arrival order.</summary>
    public IReadOnlyList<Request> Requests
    {
        get
        {
            lock (_lock)
            {
                return _requests.ToArray();
            }
        }
    }

    public int RequestCount
    {
        get
        {
            lock (_lock)
            {
                return _requests.Count;
            }
        }
    }

    /// <summary>The full address of a path on this server ("a/b" or "/a/b").</summary>
    public string Url(string path) => BaseUrl + path.TrimStart('/');

    /// <summary>Sets what a path answers (the path as requested, with or without its query).</summary>
    public void Map(string path, Route route)
    {
        lock (_lock)
        {
            _routes["/" + path.TrimStart('/')] = route;
        }
    }

    /// <summary>How many requests asked for a path (query ignored).</summary>
    public int CountFor(string path)
    {
        string wanted = "/" + path.TrimStart('/');
        lock (_lock)
        {
            return _requests.Count(r => r.Path == wanted);
        }
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
        {
            return;
        }

        _stop.Cancel();
        _listener.Stop();
        Task[] pending;
        lock (_lock)
        {
            pending = [.. _connections, _acceptLoop];
        }

        try
        {
            Task.WaitAll(pending, STOP_WAIT);
        }
        catch (AggregateException)
        {
            // Connections end by cancellation; their faults do not matter once the server is gone.
        }

        _stop.Dispose();
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            lock (_lock)
            {
                _connections.RemoveAll(t => t.IsCompleted);
                _connections.Add(Task.Run(() => ServeAsync(client)));
            }
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                string? head = await ReadHeadAsync(stream).ConfigureAwait(false);
                if (head == null)
                {
                    return;
                }

                string[] requestLine = head.Split("\r\n", 2)[0].Split(' ');
                string method = requestLine.Length > 0 ? requestLine[0] : string.Empty;
                string target = requestLine.Length > 1 ? requestLine[1] : "/";
                string path = target.Split('?', 2)[0];
                Route? route;
                bool answered;
                lock (_lock)
                {
                    answered = _requests.Count < RequestCap;
                    _requests.Add(new Request(method, target, path, DateTime.UtcNow, answered));
                    if (!_routes.TryGetValue(target, out route))
                    {
                        _routes.TryGetValue(path, out route);
                    }
                }

                if (!answered)
                {
                    return;
                }

                await AnswerAsync(stream, route ?? Route.Status(404, "not found")).ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client gave up (a time-out, a test ending); nothing to answer any more.
            }
        }
    }

    private async Task<string?> ReadHeadAsync(NetworkStream stream)
    {
        var head = new List<byte>(512);
        byte[] one = new byte[1];
        while (head.Count < MAX_HEADER_BYTES)
        {
            if (await stream.ReadAsync(one, _stop.Token).ConfigureAwait(false) == 0)
            {
                return null;
            }

            head.Add(one[0]);
            int n = head.Count;
            if (n >= 4 && head[n - 4] == '\r' && head[n - 3] == '\n' && head[n - 2] == '\r' && head[n - 1] == '\n')
            {
                return Encoding.ASCII.GetString(head.ToArray());
            }
        }

        return null;
    }

    private async Task AnswerAsync(NetworkStream stream, Route route)
    {
        if (route.NeverAnswers)
        {
            // Held open until the client gives up and closes, so only its own time-out can end the request.
            byte[] rest = new byte[256];
            while (await stream.ReadAsync(rest, _stop.Token).ConfigureAwait(false) > 0)
            {
            }

            return;
        }

        var headers = new StringBuilder();
        headers.Append("HTTP/1.1 ").Append(route.StatusCode).Append(' ').Append(ReasonOf(route.StatusCode)).Append("\r\n");
        headers.Append("Content-Type: ").Append(route.ContentType).Append("\r\n");
        if (!route.Unframed)
        {
            headers.Append("Content-Length: ").Append(route.DeclaredLength ?? route.Body.Length).Append("\r\n");
        }

        foreach ((string name, string value) in route.Headers)
        {
            headers.Append(name).Append(": ").Append(value).Append("\r\n");
        }

        headers.Append("Connection: close\r\n\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(headers.ToString()), _stop.Token).ConfigureAwait(false);
        await stream.WriteAsync(route.Body, _stop.Token).ConfigureAwait(false);
        await stream.FlushAsync(_stop.Token).ConfigureAwait(false);
        // Closing (by disposing the client) ends an unframed body and cuts a truncated one short of its length.
    }

    private static string ReasonOf(int status) => status switch
    {
        200 => "OK",
        301 => "Moved Permanently",
        302 => "Found",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };

    /// <summary>One request as it arrived: method, target with query, path without it, and whether it was answered.</summary>
    public sealed record Request(string Method, string Target, string Path, DateTime ReceivedUtc, bool Answered);

    /// <summary>What a path answers. The factories cover the cases tests need; <c>with</c> combines them.</summary>
    public sealed record Route
    {
        public int StatusCode { get; init; } = 200;

        public byte[] Body { get; init; } = [];

        public string ContentType { get; init; } = "application/json";

        /// <summary>Sends nothing back and holds the connection until the client closes it: only a time-out ends it.</summary>
        public bool NeverAnswers { get; init; }

        /// <summary>A Content-Length other than the body's: larger than what is sent makes a cut-off body.</summary>
        public int? DeclaredLength { get; init; }

        /// <summary>No Content-Length at all: the body ends when the connection closes.</summary>
        public bool Unframed { get; init; }

        public IReadOnlyList<(string Name, string Value)> Headers { get; init; } = [];

        public static Route Json(string json) => new() { Body = Encoding.UTF8.GetBytes(json) };

        public static Route Text(string text, string contentType = "text/plain; charset=utf-8") =>
            new() { Body = Encoding.UTF8.GetBytes(text), ContentType = contentType };

        /// <summary>A web page where data was expected, as a captive portal or a misconfigured server sends.</summary>
        public static Route Html() => Text("<!DOCTYPE html><html><body><h1>Welcome</h1></body></html>", "text/html; charset=utf-8");

        public static Route Status(int status, string body = "") => Text(body) with { StatusCode = status };

        /// <summary>A server that takes the request and never answers it (a stalled server or a black-holed link).</summary>
        public static Route Unanswered() => new() { NeverAnswers = true };

        /// <summary>Promises <paramref name="declared"/> bytes, sends the first of them, then closes.</summary>
        public static Route Truncated(int declared = 1000, int sent = 10) =>
            new() { Body = Filled(Math.Min(sent, declared)), DeclaredLength = declared };

        /// <summary>A body of the given size (10 MB by default).</summary>
        public static Route Large(int bytes = 10_000_000) => new() { Body = Filled(bytes), ContentType = "application/octet-stream" };

        public static Route Redirect(string location, int status = 302) =>
            new() { StatusCode = status, Headers = [("Location", location)] };

        private static byte[] Filled(int count)
        {
            byte[] bytes = new byte[count];
            for (int i = 0; i < count; i++)
            {
                bytes[i] = (byte)('a' + (i % 26));
            }

            return bytes;
        }
    }
}
