/*
 * Checks when a consent record counts as answered, how the consent window moves through its pages
 * and what the age field keeps of typed text. The record tests build an AskForConsent through
 * Record, which swaps the region but shares the host's services, so an age or a stored answer set
 * on the host reaches it. The record bound in the game itself is a different case: it has a fixed
 * answer and is tested on its own.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Shell;
using PlanetDoctor.Game.Shell.Consent;
using PlanetDoctor.Game.Shell.Startup;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Shell;

/// <summary>The consent records and the consent window's pages; the typed age field's filter.</summary>
public sealed class ConsentAndAge
{
    /// <summary>
    /// ConsentExists being false is what means the player must be asked. Age 15 settles the answer
    /// as no in both regions tried. At 16, or with no age stored, DE and FR leave it open while BR
    /// and JP settle it as yes.
    /// </summary>
    [Theory]
    [InlineData(15, "DE", true, false)]
    [InlineData(15, "BR", true, false)]
    [InlineData(16, "DE", false, false)]
    [InlineData(null, "FR", false, false)]
    [InlineData(16, "BR", true, true)]
    [InlineData(null, "JP", true, true)]
    public void TheAskingRecordAsksOnlyGrownUpsInListedRegions(int? age, string region, bool exists, bool result)
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        AskForConsent record = Record(host, region);
        // A null age is not written at all, so those cases test the record with no age in the
        // store.
        if (age is int stored)
        {
            host.Resolve<COPPA>().SetAge(stored);
        }

        Assert.Equal(exists, record.ConsentExists);
        Assert.Equal(result, record.ConsentResult);
    }

    [Fact]
    public void AnAnswerIsStoredAndClearedAndADamagedOneCountsAsNone()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", Debug = true });
        host.ExpectLog("damaged");
        AskForConsent record = Record(host, "IT");
        // Age 30 in Italy leaves the question open without an answer, so the checks below depend
        // on the stored answer alone.
        host.Resolve<COPPA>().SetAge(30);
        // Starts as null so that an event that was never raised differs from an answer of no.
        bool? told = null;
        record.OnConsentAnswer += a => told = a;

        record.SetConsentResult(true);
        Assert.True(told);
        Assert.True(record.ConsentExists);
        Assert.True(record.ConsentResult);

        // The text "yes" cannot be read as an answer; the record must log that and go back to
        // having none, even though the key is still there.
        host.Store.SetString(AskForConsent.ANSWERED_PREFS, "yes");
        Assert.False(record.ConsentExists);
        Assert.Contains(host.Log, l => l.Message.Contains("damaged", StringComparison.Ordinal));

        record.ClearValues();
        Assert.False(host.Store.HasKey(AskForConsent.ANSWERED_PREFS));
        Assert.False(record.ConsentExists);
    }

    [Fact]
    public void TheBoundRecordKnowsNoConsentIsGivenAndIgnoresAnswers()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        var record = host.Resolve<IAskForConsent>();
        // The answer given is yes, so a result that stays false shows it was ignored.
        record.SetConsentResult(true);
        Assert.True(record.ConsentExists);
        Assert.False(record.ConsentResult);
    }

    [Theory]
    [InlineData(true, "AgreePage")]
    [InlineData(false, "DisagreePage")]
    public void TheConsentWindowTurnsToItsAnswerPageThenContinues(bool yes, string page)
    {
        using var host = new GameTestHost(new GameTestOptions { StoreSeed = ShellTestSteps.Answered });
        var window = host.Find("Logo/Consent").GetComponent<WindowAskForConsent>()!;
        // The window does not ask to be shown here, so the test opens it by hand to walk its
        // pages.
        Assert.False(window.NeedToShow);
        window.Show();
        host.Step();
        Assert.True(host.Find("Logo/Consent/Card/StartPage").ActiveInHierarchy);
        Assert.False(host.Find("Logo/Consent/Card/" + page).ActiveInHierarchy);

        host.Tap("Logo/Consent/Card/StartPage/" + (yes ? "YesButton" : "NoButton"));
        Assert.False(host.Find("Logo/Consent/Card/StartPage").ActiveSelf);
        Assert.True(host.Find("Logo/Consent/Card/" + page).ActiveInHierarchy);
        host.Tap($"Logo/Consent/Card/{page}/ContinueButton");
        Assert.True(window.WasShowed);
        Assert.False(host.Find("Logo/Consent/Card").ActiveSelf);
    }

    /// <summary>
    /// Other characters go first, then the length is cut: "a1b2c3" becomes 123 and then 12. A zero
    /// in front of another digit is dropped, but a lone 0 stays.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("05", "5")]
    [InlineData("123", "12")]
    [InlineData("a1b2c3", "12")]
    [InlineData("x", "")]
    [InlineData("", "")]
    public void TheTypedAgeKeepsTwoDigitsWithoutALeadingZero(string typed, string kept) =>
        Assert.Equal(kept, TextMeshProAgeInput.Filter(typed));

    private static AskForConsent Record(GameTestHost host, string region)
    {
        // The child container overrides the locale and takes the rest from the host's container.
        // It is built before the injection, so the record gets the chosen region together with the
        // host's store and age.
        var container = new DiContainer(host.ProjectContainer);
        container.Bind<ILocale>().FromInstance(new FixedLocale("en", region));
        container.Build();
        var record = new AskForConsent();
        container.Inject(record);
        return record;
    }
}
