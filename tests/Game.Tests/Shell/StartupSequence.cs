/*
 * Starts the game with different stored records and checks which start-up windows come before the
 * menu, how damaged records are treated and how the age keypad behaves. In the launch theory,
 * Shown names the window now up and Answer taps through it, again and again until MainMenu loads;
 * the list of names seen is then compared with the expected one. The names in Launches, Shown and
 * Answer must therefore agree.
 */
using PlanetDoctor.Game.Shell;
using PlanetDoctor.Game.Shell.Startup;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Shell;

/// <summary>The start-up windows as a player meets them on a first launch, a later one, and after quitting midway.</summary>
public sealed class StartupSequence
{
    /// <summary>
    /// A stored 0 already counts as accepted terms. What makes the terms due again is a missing
    /// key, or one stored as another type.
    /// </summary>
    private const string Answered = """{"ints":{"TERMSOFUSE_ANSWERED":0,"USER_AGE":9}}""";

    /// <summary>
    /// Each row holds a name for the failure message, the store seed and the windows in order of
    /// appearance. No row lists Consent though Shown looks for it, so a consent window coming up
    /// would fail the comparison.
    /// </summary>
    public static TheoryData<string, string?, string[]> Launches => new()
    {
        // First launch: every window that needs an answer, in order; the consent record the game binds needs none.
        { "first launch", null, ["LogoAnimation", "TermsOfUse", "AgeGate"] },
        { "second launch", Answered, ["LogoAnimation"] },
        // Quit while the age gate was up: the terms were accepted, the age is still missing.
        { "restart at the age gate", """{"ints":{"TERMSOFUSE_ANSWERED":0}}""", ["LogoAnimation", "AgeGate"] },
        // Quit while the terms were up: nothing was stored.
        { "restart at the terms", """{"ints":{}}""", ["LogoAnimation", "TermsOfUse", "AgeGate"] },
        // Damaged records count as missing: the first-launch path again.
        { "age stored as text", """{"ints":{"TERMSOFUSE_ANSWERED":0},"strings":{"USER_AGE":"seven"}}""", ["LogoAnimation", "AgeGate"] },
        { "age out of range", """{"ints":{"TERMSOFUSE_ANSWERED":0,"USER_AGE":-4}}""", ["LogoAnimation", "AgeGate"] },
        { "terms answer stored as text", """{"ints":{"USER_AGE":9},"strings":{"TERMSOFUSE_ANSWERED":"no"}}""", ["LogoAnimation", "TermsOfUse"] },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void EachLaunchShowsTheWindowsStillDueThenTheMenu(string launch, string? stored, string[] expected)
    {
        using var host = new GameTestHost(new GameTestOptions { StoreSeed = stored });
        // Called for every row, though only the last three hold damaged records.
        host.ExpectLog("damaged");
        var seen = new List<string>();
        host.RunUntil(
            () =>
            {
                string? shown = Shown(host);
                // A window stays up over many steps, so it is noted and answered only when it
                // differs from the last one seen. Moments with no window give null and are passed
                // over; the same window coming back after such a gap is not counted twice.
                if (shown != null && (seen.Count == 0 || seen[^1] != shown))
                {
                    seen.Add(shown);
                    Answer(host, shown);
                }

                return host.SceneName == "MainMenu";
            },
            timeout: 20,
            because: $"the {launch} to reach the menu");

        Assert.Equal(expected, seen);
        var coppa = host.Resolve<COPPA>();
        Assert.True(coppa.AgeExists);
        // 7 is the digit Answer taps at the age gate; 9 is the age in the seeds that skip it.
        Assert.Equal(expected.Contains("AgeGate") ? 7 : 9, coppa.UserAge);
        Assert.Empty(host.Urls.Requested);
    }

    [Fact]
    public void TheLogoRingsItsJingleAsTheMarkAppears()
    {
        using var host = new GameTestHost(new GameTestOptions { StoreSeed = Answered });
        var sounds = host.Resolve<PlanetDoctor.Game.Core.Sound.SoundManager>();
        Assert.False(sounds.IsPlayed(WindowLogoAnimation.JINGLE));
        // The sound was not yet played before any time passed, so it must start within these 0.2
        // s.
        host.Advance(0.2);
        Assert.True(sounds.IsPlayed(WindowLogoAnimation.JINGLE));
    }

    [Fact]
    public void ADamagedAgeIsLoggedAndNeverStopsTheGame()
    {
        // The age is stored as a float under a key kept as an integer, so it is damaged by type,
        // not by range. The terms are seeded to make the age gate the next window due.
        using var host = new GameTestHost(new GameTestOptions { Debug = true, StoreSeed = """{"ints":{"TERMSOFUSE_ANSWERED":0},"floats":{"USER_AGE":7.5}}""" });
        host.ExpectLog("damaged");
        host.RunUntil(() => host.FindOrNull("Logo/AgeGate/Card")?.ActiveInHierarchy == true, because: "the age gate");
        Assert.Contains(host.Log, l => l.Message.Contains("stored age is damaged", StringComparison.Ordinal));
        Assert.False(host.Resolve<COPPA>().AgeExists);
    }

    [Fact]
    public void TheKeypadKeepsTwoDigitsDropsALeadingZeroAndAcceptsOnlyAnEntry()
    {
        using var host = new GameTestHost(new GameTestOptions { StoreSeed = """{"ints":{"TERMSOFUSE_ANSWERED":0}}""" });
        host.RunUntil(() => host.FindOrNull("Logo/AgeGate/Card")?.ActiveInHierarchy == true, because: "the age gate");
        var entry = host.Find("Logo/AgeGate/Card/Entry").GetComponent<PlanetDoctor.Engine.Rendering.Label>()!;

        // Until the entry first changes, both buttons keep the look the window gives them: inactive.
        host.Tap("Logo/AgeGate/Card/AcceptButton", allowOther: true);
        Assert.Equal("AgeGate", Shown(host));

        // 0 then 5 gives 5, not 05, and 1 makes it 51. The entry is then full, so the 2 is
        // dropped.
        host.Tap("Logo/AgeGate/Card/Digit0");
        Assert.Equal("0", entry.Text);
        host.Tap("Logo/AgeGate/Card/Digit5");
        Assert.Equal("5", entry.Text);
        host.Tap("Logo/AgeGate/Card/Digit1");
        host.Tap("Logo/AgeGate/Card/Digit2", allowOther: true);
        Assert.Equal("51", entry.Text);

        // Clearing the entry must also turn both buttons off again, or an empty age could be
        // accepted.
        host.Tap("Logo/AgeGate/Card/ResetButton");
        Assert.Equal(string.Empty, entry.Text);
        Assert.False(host.Find("Logo/AgeGate/Card/ResetButton").GetComponent<PlanetDoctor.Game.Shell.Startup.Age.AgeResetButton>()!.IsActive);
        Assert.False(host.Find("Logo/AgeGate/Card/AcceptButton").GetComponent<PlanetDoctor.Game.Shell.Startup.Age.AgeAcceptButton>()!.IsActive);

        // A lone 0 is an age: it is stored and counts as existing.
        host.Tap("Logo/AgeGate/Card/Digit0");
        host.Tap("Logo/AgeGate/Card/AcceptButton");
        var coppa = host.Resolve<COPPA>();
        Assert.True(coppa.AgeExists);
        Assert.Equal(0, coppa.UserAge);
        Assert.True(coppa.IsUnderAge);
        // An under-age answer leads to the menu too.
        host.RunUntilScene("MainMenu");
    }

    /// <summary>
    /// Returns the first window in the list whose object is active, or null if none is. The windows
    /// other than the logo are judged by their Card, and a path that does not exist counts as not
    /// shown.
    /// </summary>
    private static string? Shown(GameTestHost host)
    {
        foreach (string window in (string[])["LogoAnimation", "TermsOfUse", "AgeGate", "Consent"])
        {
            string path = window == "LogoAnimation" ? "Logo/LogoAnimation" : $"Logo/{window}/Card";
            if (host.FindOrNull(path)?.ActiveInHierarchy == true)
            {
                return window;
            }
        }

        return null;
    }

    /// <summary>
    /// LogoAnimation has no case because it passes without a tap. The age gate needs the digit
    /// before the accept button, which is inactive while the entry is empty.
    /// </summary>
    private static void Answer(GameTestHost host, string window)
    {
        switch (window)
        {
            case "TermsOfUse":
                host.Tap("Logo/TermsOfUse/Card/AcceptButton");
                break;
            case "AgeGate":
                host.Tap("Logo/AgeGate/Card/Digit7");
                host.Tap("Logo/AgeGate/Card/AcceptButton");
                break;
        }
    }
}
