using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Shell.ParentalControl;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Shell;

/// <summary>Steps a player takes with the shell's popups: wait for one, tap inside it, answer the parental gate.</summary>
internal static class ShellTestSteps
{
    /// <summary>A later launch: terms accepted, age stored.</summary>
    public const string Answered = """{"ints":{"TERMSOFUSE_ANSWERED":0,"USER_AGE":9}}""";

    public static PopupManager Popups(this GameTestHost host) => host.Resolve<PopupManager>();

    /// <summary>Waits until the popup is on top and settled, so its buttons take taps.</summary>
    public static AbstractPopupScreen WaitForPopup(this GameTestHost host, PopupId id)
    {
        PopupManager popups = host.Popups();
        host.RunUntil(() => popups.Count > 0 && popups.LastPopupId == id && !popups.IsInTransition, because: $"the {id} popup");
        // Full-screen pages take 0.4 s to come in; input waits for them.
        host.Advance(0.5);
        return popups.Popups[^1];
    }

    public static void WaitForNoPopup(this GameTestHost host)
    {
        PopupManager popups = host.Popups();
        host.RunUntil(() => popups.Count == 0 && !popups.IsInTransition, because: "every popup to close");
    }

    public static SceneObject InTop(this GameTestHost host, string path) =>
        host.Popups().Popups[^1].SceneObject.Transform.Find(path)?.SceneObject ?? throw new TestHostException($"no {path} in the top popup");

    public static void TapInTop(this GameTestHost host, string path) => host.Tap(host.InTop(path));

    /// <summary>
    /// Goes on past the window a healed patient or a won crew game brings (win or new present), if one comes before
    /// the next scene: waits for it and presses its continue button.
    /// </summary>
    public static void ContinueThroughRewardWindow(this GameTestHost host, string fromScene)
    {
        PopupManager popups = host.Popups();
        host.RunUntil(
            () => host.SceneName != fromScene || (popups.Count > 0 && popups.LastPopupId is PopupId.Win or PopupId.EarthGift),
            because: $"the next scene or a reward window after {fromScene}");
        if (host.SceneName == fromScene)
        {
            host.WaitForPopup(popups.LastPopupId);
            host.TapInTop("Window/ContinueButton");
        }
    }

    /// <summary>Taps the three digits the gate names, in order.</summary>
    public static void AnswerGate(this GameTestHost host, bool right)
    {
        IReadOnlyList<int> sequence = host.Resolve<NumericParentalControl>().Sequence.ToArray();
        int[] taps = right ? [.. sequence] : [sequence[1], sequence[0], sequence[2]];
        foreach (int digit in taps)
        {
            host.TapInTop("Window/Digit" + digit);
        }
    }

    public static void PassGate(this GameTestHost host)
    {
        host.WaitForPopup(PopupId.PopupParentControlAge);
        host.AnswerGate(right: true);
        host.TapInTop("Window/Padlock");
    }
}
