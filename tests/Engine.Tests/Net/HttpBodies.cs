/*
 * Checks what becomes of response bodies: large ones arrive complete, those over the cap fail, and
 * downloads reach the disk only when they succeed. Each test builds its own HttpRig, because the
 * body cap is set when the client is made. Files go below the host's data folder.
 */
using PlanetDoctor.Engine.Net;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Engine.Tests.Net;

public sealed class HttpBodies
{
    private const int SMALL_CAP = 1024 * 1024;

    [Fact]
    public void ATenMegabyteBodyArrivesWhole()
    {
        using var rig = new HttpRig();
        LoopbackServer.Route large = LoopbackServer.Route.Large();
        rig.Server.Map("big", large);

        HttpResult result = rig.Get(rig.Server.Url("big"));

        Assert.True(result.IsSuccess, result.Error);
        Assert.Equal(large.Body, result.Body);
    }

    // With a length the cap is seen before reading; without one, while reading.
    [Theory]
    [InlineData(SMALL_CAP, false, true)]
    [InlineData(SMALL_CAP, true, true)]
    [InlineData(SMALL_CAP + 1, false, false)]
    [InlineData(SMALL_CAP + 1, true, false)]
    public void BodiesOverTheCapFail(int size, bool unframed, bool success)
    {
        // The cap is inclusive: 1,048,576 bytes pass and 1,048,577 fail, with or without a
        // declared length.
        using var rig = new HttpRig(maxBodyBytes: SMALL_CAP);
        rig.Server.Map("body", LoopbackServer.Route.Large(size) with { Unframed = unframed });

        HttpResult result = rig.Get(rig.Server.Url("body"));

        Assert.Equal(success, result.IsSuccess);
        // A failed request hands over no part of the body, not even the bytes read before the cap
        // was hit.
        Assert.Equal(success ? size : 0, result.Body.Length);
        if (!success)
        {
            Assert.True(result.NetworkError);
            Assert.Contains("cap", result.Error);
        }
    }

    [Fact]
    public void ADownloadReplacesTheFileOnlyOnSuccess()
    {
        using var rig = new HttpRig();
        string path = Path.Combine(rig.Host.DataDir, "AppCache", "config.json");
        rig.Server.Map("config", LoopbackServer.Route.Json("{\"v\":2}"));
        rig.Server.Map("broken", LoopbackServer.Route.Truncated());

        // The good download has to come first, so that the two failing ones have a file they could
        // spoil. One fails on an address with no route, the other on a body that breaks off.
        HttpResult saved = rig.Download(rig.Server.Url("config"), path);
        HttpResult missing = rig.Download(rig.Server.Url("missing"), path);
        HttpResult cut = rig.Download(rig.Server.Url("broken"), path);

        Assert.True(saved.IsSuccess);
        Assert.False(missing.IsSuccess);
        Assert.False(cut.IsSuccess);
        Assert.Equal("{\"v\":2}", File.ReadAllText(path));
        // Nothing else may be left in the folder, such as a partly written file from the broken
        // download.
        Assert.Equal(["config.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void ADownloadThatCannotBeWrittenFails()
    {
        using var rig = new HttpRig();
        string folder = Path.Combine(rig.Host.DataDir, "taken");
        // A folder already holds the target's name, so no file can be written there.
        Directory.CreateDirectory(folder);
        rig.Server.Map("config", LoopbackServer.Route.Json("{}"));

        HttpResult result = rig.Download(rig.Server.Url("config"), folder);

        Assert.False(result.IsSuccess);
        // The server did answer, so the status stays 200 although the result is a failure; callers
        // must look at IsSuccess.
        Assert.Equal(200, result.Status);
        Assert.Contains("could not be written", result.Error);
    }
}
