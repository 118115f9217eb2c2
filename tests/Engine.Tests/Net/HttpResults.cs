/*
 * Checks how the client turns answers, broken connections and time-outs into an HttpResult, and
 * how that result reaches the caller. A test maps a route on the loopback server, starts a request
 * through the rig and steps the host until the callback has run. The request works on another
 * thread while the callback runs on the main thread during a step, so without stepping no result
 * would arrive.
 */
using System.Net;
using System.Net.Sockets;
using PlanetDoctor.Engine.Net;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Engine.Tests.Net;

public sealed class HttpResults : IDisposable
{
    private readonly HttpRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData("json", true, 200, false, false)]
    [InlineData("html", true, 200, false, false)]
    [InlineData("404", false, 404, false, false)]
    [InlineData("500", false, 500, false, false)]
    [InlineData("302 without a Location", false, 302, false, false)]
    [InlineData("308 without a Location", false, 308, false, false)]
    [InlineData("304", false, 304, false, false)]
    [InlineData("slow", false, 0, false, true)]
    [InlineData("truncated", false, 0, true, false)]
    [InlineData("closed port", false, 0, true, false)]
    public void EachAnswerMapsToOneResult(string answer, bool success, int status, bool networkError, bool timedOut)
    {
        string url = _rig.Server.Url("data");
        switch (answer)
        {
            case "json":
                _rig.Server.Map("data", LoopbackServer.Route.Json("{\"n\":1}"));
                break;
            case "html":
                _rig.Server.Map("data", LoopbackServer.Route.Html());
                break;
            case "404":
                // Nothing is mapped under this name, and the server answers such paths with 404 by
                // itself.
                url = _rig.Server.Url("nothing-here");
                break;
            case "500":
                _rig.Server.Map("data", LoopbackServer.Route.Status(500, "oops"));
                break;
            case "302 without a Location":
            case "308 without a Location":
            case "304":
                // The first three characters are the code: "302 without a Location" gives 302.
                // With nowhere to go, the redirect comes back as a plain failure with its own
                // status, not as a network error.
                _rig.Server.Map("data", LoopbackServer.Route.Status(int.Parse(answer[..3], System.Globalization.CultureInfo.InvariantCulture)));
                break;
            case "slow":
                _rig.Server.Map("data", LoopbackServer.Route.Unanswered());
                break;
            case "truncated":
                // Ten bytes of a promised 1000 arrive. An incomplete body counts as a network
                // error with status 0, not as a short success.
                _rig.Server.Map("data", LoopbackServer.Route.Truncated(declared: 1000, sent: 10));
                break;
            case "closed port":
                url = $"http://127.0.0.1:{ClosedPort()}/data";
                break;
        }

        // Only the slow answer needs the short time-out; on a busy machine it would cut the others short too.
        HttpResult result = _rig.Get(url, answer == "slow" ? HttpRig.ShortTimeout : null);

        Assert.Equal(success, result.IsSuccess);
        Assert.Equal(status, result.Status);
        Assert.Equal(networkError, result.NetworkError);
        Assert.Equal(timedOut, result.TimedOut);
        // Error is null exactly when the request succeeded, so an HTTP status such as 404 also
        // brings an error text.
        Assert.Equal(success, result.Error == null);
        if (answer == "html")
        {
            Assert.StartsWith("<!DOCTYPE html>", result.Text);
        }

        if (answer == "slow")
        {
            // Not retried; on a busy machine the time-out can end the request before it has even reached the server.
            Assert.InRange(_rig.Server.RequestCount, 0, 1);
        }
        else if (answer != "closed port")
        {
            // Failures are not retried.
            Assert.Equal(1, _rig.Server.RequestCount);
        }
    }

    [Fact]
    public void BodyTextIsUtf8WithoutTheByteOrderMark()
    {
        // The mark must be dropped, as a JSON parser may reject it. The ë takes two bytes in
        // UTF-8, so decoding with a one-byte charset would show.
        _rig.Server.Map("bom", LoopbackServer.Route.Json("\uFEFF{\"name\":\"Zoë\"}"));

        HttpResult result = _rig.Get(_rig.Server.Url("bom"));

        Assert.Equal("{\"name\":\"Zoë\"}", result.Text);
    }

    [Fact]
    public void ResultArrivesOnceOnTheMainThreadAtALaterFrame()
    {
        _rig.Server.Map("data", LoopbackServer.Route.Json("{}"));

        HttpRig.Delivery delivery = _rig.Await(done => _rig.Client.Get(_rig.Server.Url("data"), TimeSpan.FromSeconds(5), done));
        // Thirty more frames give a wrongly repeated callback time to show up before the calls are
        // counted.
        _rig.Host.Step(30);

        Assert.True(delivery.Result.IsSuccess);
        Assert.Equal(0, delivery.CallsRightAfterStart);
        Assert.True(delivery.DoneFrame > delivery.StartFrame);
        Assert.True(delivery.OnMainThread);
        Assert.Equal(1, delivery.Calls);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheNextFrameRuns()
    {
        _rig.Server.Map("data", LoopbackServer.Route.Json("{}"));
        // Registered before the request starts, so it is in place whenever the callback throws.
        _rig.Host.ExpectLog("^ENGINE: DesktopHttpClient.done: System.InvalidOperationException");
        bool called = false;

        _rig.Client.Get(_rig.Server.Url("data"), TimeSpan.FromSeconds(5), _ =>
        {
            // Set before the throw; otherwise the wait below would never see that the callback
            // ran.
            called = true;
            throw new InvalidOperationException("game bug");
        });
        _rig.Host.RunUntil(() => called || Pause(), timeout: 600, because: "the callback");
        // One more frame has to run normally after the exception, which must not escape from the
        // host's step.
        _rig.Host.Step();

        Assert.Contains(_rig.Host.Log, l => l.Message.StartsWith("ENGINE: DesktopHttpClient.done:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Used as the right side of an "or" in a wait condition: it returns false so the wait goes on,
    /// and sleeps so the request thread gets time to work. Once the left side is true it is not
    /// called.
    /// </summary>
    private static bool Pause()
    {
        Thread.Sleep(1);
        return false;
    }

    /// <summary>
    /// Port 0 lets the system pick a free port. It is read while the listener is active, since the
    /// endpoint asked for says only 0, and after Stop nothing listens there, so a connection is
    /// refused.
    /// </summary>
    private static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
