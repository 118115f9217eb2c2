/*
 * Plays the rate popup through a GameTestHost, from the moment the planet offers it to each way
 * out. AtPlanet starts in the menu, sets the healed count and loads ChooseDisease; WithRatePopup
 * goes on from there until the popup takes taps. The tests then tap faces, pass or back out of the
 * parental gate, press dialog buttons, and read the result from the store, the addresses and the
 * popup stack. Each of these tests builds and disposes its own host.
 */
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Urls;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Shell.Feedback;
using PlanetDoctor.Game.Shell.Rate;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Shell;

/// <summary>The rate popup as it comes on the planet, its faces, its feedback page and its close warning.</summary>
public sealed class RatingAndFeedback
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(5, true)]
    [InlineData(10, true)]
    [InlineData(15, false)]
    [InlineData(20, true)]
    [InlineData(25, false)]
    public void ThePlanetOffersRatingFourSecondsInAtTheDueCounts(int healed, bool offered)
    {
        using GameTestHost host = AtPlanet(healed);
        // 3.9 s falls just short of the four seconds and 3.9 + 0.3 = 4.2 s just past them, so the
        // two checks close in on the moment from both sides.
        host.Advance(3.9);
        Assert.False(host.Popups().IsAnyPopupsOpened);
        host.Advance(0.3);
        // Compares the id, not the mere presence of a popup, so another popup would not pass for
        // an offer.
        Assert.Equal(offered, host.Popups().LastPopupId == PopupId.Rate);
    }

    [Fact]
    public void EachDueCountAsksOnceAndTheAskedCountsAreStored()
    {
        using GameTestHost host = AtPlanet(5, """{"strings":{"FEEDBACK_REQUEST":"[]"}}""");
        var checker = host.Resolve<IFeedbackRequestChecker>();
        // The first check answers yes and stores the count. With the healed number still 5, the
        // second finds it in the list and answers no, so the order of these calls matters.
        Assert.True(checker.CheckFeedbackRequest());
        Assert.Equal("[5]", host.Store.GetString(FeedbackRequestChecker.FeedbackRequestPrefs));
        Assert.False(checker.CheckFeedbackRequest());
        Assert.False(checker.NeedToShow());
    }

    [Fact]
    public void ADamagedAskedListCountsAsNoneAsked()
    {
        using GameTestHost host = AtPlanet(10, """{"strings":{"FEEDBACK_REQUEST":"{not a list"}}""");
        // The broken text must neither throw nor survive: 10 is due, and the list is written anew
        // with 10 alone.
        Assert.True(host.Resolve<IFeedbackRequestChecker>().CheckFeedbackRequest());
        Assert.Equal("[10]", host.Store.GetString(FeedbackRequestChecker.FeedbackRequestPrefs));
    }

    [Fact]
    public void AHappyFaceOpensTheStorePageOnlyBehindTheGate()
    {
        using GameTestHost host = WithRatePopup();
        host.TapInTop("Window/QuestionPage/Smile4");
        host.PassGate();
        Assert.Equal([ServicesIds.VotingURL], host.Urls.Opened);
        host.WaitForNoPopup();
        // The fallback of 1 reads a missing key as available, so this passes only if a 0 was
        // really stored.
        Assert.False(host.Store.GetInt(RateController.RateAvailablePrefs, 1) != 0);
    }

    [Fact]
    public void OfflineAFaceShowsTheAlertAndThePopupWaitsWithItsFacesOff()
    {
        using GameTestHost host = WithRatePopup();
        host.Options.Reachability.Reachability = NetworkReachability.NotReachable;
        host.TapInTop("Window/QuestionPage/Smile5");
        Assert.Single(host.Dialogs.Shown);
        host.Dialogs.Press(0);
        host.Advance(0.5);
        Assert.Equal(PopupId.Rate, host.Popups().LastPopupId);
        Assert.Empty(host.Urls.Requested);
        // The same face is tapped again, now online or not, and must bring no second alert: the
        // count stays at one.
        host.Tap(host.InTop("Window/QuestionPage/Smile5"), allowOther: true);
        Assert.Single(host.Dialogs.Shown);
    }

    [Fact]
    public void TheSaddestFaceTurnsToFeedbackWhoseSendWaitsForTheGate()
    {
        using GameTestHost host = WithRatePopup();
        // Taken now, while the rate popup is the last in the list; later the gate lies on top of
        // it.
        var popup = (PopupRate)host.Popups().Popups[^1];
        host.TapInTop("Window/QuestionPage/Smile1");
        host.Advance(0.8);
        Assert.True(popup.IsOnFeedbackPage);
        host.TapInTop("Window/FeedbackPage/Field");
        host.Type("Bubbles + more");

        // Without a pass nothing is sent and the page stays.
        host.TapInTop("Window/FeedbackPage/SendButton");
        host.WaitForPopup(PopupId.PopupParentControlAge);
        host.PressBack();
        host.WaitForPopup(PopupId.Rate);
        Assert.Empty(host.Urls.Requested);

        // Nothing is typed again, so the body check below also shows that the field kept its text
        // through the refused gate.
        host.TapInTop("Window/FeedbackPage/SendButton");
        host.PassGate();
        string mail = Assert.Single(host.Urls.Opened);
        // Only the start is compared, so what follows the v in the subject may change freely.
        Assert.StartsWith($"mailto:{FeedbackController.FeedbackEmailAdress}?subject=Rating%3A%20Planet%20Doctor%20v", mail, StringComparison.Ordinal);
        Assert.Contains("body=Bubbles%20%2B%20more", mail, StringComparison.Ordinal);
        // The rate popup closes after the gate has.
        host.WaitForNoPopup();
    }

    [Theory]
    [InlineData("no", true)]
    [InlineData("yes", false)]
    [InlineData("dismiss", false)]
    public void ClosingAsksFirstWhetherToCloseWithoutRating(string answer, bool staysOpen)
    {
        using GameTestHost host = WithRatePopup();
        host.Advance(4);
        host.TapInTop("Window/AskCloseButton");
        Assert.Equal("Close without rating?", Assert.Single(host.Dialogs.Shown).Body);
        // Button 0 keeps the popup and button 1 closes it. Dismissing the dialog counts as
        // closing, not as staying.
        switch (answer)
        {
            case "no":
                host.Dialogs.Press(0);
                break;
            case "yes":
                host.Dialogs.Press(1);
                break;
            default:
                host.Dialogs.Dismiss();
                break;
        }

        host.Advance(0.6);
        Assert.Equal(staysOpen, host.Popups().IsAnyPopupsOpened);
    }

    /// <summary>
    /// Form-style encoding would write a blank as a plus, which mail programs show as a plus. Here
    /// the blank becomes %20, the plus %2B and the line break %0A.
    /// </summary>
    [Fact]
    public void TheMailAddressCarriesBlanksAsPercentTwentyAndAPlusEncoded() =>
        Assert.Equal(
            "mailto:help@planetdoctor.example?subject=Rating%3A%20Planet%20Doctor&body=one%20%2B%20two%0Aend",
            FeedbackController.MailUrl("help@planetdoctor.example", "Rating: Planet Doctor", "one + two\nend"));

    /// <summary>
    /// A seed passed as extra replaces the Answered one instead of adding to it, so such a test has
    /// no stored terms or age.
    /// </summary>
    private static GameTestHost AtPlanet(int healed, string? extra = null)
    {
        var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", StoreSeed = extra ?? ShellTestSteps.Answered });
        host.Resolve<CycleHolder>().HealedCharactersNumber = healed;
        host.World.Scenes.LoadScene("ChooseDisease");
        host.Step();
        return host;
    }

    /// <summary>
    /// 1 is a due count and 4.1 s lies past the offer; with a count such as 2 the wait for the
    /// popup would fail.
    /// </summary>
    private static GameTestHost WithRatePopup()
    {
        GameTestHost host = AtPlanet(1);
        host.Advance(4.1);
        host.WaitForPopup(PopupId.Rate);
        return host;
    }
}
