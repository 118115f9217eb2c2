/*
 * Drives the debug panel's analytics page and overlay on a game host started at MainMenu, and
 * checks the text they show for lines written through IDebugService. A line goes in through the
 * log service, and the test then opens the page with PanelRig, taps filters or the overlay switch,
 * and reads PageLog or OverlayLog back from the AnalyticsDebugModule. One further test calls
 * LoggingAnalyticsService.FormatEvent directly. The constructor steps the host once before a test
 * body runs, and Dispose ends it.
 */
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Analytics;
using PlanetDoctor.Game.Analytics.Debug.Modules;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.DebugTools;

public sealed class AnalyticsLog : IDisposable
{
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "MainMenu", Debug = true });

    public AnalyticsLog() => _host.Step();

    public void Dispose() => _host.Dispose();

    private AnalyticsDebugModule Module => _host.Find<AnalyticsDebugModule>()!;

    [Fact]
    public void ThePageShowsAnalyticsLinesNewestFirstAndTheFiltersHideAndBringBackTags()
    {
        IDebugService log = _host.Resolve<IDebugService>();
        log.Log(LoggingAnalyticsService.TAG, "GD screen_id=MainMenu status=start", LoggingAnalyticsService.LogColor);
        log.Log("ADS", "not an analytics line");
        // This GD line stays off the page even with the GD filter on, as the last assertion shows,
        // so its absence is not the filter's doing.
        log.Log(LoggingAnalyticsService.TAG, "GD screen_id=10_SST status=start");
        log.Log(LoggingAnalyticsService.TAG, "FE action=show bundle_id=x");
        PanelRig.OpenPage(_host, "Analytics");
        Assert.Equal("12:00:00: ANALYTICS: FE action=show bundle_id=x\n12:00:00: ANALYTICS: GD screen_id=MainMenu status=start", Module.PageLog!.Text);

        // A tap flips a filter, so this pass turns these five off. No tap covers FE, and its line
        // is the one that remains, even with ALL switched off.
        foreach (string tag in new[] { "ALL", "GD", "MO", "BF", "PROPERTY" })
        {
            PanelRig.TapItem(_host, "Analytics", $"Filters/{tag}Filter");
        }

        Assert.Equal("12:00:00: ANALYTICS: FE action=show bundle_id=x", Module.PageLog!.Text);
        Assert.Equal("GD events: disabled", FilterLabel("GD"));

        PanelRig.TapItem(_host, "Analytics", "Filters/GDFilter");
        Assert.Contains("GD screen_id=MainMenu", Module.PageLog!.Text);
        Assert.DoesNotContain("10_SST", Module.PageLog!.Text);
    }

    [Fact]
    public void TheOverlayShowsTheSameLinesOverTheGameAndItsAlphaIsStored()
    {
        PanelRig.OpenPage(_host, "Analytics");
        PanelRig.TapItem(_host, "Analytics", "Overlay");
        _host.Resolve<IDebugService>().Log(LoggingAnalyticsService.TAG, "PROPERTY: set Language to value de");
        // The overlay must outlive the panel, so the panel is closed before the overlay is read.
        PanelRig.Panel(_host).SetState(false);
        Assert.True(Module.OverlayLog!.IsShown);
        Assert.Equal("12:00:00: ANALYTICS: PROPERTY: set Language to value de", Module.OverlayLog.Text);

        // 0.3 reaches 1 after fourteen steps of 0.05; the steps after that stay at 1.
        for (int i = 0; i < 20; i++)
        {
            Module.OverlayIncAlpha();
        }

        Assert.Equal(1f, Module.OverlayAlpha);
        Assert.Equal(1f, _host.Find(PanelRig.PANEL + "/AnalyticsOverlay/Scroll/Background").GetComponent<SpriteRenderer>()!.Color.A);

        // A second host seeded with the first one's store acts as a restart. The alpha comes back
        // from the store, while the overlay, though shown in the first host, starts hidden.
        using var restarted = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", Debug = true, StoreSeed = _host.Store.Dump() });
        restarted.Step();
        Assert.Equal(1f, restarted.Find<AnalyticsDebugModule>()!.OverlayAlpha);
        Assert.False(restarted.Find<AnalyticsDebugModule>()!.IsOverlayShown);
    }

    [Fact]
    public void TheLoggingSinkWritesEachEventAsOneAnalyticsLine() =>
        Assert.Equal(
            "GD screen_id=HealCharacter cycle_number=0_1 status=finish",
            LoggingAnalyticsService.FormatEvent("GD", new Dictionary<string, object> { ["screen_id"] = "HealCharacter", ["cycle_number"] = "0_1", ["status"] = "finish" }));

    private string FilterLabel(string tag) =>
        _host.Find(PanelRig.ItemPath("Analytics", $"Filters/{tag}Filter") + "/Label").GetComponent<Label>()!.Text;
}
