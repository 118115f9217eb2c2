/*
 * Checks which addresses the HTTP client may contact, first by asking the policy directly and then
 * through real requests on an HttpRig. Redirect targets go through the check as well, so an
 * allowed first address does not open the way to a refused one. The loopback server counts its
 * requests, which shows how far a chain was followed before it stopped.
 */
using PlanetDoctor.Engine.Net;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Engine.Tests.Net;

public sealed class HttpAddressRules : IDisposable
{
    private readonly HttpRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData("https://config.example.com/a.json", true)]
    [InlineData("http://127.0.0.1:8080/a", true)]
    [InlineData("http://127.8.9.10/a", true)]
    [InlineData("http://localhost/a", true)]
    [InlineData("http://[::1]:9/a", true)]
    [InlineData("http://config.example.com/a.json", false)]
    [InlineData("http://localhost.example.com/a", false)]
    [InlineData("http://192.168.1.10/a", false)]
    [InlineData("ftp://127.0.0.1/a", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("config.example.com/a.json", false)]
    [InlineData("", false)]
    public void PlainHttpGoesOnlyToThisMachine(string url, bool allowed)
    {
        Assert.Equal(allowed, HttpUrlPolicy.Refusal(url, out _) == null);
    }

    [Fact]
    public void ARefusedAddressFailsAtTheNextFrameWithoutAnyRequest()
    {
        HttpRig.Delivery delivery = _rig.Await(done => _rig.Client.Get("http://config.example.invalid/a.json", TimeSpan.FromSeconds(5), done));

        // Even a refusal known at once must not call back from inside Get; it waits for the next
        // frame, so callers see the same order as with a real answer.
        Assert.Equal(0, delivery.CallsRightAfterStart);
        Assert.Equal(delivery.StartFrame + 1, delivery.DoneFrame);
        Assert.True(delivery.Result.NetworkError);
        Assert.Contains("plain http is allowed only to loopback hosts", delivery.Result.Error);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void AtMostFiveRedirectsAreFollowed(int hops, bool success)
    {
        // hop0 -> hop1 -> ... -> hopN, the last one answering; relative locations resolve against the current hop.
        for (int i = 0; i < hops; i++)
        {
            // Even hops answer 302 and odd ones 301, so both codes are followed within one chain.
            _rig.Server.Map($"hop{i}", LoopbackServer.Route.Redirect($"/hop{i + 1}", i % 2 == 0 ? 302 : 301));
        }

        _rig.Server.Map($"hop{hops}", LoopbackServer.Route.Json("\"arrived\""));

        HttpResult result = _rig.Get(_rig.Server.Url("hop0"));

        Assert.Equal(success, result.IsSuccess);
        Assert.Equal(success ? "\"arrived\"" : string.Empty, result.Text);
        // Both cases make six requests. With 5 hops, hop0 to hop4 redirect and hop5 answers; with
        // 6, hop5 redirects once more and that one is not followed.
        Assert.Equal(DesktopHttpClient.MAX_REDIRECTS + 1, _rig.Server.RequestCount);
    }

    [Fact]
    public void ARedirectAwayFromThisMachineOverPlainHttpIsRefused()
    {
        _rig.Server.Map("moved", LoopbackServer.Route.Redirect("http://config.example.invalid/a.json"));

        HttpResult result = _rig.Get(_rig.Server.Url("moved"));

        Assert.False(result.IsSuccess);
        Assert.Contains("refused", result.Error);
        // Only the first request reached the server; the client refused the new address instead of
        // treating it as one more hop.
        Assert.Equal(1, _rig.Server.RequestCount);
    }
}
