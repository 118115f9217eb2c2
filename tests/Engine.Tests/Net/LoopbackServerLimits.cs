/*
 * Checks two limits of the loopback server that the other HTTP tests lean on: its request cap and
 * its end on Dispose. Both tests make their own server and use the rig only for its client.
 */
using PlanetDoctor.Engine.Net;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Engine.Tests.Net;

public sealed class LoopbackServerLimits : IDisposable
{
    private readonly HttpRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void PastItsCapTheServerAnswersNothingButLogsTheRequest()
    {
        using var server = new LoopbackServer(requestCap: 1);
        server.Map("a", LoopbackServer.Route.Json("{}"));

        HttpResult first = _rig.Get(server.Url("a?n=1"));
        HttpResult second = _rig.Get(server.Url("a?n=2"));

        Assert.True(first.IsSuccess);
        Assert.True(second.NetworkError);
        // The unanswered request is logged too, with its query string. CountFor goes by the path
        // alone, so both count for "a".
        Assert.Equal([("/a?n=1", true), ("/a?n=2", false)], server.Requests.Select(r => (r.Target, r.Answered)));
        Assert.Equal(2, server.CountFor("a"));
    }

    [Fact]
    public void ADisposedServerNoLongerListens()
    {
        var server = new LoopbackServer();
        server.Map("a", LoopbackServer.Route.Json("{}"));
        string url = server.Url("a");
        // The address works first, so the later failure can only come from the disposal.
        Assert.True(_rig.Get(url).IsSuccess);

        server.Dispose();

        Assert.True(_rig.Get(url).NetworkError);
    }
}
