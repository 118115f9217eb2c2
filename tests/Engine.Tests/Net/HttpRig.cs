using PlanetDoctor.Engine.Net;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Engine.Tests.Net;

/// <summary>
/// A booted headless host, a loopback server and a client delivering to the host's main thread. Requests are
/// awaited by stepping the host, with a millisecond's pause per frame so the real request thread gets to run.
/// </summary>
internal sealed class HttpRig : IDisposable
{
    public static readonly TimeSpan ShortTimeout = TimeSpan.FromSeconds(0.3);
    private static readonly TimeSpan WaitForever = TimeSpan.FromSeconds(20);

    public HttpRig(long maxBodyBytes = DesktopHttpClient.MAX_BODY_BYTES)
    {
        Host = new EngineTestHost();
        Host.Register("Main", _ => { });
        Host.Boot("Main");
        Server = new LoopbackServer(requestCap: 50);
        Client = new DesktopHttpClient(Host.World.MainThread, maxBodyBytes);
    }

    public EngineTestHost Host { get; }

    public LoopbackServer Server { get; }

    public DesktopHttpClient Client { get; }

    /// <summary>Gets a URL and waits for its one result.</summary>
    public HttpResult Get(string url, TimeSpan? timeout = null) => Await(done => Client.Get(url, timeout ?? WaitForever, done)).Result;

    public HttpResult Download(string url, string path) => Await(done => Client.Download(url, path, WaitForever, done)).Result;

    /// <summary>Starts a request and steps until its result arrives; says at which frames it started and ended.</summary>
    public Delivery Await(Action<Action<HttpResult>> start)
    {
        var delivery = new Delivery { StartFrame = Host.World.Time.FrameCount };
        start(r =>
        {
            delivery.Calls++;
            delivery.Result = r;
            delivery.DoneFrame = Host.World.Time.FrameCount;
            delivery.OnMainThread = Host.World.MainThread.IsMainThread;
        });
        delivery.CallsRightAfterStart = delivery.Calls;
        Host.RunUntil(() => delivery.Calls > 0 || Pause(), timeout: 600, because: "the HTTP result");
        return delivery;
    }

    public void Dispose()
    {
        Client.Dispose();
        Server.Dispose();
        Host.Dispose();
    }

    private static bool Pause()
    {
        Thread.Sleep(1);
        return false;
    }

    public sealed class Delivery
    {
        public HttpResult Result { get; set; } = new();

        public int Calls { get; set; }

        public int CallsRightAfterStart { get; set; }

        public long StartFrame { get; set; }

        public long DoneFrame { get; set; }

        public bool OnMainThread { get; set; }
    }
}
