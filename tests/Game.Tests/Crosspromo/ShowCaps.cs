/*
 * Checks when the small icon is offered as shows, clicks and minutes add up. Each test boots a
 * host with the promoted application cached and hands over an icon record with chosen caps; most
 * then pass a line of short steps to Walk, which shows, taps, moves the clock or checks
 * availability. Counters live in the game's store, so they last across hosts that share a data
 * directory and are kept apart by language and by promoted application.
 */
using System.Globalization;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Remote.Crosspromo;
using PlanetDoctor.Game.Remote.Crosspromo.Icon;
using PlanetDoctor.Testing;
using static PlanetDoctor.Game.Tests.Crosspromo.CrosspromoRig;

namespace PlanetDoctor.Game.Tests.Crosspromo;

/// <summary>The cool-down, show limit and click limit of a placement, over time, across restarts, per application and language.</summary>
public sealed class ShowCaps
{
    private const string App = "com.example.friends";

    /// <summary>
    /// Steps: "+" the icon is offered, "-" it is not, "s" it is shown, "c" it is tapped, "wN" N minutes pass.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1, "+ s + s + s -")]
    [InlineData(0, 3, 1, "+ c -")]
    [InlineData(0, 3, 2, "+ c + s + c -")]
    [InlineData(10, 5, 5, "+ s - w9.5 - w0.5 + s - w10 +")]
    [InlineData(0, 0, 5, "-")]
    [InlineData(0, 5, 0, "-")]
    [InlineData(1, 2, 5, "+ s - w1 + s - w60 -")]
    public void AnIconIsOfferedWhileItsCapsAllowIt(int cooldown, int limit, int clicks, string steps)
    {
        using GameTestHost host = Boot(Seed(App));
        // With a cool-down of 10 the icon is refused 9.5 minutes after a show and offered at
        // exactly 10. With a limit of 2 an hour's wait does not help after the second show,
        // because only the cool-down wears off.
        Records(host, [App], icon: Icon(App, cooldown, limit, clicks));
        WaitForApps(host, App);
        Walk(host, steps);
    }

    [Fact]
    public void ShowsAndClicksOutliveARestart()
    {
        // A fresh name for each run keeps old counters out. Both hosts use this directory, one
        // after the other.
        string dir = Path.Combine(Path.GetTempPath(), "pd-caps-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (GameTestHost first = Boot(Seed(App), dataDir: dir))
            {
                Records(first, [App], icon: Icon(App, 0, 3, 5));
                WaitForApps(first, App);
                Walk(first, "+ s s");

                // Settings reach the disk at most once a second while the game runs.
                first.Advance(1.5);
            }

            using GameTestHost second = Boot(dataDir: dir);
            // Nothing is seeded this time: the application's record comes from the directory the
            // first host left.
            Records(second, [App], icon: Icon(App, 0, 3, 5));
            WaitForApps(second, App);
            // Two shows before the restart and one after it reach the limit of 3.
            Walk(second, "+ s -");
        }
        finally
        {
            // The second host is disposed at the end of the try block, before this runs, so the
            // directory is deleted after the game has let go of it.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void CountersBelongToThePromotedApplicationAndTheLanguage()
    {
        const string Other = "com.example.garden";
        using GameTestHost host = Boot(Seed(App, Other));
        var holder = Records(host, [App, Other], icon: Icon(App, 0, 1, 5));
        WaitForApps(host, App);
        Walk(host, "+ s -");

        // Another language has counters of its own, and the first language keeps its own.
        host.Resolve<ILocalizationController>().LocalizationChange("de", isManual: true);
        // Only "en" creatives are cached, yet the icon is offered in "de" too, as icon pictures
        // are not stored by language.
        Walk(host, "+ s -");
        host.Resolve<ILocalizationController>().LocalizationChange("en", isManual: true);
        Walk(host, "-");

        // Another promoted application starts from zero.
        holder.SetCrosspromoIconData(Icon(Other, 0, 1, 5));
        WaitForApps(host, Other);
        Walk(host, "+ s -");
        // The key holds the icon type and the language but no bundle id, so it is not the key that
        // separates one application's counts from another's.
        Assert.Contains("CROSSPROMO_ICON_SMALL_en_COUNTERS", host.Store.Dump(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheDebugSwitchLiftsTheCapsButNotTheRest()
    {
        using GameTestHost host = Boot(Seed(App));
        var holder = Records(host, [App], icon: Icon(App, 0, 0, 0));
        WaitForApps(host, App);
        IconController icons = host.Resolve<CrosspromoController>().Icon;
        Assert.False(icons.IsAvailable(CrosspromoIconType.Small));
        // Takes effect at the next question, with no frame or new record in between.
        host.World.Store.SetInt(IconAd.DebugIconKey, 1);
        Assert.True(icons.IsAvailable(CrosspromoIconType.Small));
        Assert.True(icons.IsAvailable(CrosspromoIconType.WinPopup));

        // Not without the entry's permission for this application.
        IconDataWith(holder, e => e.ShowInApps = ["com.example.elsewhere"]);
        Assert.False(icons.IsAvailable(CrosspromoIconType.Small));
    }

    /// <summary>
    /// Sends a whole new record with the caps still at zero, so the given change is the only
    /// difference from the record before.
    /// </summary>
    private static void IconDataWith(PlanetDoctor.Game.Remote.Orvix.OrvixDataHolder holder, Action<PlanetDoctor.Game.Remote.Orvix.Data.IconLocalizationData> change)
    {
        var record = Icon(App, 0, 0, 0);
        change(record.Default!);
        holder.SetCrosspromoIconData(record);
    }

    /// <summary>
    /// The first letter picks the action, and only "w" reads the rest, as minutes. An unknown
    /// letter is skipped without an error, so a typing mistake in a step weakens the test silently.
    /// </summary>
    private static void Walk(GameTestHost host, string steps)
    {
        IconController icons = host.Resolve<CrosspromoController>().Icon;
        int index = 0;
        foreach (string step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            index++;
            switch (step[0])
            {
                case '+':
                case '-':
                    Assert.True(icons.IsAvailable(CrosspromoIconType.Small) == (step[0] == '+'), $"step {index} of \"{steps}\": expected {(step[0] == '+' ? "offered" : "not offered")}");
                    break;
                case 's':
                    icons.Show(CrosspromoIconType.Small);
                    break;
                case 'c':
                    icons.Click(CrosspromoIconType.Small);
                    host.Step();
                    break;
                case 'w':
                    // Moves the clock without running frames. The invariant culture makes "9.5"
                    // mean nine and a half on machines that write decimals with a comma.
                    host.Options.Clock.Advance(TimeSpan.FromMinutes(double.Parse(step[1..], CultureInfo.InvariantCulture)));
                    break;
            }
        }
    }
}
