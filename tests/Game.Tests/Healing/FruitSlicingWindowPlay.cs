/*
 * Plays the fruit slicing window inside a test host and checks how cuts are counted, how fruits
 * are launched and how the window ends. Each test heals a patient up to that window, then
 * alternates between input, such as swipes, taps and raw pointer positions, and letting the host
 * run on before it asserts. The tests share no state, since each one gets its own host and
 * disposes it. Timing checks read the host's own clock and allow for its frame step, because a
 * change can only be seen at the end of a frame.
 */
using System.Numerics;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Healing.Disease;
using PlanetDoctor.Game.Healing.Windows.FruitSlicing;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Healing;

public sealed class FruitSlicingWindowPlay
{
    /// <summary>Heals Treacla's fever up to the slicing window and waits for it to be open.</summary>
    private static (GameTestHost Host, HealPlayer Player, FruitNinjaGameController Window) Open()
    {
        GameTestHost host = HealPlayer.StartWith(CharacterName.Treacla, DiseaseID.Fever);
        var player = new HealPlayer(host);
        // The steps before the window are played out one by one. The loop also ends when no step
        // is left, and then the cast below throws, so a plan without this window fails here.
        while (player.Step is { } step && !(step is DiseaseCraftingPopupStep { CraftingWindow: FruitNinjaGameController }))
        {
            player.PlayStep(step, vip: false);
        }

        var window = (FruitNinjaGameController)((DiseaseCraftingPopupStep)player.Step!).CraftingWindow!;
        host.RunUntil(() => window.GameState == Game.Healing.Windows.GameState.InProgress, 5, "the slicing window to open");
        // The host is handed over undisposed: the caller owns it and wraps it in a using block.
        return (host, player, window);
    }

    /// <summary>
    /// Sums over all the pools, because a launched fruit may come from any of them.
    /// </summary>
    private static int InUse(FruitNinjaGameController window) => window.Launcher!.FruitPools.Sum(p => p.ActiveObjectsCount());

    [Fact]
    public void TheTenthCutEndsTheWindowOnceAndALateCutOnlySplitsItsFruit()
    {
        (GameTestHost host, HealPlayer player, FruitNinjaGameController window) = Open();
        using (host)
        {
            var fruits = new FruitWindowPlayer(host);
            // Kept so that the end of the step can be seen later as a change of the player's
            // current step.
            DiseaseBaseStep step = player.Step!;
            int ends = 0;
            window.OnGameEnd += () => ends++;
            var bar = host.Find<FruitCutsProgressBar>()!;
            while (!window.IsEnding)
            {
                // The bar is compared after every single cut, so a bar that lags and catches up by
                // the end would still fail.
                fruits.SwipeAcross(fruits.WaitForFlyingFruit(window, 10));
                Assert.Equal(window.CurrentFruitCuts, bar.Filled);
            }

            Assert.Equal(FruitNinjaGameController.FRUITS_CUTS_COUNT_TO_WIN, window.CurrentFruitCuts);
            Assert.False(window.Launcher!.IsLaunching);
            Assert.True(window.SwypeController!.SwypeStopped);

            // A fruit still in the air is tapped after the tenth cut.
            window.Launcher.LauchFruit(0f);
            FruitNinjaBaseFruit late = fruits.WaitForFlyingFruit(window, 3);
            // Counted while the late fruit is already in the air. The same number three seconds
            // after its cut means the total in use has neither grown nor shrunk.
            int inUse = InUse(window);
            host.Tap(late.SceneObject);
            Assert.True(late.IsCut);
            host.Advance(3);
            Assert.Equal(inUse, InUse(window));
            Assert.Equal(FruitNinjaGameController.FRUITS_CUTS_COUNT_TO_WIN, window.CurrentFruitCuts);
            Assert.Equal(FruitNinjaGameController.FRUITS_CUTS_COUNT_TO_WIN, bar.Filled);

            host.RunUntil(() => player.Step != step, 10, "the step to end");
            host.Advance(3);
            // Checked only after the step has ended and three more seconds have passed, so a
            // second end set off by the late cut would be counted too.
            Assert.Equal(1, ends);
            Assert.Single(host.Log, l => l.Message.Contains("end game"));
            Assert.False(window.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void AFastSwipeCutsAFruitOnTheLineBetweenTwoFramesOnceAndLeavesATrail()
    {
        (GameTestHost host, _, FruitNinjaGameController window) = Open();
        using (host)
        {
            var fruits = new FruitWindowPlayer(host);
            FruitNinjaBaseFruit fruit = fruits.WaitForFlyingFruit(window, 10);
            // A copy of the position: the fruit flies on during the two frames, but the swipe
            // stays on the line through where it was, from 4 units left to 4 units right.
            Vector3 at = fruit.Transform.Position;

            // Down well to the left, and the next frame well to the right: nothing is tested under the finger alone.
            host.Platform.Pointer = fruits.Pixel(fruit.SceneObject, at - new Vector3(4f, 0f, 0f));
            host.Platform.PointerDown = true;
            // This frame has to run between the two positions, or the press and the move would
            // merge into one and there would be no line to test.
            host.Step();
            host.Platform.Pointer = fruits.Pixel(fruit.SceneObject, at + new Vector3(4f, 0f, 0f));
            host.Step();
            Assert.True(fruit.IsCut);
            Assert.Equal(1, window.CurrentFruitCuts);
            Assert.True(window.SwypeController!.Trail!.Emitting);
            Assert.True(window.SwypeController.Trail.PositionCount > 0);
            host.Platform.PointerDown = false;
            host.Step();
            Assert.False(window.SwypeController.Trail.Emitting);

            // Its halves are still there; swiping over them again counts nothing.
            host.Advance(0.1);
            fruits.SwipeAcross(fruit);
            Assert.Equal(1, window.CurrentFruitCuts);
        }
    }

    [Fact]
    public void FruitsComeEveryLaunchIntervalAndACutBringsTheNextOneSecondLater()
    {
        (GameTestHost host, _, FruitNinjaGameController window) = Open();
        using (host)
        {
            var fruits = new FruitWindowPlayer(host);
            // A launch is a fruit leaving the start point below the window.
            var launches = new List<double>();
            // Holds the fruits already counted in their current flight. Add returns true only the
            // first time, so a fruit seen in 50 frames gives one launch; removing it once inactive
            // lets a reused pool object count again.
            var flying = new HashSet<FruitNinjaBaseFruit>();
            float startY = host.Find("FruitStartWP").Transform.Position.Y;
            void Watch(double seconds)
            {
                // Rounded rather than cut off, so that a quotient just under a whole number does
                // not lose a frame.
                int frames = (int)Math.Round(seconds / host.FrameStep);
                for (int i = 0; i < frames; i++)
                {
                    host.Step();
                    foreach (FruitNinjaBaseFruit f in window.Launcher!.FruitPools.SelectMany(p => p.GetAllActiveObjects()))
                    {
                        // The small margin keeps a fruit still resting at the start point from
                        // counting as launched.
                        if (!f.IsCut && f.Transform.Position.Y > startY + 1e-3f && flying.Add(f))
                        {
                            launches.Add(host.World.Time.Now);
                        }
                    }

                    flying.RemoveWhere(f => !f.SceneObject.ActiveSelf);
                }
            }

            Watch(12);
            Assert.True(launches.Count >= 3);
            for (int i = 1; i < launches.Count; i++)
            {
                // Each launch is stamped at the end of the frame that shows it, so a gap may be
                // off by about a frame.
                Assert.Equal(window.Launcher!.LauchTime, launches[i] - launches[i - 1], 1.5 * host.FrameStep);
            }

            FruitNinjaBaseFruit fruit = fruits.WaitForFlyingFruit(window, 5);
            // Only the times are cleared. The set of flying fruits stays, so those already counted
            // in the air are not taken for launches after the cut.
            launches.Clear();
            host.Tap(fruit.SceneObject, allowOther: true);
            double cutAt = host.World.Time.Now;
            Watch(6);
            Assert.Equal(1.0, launches[0] - cutAt, 2.5 * host.FrameStep);
            // The rhythm starts again from the cut.
            Assert.Equal(window.Launcher!.LauchTime, launches[1] - cutAt, 2.5 * host.FrameStep);
        }
    }

    [Fact]
    public void ATenthCutUnderAPopupEndsTheWindowOnceThePopupHasGone()
    {
        (GameTestHost host, _, FruitNinjaGameController window) = Open();
        using (host)
        {
            var fruits = new FruitWindowPlayer(host);
            int ends = 0;
            window.OnGameEnd += () => ends++;
            // Stops one short of the winning count, which leaves the deciding cut to be made under
            // the popup.
            while (window.CurrentFruitCuts < FruitNinjaGameController.FRUITS_CUTS_COUNT_TO_WIN - 1)
            {
                fruits.SwipeAcross(fruits.WaitForFlyingFruit(window, 10));
            }

            PopupManager popups = host.Resolve<PopupManager>();
            popups.ShowPopup(PopupId.Settings);
            host.RunUntil(() => window.GameState == Game.Healing.Windows.GameState.Paused, 2, "the popup to pause the window");

            // A fruit in the air is cut while the popup is up.
            fruits.WaitForFlyingFruit(window, 10).PopFruit();
            host.Advance(3);
            Assert.False(window.IsEnding);
            Assert.False(window.Launcher!.IsLaunching);
            Assert.True(window.SceneObject.ActiveSelf);

            popups.ClosePopup();
            host.RunUntil(() => !popups.IsAnyPopupsOpened, 2, "the popup to close");
            // The short limit shows that the end was waiting for the popup and starts soon after
            // it has closed.
            host.RunUntil(() => window.IsEnding, 0.5, "the end to start once the popup has gone");
            host.RunUntil(() => !window.SceneObject.ActiveSelf, 5, "the window to end");
            Assert.Equal(1, ends);
        }
    }
}
