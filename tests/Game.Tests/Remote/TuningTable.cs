/*
 * Checks where the gameplay tuning values come from and how a spreadsheet answer becomes a table.
 * A test maps the sheet's address on a loopback server, boots a debug or release game against it
 * and reads ConfigDownloader.GameplayConfig. A road length of 420 marks a table that no import has
 * replaced, so the sheets use 500 or 1 to be told apart from it. Failed imports are recognised by
 * their error code or log line, and the table in use must survive them.
 */
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Game.Remote.Tuning;
using PlanetDoctor.Game.Remote.Tuning.GSImporter;
using PlanetDoctor.Testing;
using Route = PlanetDoctor.Testing.LoopbackServer.Route;

namespace PlanetDoctor.Game.Tests.Remote;

/// <summary>The tuning table: shipped in release builds, imported from a spreadsheet sheet in debug builds.</summary>
public sealed class TuningTable
{
    /// <summary>
    /// The path alone, without the query; the import test checks the query separately on the
    /// request's target.
    /// </summary>
    private const string SheetPath = "spreadsheets/d/" + ConfigDownloader.SPREADSHEET_ID + "/gviz/tq";

    /// <summary>
    /// Wraps raw JSON rows, separated by commas, in the call the importer has to strip. The comment
    /// line in front makes sure that text before the call is skipped.
    /// </summary>
    private static string Answer(string rows) =>
        "/*O_o*/\ngoogle.visualization.Query.setResponse({\"version\":\"0.6\",\"status\":\"ok\",\"table\":{\"cols\":[],\"rows\":[" + rows + "]}});";

    private static GameTestHost Boot(LoopbackServer server, bool debug, NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork) => new(new GameTestOptions
    {
        StartScene = "MainMenu",
        Debug = debug,
        SpreadsheetBaseUrl = server.BaseUrl,
        Reachability = new FixedNetworkReachability(reachability),
    });

    [Fact]
    public void ADebugBuildImportsTheSheetAndAMissingKeyReadsZero()
    {
        using var server = new LoopbackServer();
        // The first two rows are plain key and value pairs. The others have spare cells, no value,
        // no key, or are null altogether, and must not keep the good rows from being read.
        server.Map(SheetPath, Route.Text(Answer("""
            {"c":[{"v":"FlyToSickCharacter_RoadLenght"},{"v":500.0,"f":"500"},null]},
            {"c":[{"v":"FlyToSickCharacter_SkyvaneSpeed"},{"v":6}]},
            {"c":[{"v":"Unused"},{"v":1},{"v":2},null,{"v":3}]},
            {"c":[{"v":"FlyToSickCharacter_SkyvaneYAcceleration"}]},
            {"c":[null,{"v":9}]},
            null
            """)));
        using GameTestHost host = Boot(server, debug: true);
        ConfigDownloader tuning = host.Resolve<ConfigDownloader>();

        RemoteRig.RunUntil(host, () => tuning.GameplayConfig.FlyToSickCharacter_RoadLenght == 500, "the imported table");

        Assert.Equal(6, tuning.GameplayConfig.FlyToSickCharacter_SkyvaneSpeed);
        // An import replaces the table and does not merge into it. This key has no value in the
        // sheet and the next is not in it at all, yet both read 0, although the shipped distance
        // between obstacles is 40.
        Assert.Equal(0, tuning.GameplayConfig.FlyToSickCharacter_SkyvaneYAcceleration);
        Assert.Equal(0, tuning.GameplayConfig.FlyToSickCharacter_DistanceBetweenObstacles);
        // Single also fails on a second request, so one boot must make exactly one import.
        Assert.Contains("?tqx=out:json&sheet=Configs", server.Requests.Single().Target);
        Assert.True(RemoteRig.Logged(host, "Config downloaded success"));
    }

    [Theory]
    [InlineData(false, NetworkReachability.ReachableViaLocalAreaNetwork, 420f)]
    [InlineData(true, NetworkReachability.NotReachable, 420f)]
    public void AReleaseBuildReadsTheShippedTableAndAnOfflineDebugBuildKeepsTheDefaults(bool debug, NetworkReachability reachability, float road)
    {
        using var server = new LoopbackServer();
        // The sheet offers 1, so an import made by mistake would show as a road length of 1
        // instead of 420.
        server.Map(SheetPath, Route.Text(Answer("""{"c":[{"v":"FlyToSickCharacter_RoadLenght"},{"v":1}]}""")));
        using GameTestHost host = Boot(server, debug, reachability);
        RemoteRig.Settle(host);

        Config table = host.Resolve<ConfigDownloader>().GameplayConfig;
        Assert.Equal(road, table.FlyToSickCharacter_RoadLenght);
        Assert.Equal(40f, table.FlyToSickCharacter_DistanceBetweenObstacles);
        Assert.Equal(0, server.RequestCount);
    }

    /// <summary>
    /// The code tells how far an import got: LoadError when the request failed, FormatError when
    /// the call could not be unwrapped, DeserializeError when its content was no table. In "end
    /// before start" the only closing mark stands ahead of the opening one, so nothing lies between
    /// them.
    /// </summary>
    public static TheoryData<string, Route, string> FailedImports => new()
    {
        { "server error", Route.Status(500), Errors.LoadError },
        { "not found", Route.Status(404), Errors.LoadError },
        { "web page", Route.Html(), Errors.FormatError },
        { "end before start", Route.Text(");setResponse("), Errors.FormatError },
        { "not JSON inside", Route.Text("setResponse(oops);"), Errors.DeserializeError },
        { "null inside", Route.Text("setResponse(null);"), Errors.DeserializeError },
    };

    [Theory]
    [MemberData(nameof(FailedImports))]
    public void AFailedImportReportsItsCodeAndKeepsTheTable(string what, Route answer, string code)
    {
        using var server = new LoopbackServer();
        server.Map(SheetPath, answer);
        using GameTestHost host = Boot(server, debug: true);
        ConfigDownloader tuning = host.Resolve<ConfigDownloader>();
        var codes = new List<string>();
        // The debug game imports by itself at boot, but its outcome does not reach this test. A
        // second import is run with callbacks that collect the code, or "ok" on success.
        host.Resolve<ConfigDownloader>().StartRoutine(SpreadsheetLoader.Load(
            host.Resolve<Engine.Net.IHttpClient>(), server.BaseUrl, host.World.Build, ConfigDownloader.SPREADSHEET_ID, "Configs", (_, _) => codes.Add("ok"), codes.Add));

        RemoteRig.RunUntil(host, () => codes.Count == 1, what);
        RemoteRig.Settle(host);

        // Compared after settling, so a second report or a late success would show as an extra
        // entry.
        Assert.Equal([code], codes);
        Assert.Equal(420f, tuning.GameplayConfig.FlyToSickCharacter_RoadLenght);
    }

    /// <summary>
    /// The last ");" is taken out and what follows it is kept: in the second case the ");" inside
    /// the string stays, and so does the final line break. Without the opening or the closing mark
    /// the result is null.
    /// </summary>
    [Theory]
    [InlineData("// comment\nsetResponse({\"a\":1});", "{\"a\":1}")]
    [InlineData("x setResponse({\"a\":\");\"});\n", "{\"a\":\");\"}\n")]
    [InlineData("setResponse({});", "{}")]
    [InlineData("setResponse({}", null)]
    [InlineData("{});", null)]
    public void TheAnswerIsUnwrappedFromItsCall(string text, string? inside) => Assert.Equal(inside, SpreadsheetLoader.Unwrap(text));

    [Fact]
    public void ASheetWhereNoRowContributesIsNotATableAndKeepsTheCurrentOne()
    {
        using var server = new LoopbackServer();
        // The one row has a key but no value, so it adds nothing to the table.
        server.Map(SheetPath, Route.Text(Answer("""{"c":[{"v":"FlyToSickCharacter_RoadLenght"}]}""")));
        using GameTestHost host = Boot(server, debug: true);
        RemoteRig.RunUntil(host, () => server.RequestCount == 1, "the import");
        // On a busy machine the answer can take longer than any fixed wait to be read; wait for the verdict itself.
        RemoteRig.RunUntil(host, () => RemoteRig.Logged(host, "GSImporter error"), "the import's verdict");

        // With no rows the builder returns a lone closing brace, which is not JSON. The import
        // therefore ends in an error and does not install a table full of zeros.
        Assert.Equal("}", ConfigDownloader.BuildJson(new Spreadsheet()));
        Assert.Equal(420f, host.Resolve<ConfigDownloader>().GameplayConfig.FlyToSickCharacter_RoadLenght);
        Assert.True(RemoteRig.Logged(host, "GSImporter error"));
    }
}
