/*
 * Drives the promotion canvas through real taps, back presses and clock jumps, and checks the
 * views, the events and the requested store pages. Most tests start a host, call Records with no
 * applications so that the shipped card is served, show one ad and step a frame before they look
 * at the canvas. In and AnswerGate find and tap objects on the canvas, and Walk takes a visible
 * gate through one attempt. Each test owns its host, so no state passes between them.
 */
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Video;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Remote.Crosspromo;
using PlanetDoctor.Game.Remote.Crosspromo.Ads;
using PlanetDoctor.Game.Remote.Crosspromo.View;
using PlanetDoctor.Game.Shell.ParentalControl;
using PlanetDoctor.Game.Tests.Shell;
using PlanetDoctor.Testing;
using static PlanetDoctor.Game.Tests.Crosspromo.CrosspromoRig;

namespace PlanetDoctor.Game.Tests.Crosspromo;

/// <summary>The cross-promotion canvas over the main menu: what shows, what takes touches and the back key, and when.</summary>
public sealed class CanvasViews
{
    /// <summary>
    /// The ways a player can meet the gate. Only Pass may lead to the store page; the others must
    /// close the gate with nothing opened.
    /// </summary>
    public enum Attempt
    {
        WrongOrder,
        Escape,
        CloseButton,
        Pass,
    }

    private const string SettingsButton = "MainMenu/UI/Corners/Settings";

    /// <summary>
    /// Pairs each of the three ad types with each attempt, which gives twelve cases. A new member
    /// of Attempt joins by itself, but it also needs a branch in Walk, or the gate would stay up.
    /// </summary>
    public static TheoryData<AdType, Attempt> Clicks()
    {
        var data = new TheoryData<AdType, Attempt>();
        foreach (AdType type in (AdType[])[AdType.Banner, AdType.Interstitial, AdType.Rewarded])
        {
            foreach (Attempt attempt in Enum.GetValues<Attempt>())
            {
                data.Add(type, attempt);
            }
        }

        return data;
    }

    [Fact]
    public void TheBannerStandsOnTheBottomEdgeAndLeavesTheGameItsTouches()
    {
        using GameTestHost host = Boot();
        Records(host, []);
        CrosspromoAdsViewController canvas = host.Resolve<CrosspromoAdsViewController>();
        Assert.False(canvas.IsActive);

        host.Resolve<CrosspromoController>().BackFill.Banner.Show();
        host.Step();
        Assert.True(canvas.BannerView!.IsShowed);
        // The banner claims neither touches nor the back key, which is why the settings button
        // below can still be tapped.
        Assert.False(canvas.IsBlockingInput);
        Assert.False(canvas.ActivateForBackButton);
        SpriteRendererBounds(canvas.BannerView.Image!, out float bottom, out float width);
        Assert.Equal(-5.76f, bottom, 0.02f);
        Assert.True(width > 5f, "the strip spans a good part of the screen");

        host.Tap(SettingsButton);
        host.WaitForPopup(PopupId.Settings);
        Assert.True(canvas.BannerView.IsShowed, "the banner stays up under a popup");
        host.Resolve<CrosspromoController>().BackFill.Banner.Hide();
        host.Step();
        Assert.False(canvas.IsActive);
    }

    [Fact]
    public void TheInterstitialTakesTheGamesTouchesAndClosesByTheBackKeyOnlyAfterItsButtonHasGrown()
    {
        using GameTestHost host = Boot();
        Records(host, []);
        CrosspromoAdsViewController canvas = host.Resolve<CrosspromoAdsViewController>();
        var hidden = 0;
        host.Resolve<CrosspromoController>().BackFill.Interstitial.OnHide += () => hidden++;
        host.Resolve<CrosspromoController>().BackFill.Interstitial.Show();
        host.Step();
        Assert.True(canvas.InterstitialView!.IsShowed);
        Assert.True(canvas.IsBlockingInput);

        // The tap is aimed at the button although the canvas lies over it. No popup after half a
        // second means that the touch did not get through.
        host.Tap(host.Find(SettingsButton), allowOther: true);
        host.Advance(0.5);
        Assert.Equal(0, host.Popups().Count);

        // With the half second above this makes about 2.9 s, when the back key is still ignored.
        // The next 0.6 s bring it to about 3.5 s, when the same key closes the view.
        host.Advance(2.4);
        host.PressBack();
        Assert.True(canvas.InterstitialView.IsShowed, "the back key waits for the close button");
        host.Advance(0.6);
        host.PressBack();
        Assert.False(canvas.InterstitialView.IsShowed);
        Assert.Equal(1, hidden);
        Assert.False(canvas.IsBlockingInput);
        host.Tap(SettingsButton);
        host.WaitForPopup(PopupId.Settings);
    }

    [Theory]
    [MemberData(nameof(Clicks))]
    public void AClickOpensTheStorePageOnlyAfterTheGateOnTheCanvasIsPassed(AdType type, Attempt attempt)
    {
        using GameTestHost host = Boot();
        Records(host, []);
        CrosspromoController controller = host.Resolve<CrosspromoController>();
        CrosspromoAdsViewController canvas = host.Resolve<CrosspromoAdsViewController>();
        AbstractCrosspromoAd ad = type switch
        {
            AdType.Banner => controller.BackFill.Banner,
            AdType.Interstitial => controller.BackFill.Interstitial,
            _ => controller.BackFill.Rewarded,
        };
        var clicks = 0;
        ad.OnClick += () => clicks++;
        ad.Show();
        host.Step();

        // The shipped card promotes this game's own page.
        switch (type)
        {
            case AdType.Banner:
                host.Tap(canvas.BannerView!.SceneObject);
                break;
            case AdType.Interstitial:
                host.Tap(canvas.InterstitialView!.Image!.SceneObject);
                break;
            default:
                // The shipped rewarded ad has no clip: its end screen opens the gift by itself, then the download.
                host.RunUntil(() => canvas.BigIconView!.Opened, because: "the gift to open by itself");
                host.Tap(In(canvas.BigIconView!.SceneObject, "DownloadButton"));
                break;
        }

        Assert.True(canvas.GateView!.IsShowed, "the gate shows on the canvas");
        Assert.True(canvas.IsBlockingInput);
        // Nothing may be requested while the gate is up; the tap on the ad alone is not enough.
        Assert.Empty(host.Urls.Requested);
        Walk(host, canvas, attempt);
        Assert.False(canvas.GateView.IsShowed);
        // The list also gives the expected number of clicks: one page and one click for Pass, none
        // of either for the other attempts. A tap that stops at the gate therefore does not count
        // as a click.
        string[] opened = attempt == Attempt.Pass ? ["https://play.google.com/store/apps/details?id=com.planetdoctor.game"] : [];
        Assert.Equal(opened, host.Urls.Requested);
        Assert.Equal(opened.Length, clicks);
    }

    [Fact]
    public void TheGateOnTheCanvasAsksAFreshQuestionEveryTime()
    {
        using GameTestHost host = Boot();
        Records(host, []);
        CrosspromoAdsViewController canvas = host.Resolve<CrosspromoAdsViewController>();
        host.Resolve<CrosspromoController>().BackFill.Banner.Show();
        host.Step();
        // The banner stays up for all three rounds. The escape in the middle shows that an earlier
        // pass does not open the gate for later taps, so three taps give two pages.
        foreach (Attempt attempt in (Attempt[])[Attempt.Pass, Attempt.Escape, Attempt.Pass])
        {
            host.Tap(canvas.BannerView!.SceneObject);
            Walk(host, canvas, attempt);
        }

        string page = "https://play.google.com/store/apps/details?id=com.planetdoctor.game";
        Assert.Equal([page, page], host.Urls.Requested);
    }

    [Fact]
    public void TheShippedRewardedAdGoesStraightToItsEndScreenAndEndsWhenTheGiftIsClosed()
    {
        using GameTestHost host = Boot();
        Records(host, []);
        CrosspromoController controller = host.Resolve<CrosspromoController>();
        CrosspromoAdsViewController canvas = host.Resolve<CrosspromoAdsViewController>();
        var events = new List<string>();
        controller.BackFill.Rewarded.OnShow += () => events.Add("show");
        controller.BackFill.Rewarded.OnHide += () => events.Add("hide");
        controller.BackFill.Rewarded.Show();
        host.Step();
        Assert.Equal(["show"], events);
        Assert.True(canvas.BigIconView!.IsShowed);
        Assert.False(canvas.RewardedView!.IsShowed);

        // A child who does nothing sees the gift open by itself, from 4 s on.
        host.Advance(3.9);
        // Nobody has tapped, so both counts come from the ad itself. The third follows between 3.9
        // and 4.1 s and leads to the opening.
        Assert.Equal(2, canvas.BigIconView.ClickCounter);
        host.Advance(0.2);
        Assert.Equal(3, canvas.BigIconView.ClickCounter);
        host.RunUntil(() => canvas.BigIconView.Opened, because: "the gift to open");
        // Once the gift is open, the back key closes the end screen, and only then is the hide
        // event raised.
        host.PressBack();
        Assert.False(canvas.IsActive);
        Assert.Equal(["show", "hide"], events);
    }

    [Fact]
    public void TwoEarlyTapsMakeTheFirstAutomaticTapTheThird()
    {
        using GameTestHost host = Boot();
        Records(host, []);
        CrosspromoAdsViewController canvas = host.Resolve<CrosspromoAdsViewController>();
        host.Resolve<CrosspromoController>().BackFill.Rewarded.Show();
        host.Step();
        SceneObject gift = In(canvas.BigIconView!.SceneObject, "GiftButton");
        Assert.True(In(canvas.BigIconView.SceneObject, "Gift/Lid").Transform.LocalPosition.Y > 1f, "the lid sits on the box at the first show");
        host.Tap(gift);
        host.Tap(gift);
        Assert.Equal(2, canvas.BigIconView.ClickCounter);
        // Automatic taps add to the same counter as the player's. The two taps made at once leave
        // it at 2 through 2.8 s, and the first automatic tap makes it 3 by 3.1 s.
        host.Advance(2.8);
        Assert.Equal(2, canvas.BigIconView.ClickCounter);
        host.Advance(0.3);
        Assert.Equal(3, canvas.BigIconView.ClickCounter);
        Assert.False(canvas.BigIconView.Opened, "the gift takes its time to open");
        host.RunUntil(() => canvas.BigIconView.Opened, because: "the gift to open");
    }

    [Fact]
    public void TheSkipTimerCountsDownAndTimeAwayCountsTowardIt()
    {
        using GameTestHost host = Boot();
        Records(host, []);
        CrosspromoAdsViewController canvas = host.Resolve<CrosspromoAdsViewController>();
        // Shown directly on the canvas with a clip of its own, since the shipped rewarded ad has
        // none and would skip the view that holds the timer.
        canvas.Show(AdType.Rewarded, MediationNetwork.CrosspromoFeatured, new CrosspromoViewArgs { VideoClip = new QuietClip(), Description = "hello" });
        host.Step();
        CrosspromoRewardedView view = canvas.RewardedView!;
        Assert.True(view.IsShowed);
        Assert.Equal("30", view.TimerLabel!.Text);
        Assert.False(view.CanSkip);

        host.Advance(5);
        Assert.Equal("25", view.TimerLabel.Text);
        host.PressBack();
        Assert.True(view.IsShowed, "the back key waits for the timer");

        // Twenty seconds in the background leave five.
        host.Platform.Focused = false;
        // This step lets the game notice the lost focus before the clock jumps; the steps after
        // the return let it take the absence into account.
        host.Step();
        host.Options.Clock.Advance(TimeSpan.FromSeconds(20));
        host.Platform.Focused = true;
        host.Step(2);
        // 30 less 5 s of watching and 20 s away leaves 5. The tolerance covers the few frames
        // stepped around the absence.
        Assert.Equal(5f, view.TimerValue, 0.2f);
        // Slightly more than the five seconds left, so the timer has surely run out despite that
        // tolerance.
        host.Advance(5.2);
        Assert.Equal(CrosspromoRewardedView.ReadyText, view.TimerLabel.Text);
        Assert.True(view.CanSkip);
        host.PressBack();
        Assert.False(view.IsShowed);
        Assert.True(canvas.BigIconView!.IsShowed, "the end screen follows");
    }

    /// <summary>
    /// The reference is 1152 by 2048 for the upright and the square screen, and turns to 2048 by
    /// 1152 only where the width exceeds the height. On the same upright screen a pixel width of
    /// 2048 gives a scale of 0.5625, while 1024 keeps the full size of 1.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 2048f, 1f, 1152f, 2048f, 0.5625f)]
    [InlineData(1920f, 1080f, 2048f, 1f, 2048f, 1152f, 1f)]
    [InlineData(1080f, 1920f, 1024f, 1f, 1152f, 2048f, 1f)]
    [InlineData(1080f, 1080f, 2048f, 0.5f, 1152f, 2048f, 0.5f)]
    public void NarrowScreensSwapTheReferenceAndShrinkTheViews(float width, float height, float pixelWidth, float coef, float refX, float refY, float scale)
    {
        Assert.Equal(new Vector2(refX, refY), CrosspromoAdsViewController.ReferenceFor(CrosspromoAdsViewController.DefaultReferenceResolution, width, height));
        Assert.Equal(scale, CrosspromoAdsViewController.ScaleFor(width, height, pixelWidth, coef), 0.0001f);
    }

    /// <summary>
    /// Finds a child by its path below the parent. A missing child throws with both paths in the
    /// message, which says more than a null reference at the later tap.
    /// </summary>
    internal static SceneObject In(SceneObject parent, string path) =>
        parent.Transform.Find(path)?.SceneObject ?? throw new TestHostException($"no {path} under {parent.Path}");

    /// <summary>
    /// Taps the digits of the current question, in order or with the first two exchanged: 4, 7, 2
    /// would be tapped as 7, 4, 2. The gate must be showing, and the wrong order needs a sequence
    /// of at least three digits.
    /// </summary>
    internal static void AnswerGate(GameTestHost host, CrosspromoAdsViewController canvas, bool right)
    {
        // Copied before the first tap, so that a new question set during the taps cannot change
        // the digits being entered.
        IReadOnlyList<int> sequence = host.Resolve<NumericParentalControl>().Sequence.ToArray();
        int[] taps = right ? [.. sequence] : [sequence[1], sequence[0], sequence[2]];
        foreach (int digit in taps)
        {
            host.Tap(In(canvas.GateView!.SceneObject, $"Card/Digit{digit}"));
        }
    }

    /// <summary>
    /// Takes a gate that is already showing through one attempt. Callers expect it to be closed on
    /// return, so each branch must end with an action that closes it.
    /// </summary>
    internal static void Walk(GameTestHost host, CrosspromoAdsViewController canvas, Attempt attempt)
    {
        switch (attempt)
        {
            case Attempt.WrongOrder:
                AnswerGate(host, canvas, right: false);
                // The sequence is read again for the second try, so it is wrong for whatever
                // question is then asked. Wrong answers do not close the gate; the back press
                // below does.
                AnswerGate(host, canvas, right: false);
                Assert.True(canvas.GateView!.IsShowed, "a wrong answer keeps the gate up");
                host.PressBack();
                break;
            case Attempt.Escape:
                host.PressBack();
                break;
            case Attempt.CloseButton:
                host.Tap(In(canvas.GateView!.SceneObject, "Card/CloseButton"));
                break;
            case Attempt.Pass:
                AnswerGate(host, canvas, right: true);
                break;
        }

        host.Step();
    }

    /// <summary>
    /// Reads the lower edge and the width from the renderer's bounds, so the check covers where the
    /// picture really ends up and not just the position of its object.
    /// </summary>
    private static void SpriteRendererBounds(Engine.Rendering.SpriteRenderer renderer, out float bottom, out float width)
    {
        var bounds = renderer.Bounds;
        bottom = bounds.Min.Y;
        width = bounds.Max.X - bounds.Min.X;
    }

    /// <summary>
    /// A clip that draws nothing. The timer test needs only that a clip is present, so that the
    /// rewarded view runs before the end screen.
    /// </summary>
    private sealed class QuietClip : ProceduralVideoClip
    {
        public QuietClip()
            : base(64, 36, 60)
        {
        }

        public override void Build(SceneObject stage)
        {
        }

        public override void Evaluate(double time)
        {
        }
    }
}
