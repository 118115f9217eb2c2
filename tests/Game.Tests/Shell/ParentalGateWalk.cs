/*
 * Walks the links that lead out of the game through the parental gate and checks that an address
 * is requested after a pass and not after a failed or abandoned attempt. Walk plays one Attempt on
 * the open gate and confirms that it has closed, so the tests need only open the gate before it
 * and look at host.Urls after it. Further tests drive the gate objects directly, for the order of
 * digits, the padlock, replaced requests and the maths questions. In the digit gate a right answer
 * just unlocks the padlock, and tapping that runs the waiting action.
 */
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Urls;
using PlanetDoctor.Game.Shell.Feedback;
using PlanetDoctor.Game.Shell.ParentalControl;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Shell;

/// <summary>Every button that leaves the game, walked through the parental gate as a child and as a grown-up would.</summary>
public sealed class ParentalGateWalk
{
    /// <summary>
    /// SettingsLinks takes each member from here, so a new one adds a case per link and needs its
    /// own branch in Walk. Without a branch the gate would stay open and Walk's last check would
    /// fail.
    /// </summary>
    public enum Attempt
    {
        WrongOrder,
        Escape,
        CloseButton,
        Pass,
    }

    /// <summary>
    /// Pairs six links with four attempts, which makes 24 cases.
    /// </summary>
    public static TheoryData<string, Attempt> SettingsLinks()
    {
        var data = new TheoryData<string, Attempt>();
        foreach (string link in (string[])["PrivacyPolicy", "TermsOfUse", "Feedback", "Rate", "VideoChannel", "MoreGames"])
        {
            foreach (Attempt attempt in Enum.GetValues<Attempt>())
            {
                data.Add(link, attempt);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SettingsLinks))]
    public void ASettingsLinkOpensItsPageOnlyAfterTheGateIsPassed(string link, Attempt attempt)
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", StoreSeed = ShellTestSteps.Answered });
        host.Advance(0.5);
        host.Tap("Settings");
        host.WaitForPopup(PopupId.Settings);
        // The link's name doubles as the button's name, so "Rate" taps Card/RateButton; the names
        // in SettingsLinks must match the popup's buttons.
        host.TapInTop($"Card/{link}Button");
        host.WaitForPopup(PopupId.PopupParentControlAge);

        Walk(host, attempt);

        if (attempt != Attempt.Pass)
        {
            // Requested is checked rather than Opened, so even an address that was asked for but
            // not opened would fail.
            Assert.Empty(host.Urls.Requested);
            return;
        }

        string? expected = link switch
        {
            "PrivacyPolicy" => ServicesIds.PrivacyPolicyUrl,
            "TermsOfUse" => ServicesIds.TermOfUseUrl,
            "Rate" => ServicesIds.VotingURL,
            "MoreGames" => ServicesIds.PublucherURL,
            // No remote app record is loaded in this build: the channel has no address, so nothing opens.
            "VideoChannel" => null,
            _ => "mailto:",
        };
        // For the video channel the pass itself works, but without an address there must be no
        // request.
        if (expected == null)
        {
            Assert.Empty(host.Urls.Requested);
        }
        else
        {
            // Single demands exactly one opened address. The prefix comparison is there for the
            // feedback link, of which the test fixes no more than the mailto scheme.
            Assert.StartsWith(expected, Assert.Single(host.Urls.Opened), StringComparison.Ordinal);
        }

        // The gate has closed and the settings page is back.
        host.WaitForPopup(PopupId.Settings);
    }

    [Theory]
    [InlineData("PrivacyButton", Attempt.WrongOrder)]
    [InlineData("TermsButton", Attempt.Escape)]
    [InlineData("PrivacyButton", Attempt.Pass)]
    [InlineData("TermsButton", Attempt.Pass)]
    public void TheTermsWindowsLinksNeedTheGateToo(string button, Attempt attempt)
    {
        // The seed holds an age but no answer to the terms, so the start-up stops at the terms
        // window, which is where these links are.
        using var host = new GameTestHost(new GameTestOptions { StoreSeed = """{"ints":{"USER_AGE":9}}""" });
        host.RunUntil(() => host.FindOrNull("Logo/TermsOfUse/Card")?.ActiveInHierarchy == true, because: "the terms window");
        host.Tap($"Logo/TermsOfUse/Card/{button}");
        host.WaitForPopup(PopupId.PopupParentControlAge);

        Walk(host, attempt);

        if (attempt == Attempt.Pass)
        {
            // The comparison covers the whole list, so opening the other document, or both, would
            // fail.
            Assert.Equal([button == "PrivacyButton" ? ServicesIds.PrivacyPolicyUrl : ServicesIds.TermOfUseUrl], host.Urls.Opened);
        }
        else
        {
            Assert.Empty(host.Urls.Requested);
        }

        // The terms still wait for their answer.
        host.WaitForNoPopup();
        Assert.True(host.Find("Logo/TermsOfUse/Card").ActiveInHierarchy);
    }

    [Fact]
    public void AWrongOrderDrawsANewQuestionAndFreesTheDigitsAPassLocksThem()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", StoreSeed = ShellTestSteps.Answered });
        var gate = host.Resolve<NumericParentalControl>();
        // The action is handed over here but must wait: it runs neither when the popup opens nor
        // when the right digits are entered.
        gate.ControlTransition(() => host.Urls.Open("https://planetdoctor.example/x"), ParentalControlShowMode.Popup);
        host.WaitForPopup(PopupId.PopupParentControlAge);
        Label question = host.InTop("Window/Question").GetComponent<Label>()!;
        string first = question.Text;
        // Three different digits are asked for, so no button has to be picked twice.
        Assert.Equal(3, gate.Sequence.Distinct().Count());

        host.AnswerGate(right: false);
        // The popup stays open after a wrong order and the same label gets new text, which is why
        // the label is fetched once and its first text kept.
        Assert.NotEqual(first, question.Text);
        Assert.All(Digits(host), d => Assert.False(d.IsPicked));
        Assert.False(host.InTop("Window/Padlock").GetComponent<ParentalControlTransitionButton>()!.IsUnlocked);

        host.AnswerGate(right: true);
        Assert.True(host.InTop("Window/Padlock").GetComponent<ParentalControlTransitionButton>()!.IsUnlocked);
        // A pass runs nothing yet: only the padlock does, and every digit is locked.
        Assert.Empty(host.Urls.Requested);
        // Five further on, modulo ten, is a digit other than the first one asked: 7 gives 12 and
        // so 2. Tapping it after the pass must have no effect.
        host.Tap(host.InTop("Window/Digit" + ((gate.Sequence[0] + 5) % 10)), allowOther: true);
        Assert.Empty(host.Urls.Requested);
        host.TapInTop("Window/Padlock");
        // One entry shows that the padlock ran the action once and that the extra digit did not
        // run it.
        Assert.Equal(["https://planetdoctor.example/x"], host.Urls.Requested);
        host.WaitForNoPopup();
    }

    /// <summary>
    /// English has its own address. German has an entry with an empty address and French has no
    /// entry, so both take the common one. The Russian entry holds an address that is not a web
    /// one, which gives nothing at all and does not fall back to the common one.
    /// </summary>
    [Theory]
    [InlineData("en", "https://video.example/en")]
    [InlineData("de", "https://video.example/common")]
    [InlineData("fr", "https://video.example/common")]
    [InlineData("ru", null)]
    public void TheVideoButtonOpensTheChannelOfTheLanguageBehindTheGate(string language, string? opened)
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", StoreSeed = ShellTestSteps.Answered, Locale = new FixedLocale(language, "XX") });

        // After the start-up chain has stored its own copy of the record.
        host.Advance(1);
        host.Resolve<PlanetDoctor.Game.Remote.Orvix.OrvixDataHolder>().SetAppInfoData(new PlanetDoctor.Game.Remote.Orvix.Data.AppInfoData
        {
            CommonInfo = new PlanetDoctor.Game.Remote.Orvix.Data.CommonInfo { YouTubeUrl = "https://video.example/common" },
            AppLocalizationData = new PlanetDoctor.Game.Remote.Orvix.Data.AppLocalizationData
            {
                List =
                [
                    new() { LanguageCode = "en", YouTubeUrl = "https://video.example/en" },
                    new() { LanguageCode = "de", YouTubeUrl = string.Empty },
                    // Only web addresses open: another scheme counts as no address.
                    new() { LanguageCode = "ru", YouTubeUrl = "file:///etc/passwd" },
                ],
            },
        });
        host.Tap("Settings");
        host.WaitForPopup(PopupId.Settings);
        host.TapInTop("Card/VideoChannelButton");
        host.PassGate();
        // Checked on the requested addresses, so for Russian the refused one must not even be
        // asked for.
        Assert.Equal(opened == null ? [] : [opened], host.Urls.Requested);
    }

    [Fact]
    public void OnlyTheLastOfTwoRequestsRunsAfterThePass()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", StoreSeed = ShellTestSteps.Answered });
        var gate = host.Resolve<NumericParentalControl>();
        var ran = new List<string>();
        gate.ControlTransition(() => ran.Add("first"), ParentalControlShowMode.Popup);
        // The second call comes while the first still waits for its pass; it replaces the waiting
        // action and does not queue behind it.
        gate.ControlTransition(() => ran.Add("second"), ParentalControlShowMode.Popup);
        host.PassGate();
        Assert.Equal(["second"], ran);
    }

    [Fact]
    public void TheMathGateNeverAsksTheSameQuestionTwiceInARow()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", StoreSeed = ShellTestSteps.Answered });
        var gate = new MathParentalControl();
        host.ProjectContainer.Inject(gate);
        bool? last = null;
        gate.OnParentalControlResult += r => last = r;
        // Draws the first question, which has to exist before the loop reads CurrentQuestion.
        gate.PrepareToControl();
        // One new question could differ from the last by luck; forty wrong answers in a row make a
        // repeat likely to show.
        for (int i = 0; i < 40; i++)
        {
            // Kept before the pick, because a wrong number replaces CurrentQuestion at once. One
            // more than the answer is sure to be wrong.
            MathParentalControl.MathQuestion asked = gate.CurrentQuestion;
            gate.PickNumber(asked.Answer + 1);
            // Assert.False also fails on null, so the first round proves that the event was
            // raised.
            Assert.False(last);
            Assert.NotEqual(asked, gate.CurrentQuestion);
        }

        // Even after forty misses the gate still accepts the right answer to the question then
        // showing.
        gate.PickNumber(gate.CurrentQuestion.Answer);
        Assert.True(last);
    }

    /// <summary>
    /// The array index is the digit itself, as the buttons are named Digit0 to Digit9.
    /// </summary>
    private static NumericParentalControlButton[] Digits(GameTestHost host) =>
        Enumerable.Range(0, 10).Select(d => host.InTop("Window/Digit" + d).GetComponent<NumericParentalControlButton>()!).ToArray();

    /// <summary>
    /// Expects the gate to be on top. Each branch must end with it closed, by leaving or by
    /// passing, since callers go on with the page beneath.
    /// </summary>
    private static void Walk(GameTestHost host, Attempt attempt)
    {
        switch (attempt)
        {
            case Attempt.WrongOrder:
                // Two wrong orders show that the gate neither gives way nor closes after a miss;
                // the back button then ends the attempt.
                host.AnswerGate(right: false);
                host.AnswerGate(right: false);
                host.PressBack();
                break;
            case Attempt.Escape:
                host.PressBack();
                break;
            case Attempt.CloseButton:
                // The close button grows in after a while, so a child cannot tap the gate away at once.
                host.Advance(4.2);
                host.TapInTop("Window/CloseButton");
                break;
            case Attempt.Pass:
                // The right digits alone leave the gate open, so the padlock has to be tapped as
                // well for the action to run.
                host.AnswerGate(right: true);
                host.TapInTop("Window/Padlock");
                break;
        }

        // Gives the popup time to go away before asking which one is last.
        host.Advance(0.6);
        Assert.NotEqual(PopupId.PopupParentControlAge, host.Popups().LastPopupId);
    }
}
