/*
 * Reads the options, listens on the loopback address and answers each connection with one JSON
 * record or an error status. The accept loop hands every client to Serve on a pool thread; Serve
 * reads the request and gets status and body from Answer, which checks the failing servers and
 * then asks RecordRoutes for a file. The options are complete before the listener starts, and the
 * concurrent requests only read them. The exit code is 2 for bad options and 0 after a stop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using PlanetDoctor.Tools.RecordServer;

// Serves the game's remote records on this machine, so the game can be run against a configuration server:
//   dotnet run --project tools/RecordServer -- --records src/Game/Resources/Orvix/Android \
//       [--replace MonetizationData=my.json] [--fail cdn,orvix] [--port N] [--template-file F]
// then start the game with --config-url "http://127.0.0.1:N/{0}/vellmoor/{1}" (printed on start).
const string Usage = "usage: RecordServer --records DIR [--platform Android] [--bundle ID] [--replace NAME=FILE]... [--fail SERVER,...] [--port N] [--template-file FILE]";

string? records = null;
string platform = "Android";
string bundle = "com.planetdoctor.game";
int port = 0;
string? templateFile = null;
var replaced = new Dictionary<string, string>(StringComparer.Ordinal);
var failing = new HashSet<string>(StringComparer.Ordinal);
for (int i = 0; i < args.Length; i++)
{
    // Moves i onto the value, so the loop does not take it for an option; null when the option
    // comes last.
    string? Next() => i + 1 < args.Length ? args[++i] : null;
    switch (args[i])
    {
        case "--records":
            records = Next();
            break;
        case "--platform":
            platform = Next() ?? platform;
            break;
        case "--bundle":
            bundle = Next() ?? bundle;
            break;
        case "--port":
            // A missing or unreadable number becomes -1, which the range check below refuses. Port
            // 0 lets the system choose a free one.
            port = int.TryParse(Next(), out int p) ? p : -1;
            break;
        case "--template-file":
            templateFile = Next();
            break;
        case "--fail":
            failing.UnionWith((Next() ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries));
            break;
        case "--replace":
            // Splits at the first equals sign only, so the file name may contain more:
            // "A=b=c.json" gives "A" and "b=c.json".
            string[] pair = (Next() ?? string.Empty).Split('=', 2);
            if (pair.Length != 2 || !File.Exists(pair[1]))
            {
                Console.Error.WriteLine($"--replace needs NAME=FILE of an existing file: {string.Join('=', pair)}");
                return 2;
            }

            replaced[pair[0]] = Path.GetFullPath(pair[1]);
            break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}\n{Usage}");
            return 2;
    }
}

if (records == null || !Directory.Exists(records) || port is < 0 or > 65535)
{
    Console.Error.WriteLine(Usage);
    return 2;
}

var routes = new RecordRoutes(Path.GetFullPath(records), platform, bundle, replaced);
var listener = new TcpListener(IPAddress.Loopback, port);
listener.Start();
// Read back from the listener because port 0 has been replaced by a real one.
int actual = ((IPEndPoint)listener.LocalEndpoint).Port;
// The doubled braces leave {0} and {1} in the text as placeholders.
string template = $"http://127.0.0.1:{actual}/{{0}}/vellmoor/{{1}}";
if (templateFile != null)
{
    // Written aside and then moved, so a script waiting for the file does not read it half
    // written; by then the listener accepts connections.
    File.WriteAllText(templateFile + ".tmp", template);
    File.Move(templateFile + ".tmp", templateFile, overwrite: true);
}

Console.WriteLine($"serving {records} at {template}");
using var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    // Keeps Ctrl+C from ending the process at once, so the loop can finish and the listener stop.
    e.Cancel = true;
    stop.Cancel();
};
AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.Cancel();

while (!stop.IsCancellationRequested)
{
    TcpClient client;
    try
    {
        client = await listener.AcceptTcpClientAsync(stop.Token);
    }
    catch (OperationCanceledException)
    {
        break;
    }

    // Not awaited, so a slow client does not hold up the next one.
    _ = Task.Run(() => Serve(client));
}

listener.Stop();
return 0;

async Task Serve(TcpClient client)
{
    using (client)
    {
        try
        {
            NetworkStream stream = client.GetStream();
            using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
            string requestLine = await reader.ReadLineAsync() ?? string.Empty;
            // The headers end at an empty line; null, when the client closes early, ends the loop
            // too.
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync()))
            {
                // Headers are not needed: every answer is decided by the path.
            }

            string[] parts = requestLine.Split(' ');
            string path = parts.Length > 1 ? parts[1].Split('?', 2)[0] : "/";
            (int status, byte[] body) = Answer(parts.Length > 0 ? parts[0] : string.Empty, path);
            // The length counts bytes, not characters. Each connection serves one request and is
            // then closed.
            string head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            await stream.WriteAsync(body);
            Console.WriteLine($"{status} {path}");
        }
        catch (IOException)
        {
            // The game gave up on the request; nothing to answer.
        }
    }
}

(int Status, byte[] Body) Answer(string method, string path)
{
    if (method != "GET")
    {
        return (405, []);
    }

    // Comes before the file lookup, so a failing server answers 500 even for a path that has no
    // record.
    if (RecordRoutes.ServerOf(path) is { } server && failing.Contains(server))
    {
        return (500, Encoding.UTF8.GetBytes("{\"error\":\"failing on purpose\"}"));
    }

    string? file = routes.FileFor(path);
    return file != null && File.Exists(file) ? (200, File.ReadAllBytes(file)) : (404, []);
}
