/*
 * Plays the fruit bowl window from choosing fruit to stirring the mix. Open heals the patient up
 * to the window and hands over the host, which each test then disposes. The fruits asked for must
 * go into the bowl first; the last one locks the shelf, and after a wait the stirring begins and
 * the spoon becomes usable. The tests cover the random board over several seeds, wrong and right
 * fruits, the stirring with its single end, and the idle hint for the spoon.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Healing;
using PlanetDoctor.Game.Healing.Disease;
using PlanetDoctor.Game.Healing.Windows.FruitCollect;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Healing;

public sealed class FruitBowlWindow
{
    /// <summary>Heals Bopbop's snuffle up to the fruit bowl and waits for the window to be open.</summary>
    private static (GameTestHost Host, HealPlayer Player, CollectFruitMinigameController Window) Open(ulong seed = 1234)
    {
        // The seed is set on the host before anything is played, so a given seed leads to the same
        // board again.
        GameTestHost host = HealPlayer.StartWith(CharacterName.Bopbop, DiseaseID.Snuffle, new GameTestOptions { StartScene = "MainMenu", Seed = seed });
        var player = new HealPlayer(host);
        // Plays instrument steps, in their free form, until a step of another type comes up. The
        // cast after the loop fails if that step is not the crafting one.
        while (player.Step is DiseaseBaseStepInstrument step)
        {
            player.PlayStep(step, vip: false);
        }

        var window = (CollectFruitMinigameController)((DiseaseCraftingPopupStep)player.Step!).CraftingWindow!;
        host.RunUntil(() => window.GameState == Game.Healing.Windows.GameState.InProgress, 5, "the fruit bowl to open");
        return (host, player, window);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    [InlineData(5UL)]
    [InlineData(6UL)]
    public void TheBoardAsksForFruitsOfOneOfEachPairAndTheShelfHoldsEachOnceAmongOthers(ulong seed)
    {
        (GameTestHost host, _, CollectFruitMinigameController window) = Open(seed);
        using (host)
        {
            var onShelf = window.FruitsOnShelf.Select(f => f.ProductId).ToList();
            var asked = window.FruitRequests.Select(r => r.ProductId).ToList();
            var all = onShelf.Concat(asked).ToHashSet();

            Assert.Equal(3, asked.Distinct().Count());
            Assert.Equal(6, onShelf.Distinct().Count());
            // Each fruit asked for must be on the shelf exactly once; a second copy would fail as
            // surely as a missing one.
            Assert.All(asked, fruit => Assert.Single(onShelf, fruit));
            Assert.DoesNotContain(window.FruitExclude, all.Contains);
            // Melon and mango exclude each other, as do strawberry and raspberry, counted over
            // shelf and requests together. A board with neither of a pair passes too.
            Assert.False(all.Contains(ProductID.Melon) && all.Contains(ProductID.Mango));
            Assert.False(all.Contains(ProductID.Strawberry) && all.Contains(ProductID.Raspberry));
            // Order counts: the sprite at a given index takes the mix colour of the request at the
            // same index.
            Assert.Equal(window.FruitRequests.Select(r => r.MixColor), window.MixedFruitSprites.Select(s => s.Color));
        }
    }

    [Fact]
    public void AFruitNotAskedForGoesBackSilentlyWhileATappedOneFliesInAndIsTickedOff()
    {
        (GameTestHost host, _, CollectFruitMinigameController window) = Open();
        using (host)
        {
            var fruits = new FruitWindowPlayer(host);
            SoundManager sounds = host.Resolve<SoundManager>();
            // Compare tells whether a fruit is among those asked for, which gives one fruit of
            // each sort.
            CollectFruitController other = window.FruitsOnShelf.First(f => !window.Compare(f.ProductId));
            CollectFruitController wanted = window.FruitsOnShelf.First(f => window.Compare(f.ProductId));
            // The silence check below includes voices, so a voice line still playing when the drag
            // starts would spoil it.
            host.Advance(6);

            fruits.DragToBowl(window, other);
            bool heard = false;
            for (int i = 0; i < 60; i++)
            {
                // Sampled before each step, because a short sound could start and end unnoticed if
                // it were checked once after the loop.
                heard |= sounds.IsPlayed(CollectFruitTarget.SPLASH_SOUND) || sounds.IsPlayed(CollectFruitController.RIGHT_SOUND) || sounds.IsPlayedGroup(SoundGroup.Voice);
                host.Step();
            }

            Assert.False(heard);
            // A local position of zero is the fruit's own place on the shelf, and the enabled
            // collider means it can be picked again.
            Assert.Equal(Vector3.Zero, other.Transform.LocalPosition);
            Assert.True(other.Collider!.Enabled);
            // Tapping an unwanted fruit must do no more than dragging it: it stays visible and
            // ticks off nothing.
            host.Tap(other.SceneObject);
            host.Advance(1);
            Assert.True(other.SceneObject.ActiveSelf);
            Assert.All(window.FruitRequests, r => Assert.False(r.IsCollected));

            host.Tap(wanted.SceneObject);
            host.RunUntil(() => !wanted.SceneObject.ActiveSelf, 3, "the tapped fruit to land in the bowl");
            Assert.True(wanted.Clicked);
            // Single both proves that only one request was ticked and returns it for comparison
            // with the tapped fruit.
            CollectFruitRequest ticked = Assert.Single(window.FruitRequests, r => r.IsCollected);
            Assert.Equal(wanted.ProductId, ticked.ProductId);
        }
    }

    [Fact]
    public void TheLastFruitLocksTheShelfAndStirringInsideTheBowlBlendsTheMixAndEndsTheWindowOnce()
    {
        (GameTestHost host, HealPlayer player, CollectFruitMinigameController window) = Open();
        using (host)
        {
            var fruits = new FruitWindowPlayer(host);
            // Kept so that the end of the window can be recognised later, when the player's
            // current step is no longer this one.
            DiseaseBaseStep step = player.Step!;
            int ends = 0;
            window.OnGameEnd += () => ends++;
            foreach (CollectFruitRequest request in window.FruitRequests)
            {
                fruits.DragToBowl(window, fruits.ShelfFruit(window, request.ProductId));
                // Each fruit must be counted in before the next is dragged, so the last one alone
                // triggers the lock.
                host.RunUntil(() => request.IsCollected, 5, $"{request.ProductId} in the bowl");
            }

            Assert.True(window.ShelfLocked);
            Assert.All(window.FruitsOnShelf, f => Assert.False(f.Collider!.Enabled));
            // There is a gap between the last fruit and the stirring, in which neither shelf nor
            // spoon can be used.
            Assert.False(window.Spoon!.IsAvailable);
            host.RunUntil(() => window.Mixing, 15, "the stirring to begin");

            // Held still, the spoon stirs nothing.
            CollectFruitSpoon spoon = window.Spoon;
            host.Platform.Pointer = host.ScreenPointOf(spoon.SceneObject);
            host.Platform.PointerDown = true;
            host.Step(30);
            // Only movement adds to the distance; the small upper limit allows for rounding.
            Assert.InRange(spoon.MixingDistance, 0f, 1e-4f);

            // A swipe far out of the bowl takes the spoon only to the bowl's edge in that direction.
            Vector3 mid = spoon.MidPoint;
            Vector3 far = mid + new Vector3(8f, 3f, 0f);
            host.Platform.Pointer = fruits.Pixel(spoon.SceneObject, far);
            host.Step();
            Vector3 at = spoon.Transform.Position;
            // The expected stop is worked out by the spoon's own method for the direction of the
            // swipe. The check on half the width and height below does not rely on that result
            // being right.
            Vector2 half = CollectFruitSpoon.HalfExtents(spoon.Width, spoon.Height, mid, far);
            Assert.Equal(mid.X + half.X, at.X, 3);
            Assert.Equal(mid.Y + half.Y, at.Y, 3);
            Assert.True(half.X <= spoon.Width / 2f && half.Y <= spoon.Height / 2f);
            float measured = Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(mid.X, mid.Y));
            // The spoon went straight from the middle to the edge, so the distance stirred must
            // equal the straight line between them, give or take 0.05.
            Assert.InRange(spoon.MixingDistance, measured - 0.05f, measured + 0.05f);

            // Lifting and touching again carries on from the distance reached.
            host.Platform.PointerDown = false;
            host.Step();
            // Read after the finger is up, as the starting point for the second touch. Five units
            // beyond it must still leave the mix unfinished.
            float reached = spoon.MixingDistance;
            fruits.Stir(window, () => spoon.MixingDistance > reached + 5f, 10);
            Assert.True(spoon.MixingDistance > reached + 5f);
            Assert.False(window.MixIsComplete);

            fruits.Stir(window, () => window.MixIsComplete, 30);
            // Completion takes the spoon away, gives the fruit sprites one common colour and stops
            // the stirring sound.
            Assert.False(spoon.IsAvailable);
            Assert.All(window.MixedFruitSprites, s => Assert.Equal(CollectFruitMinigameController.COMPLETE_MIX_COLOR, s.Color));
            Assert.False(host.Resolve<SoundManager>().IsPlayed(CollectFruitSpoon.MIX_SOUND));

            host.RunUntil(() => player.Step != step, 15, "the step to end");
            // The extra seconds give a second end event time to show up before the count is
            // checked.
            host.Advance(3);
            Assert.Equal(1, ends);
            Assert.False(window.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void TheIdleHintCirclesAGhostSpoonRoundTheBowl()
    {
        (GameTestHost host, _, CollectFruitMinigameController window) = Open();
        using (host)
        {
            var fruits = new FruitWindowPlayer(host);
            foreach (CollectFruitRequest request in window.FruitRequests)
            {
                CollectFruitController fruit = fruits.ShelfFruit(window, request.ProductId);
                // A tap sends a wanted fruit into the bowl just as a drag does, which is the
                // shorter way to the stirring.
                host.Tap(fruit.SceneObject);
                host.RunUntil(() => request.IsCollected, 5, $"{request.ProductId} in the bowl");
            }

            host.RunUntil(() => window.Mixing, 15, "the stirring to begin");
            BaseTutorialController hints = host.Find<BaseTutorialController>()!;
            // The spoon is left alone here, since the hint appears only while the player is idle.
            host.RunUntil(() => hints.ActiveTutorialItem is CollectFruitSpoonTutorial, 10, "the spoon hint");
            var hint = (CollectFruitSpoonTutorial)hints.ActiveTutorialItem!;
            CollectFruitSpoon spoon = window.Spoon!;
            var seen = new List<Vector3>();
            for (int i = 0; i < 240; i++)
            {
                host.Step();
                // Positions are kept only while the ghost exists and is visible, so a hidden
                // ghost's resting place does not distort the path.
                if (hint.Ghost is { } ghost && ghost.SceneObject.ActiveInHierarchy)
                {
                    seen.Add(ghost.Position);
                }
            }

            Vector3 mid = spoon.MidPoint;
            Assert.NotEmpty(seen);
            // The path must stay within the bowl's half width and half height, plus a small margin
            // for rounding.
            Assert.All(seen, p => Assert.True(MathF.Abs(p.X - mid.X) <= (spoon.Width / 2f) + 1e-3f && MathF.Abs(p.Y - mid.Y) <= (spoon.Height / 2f) + 1e-3f));
            // 0.4 of the full width is 80% of the way from the middle to the edge. Reaching that
            // far left, up and right rules out a ghost that stands still or slides along one line.
            Assert.Contains(seen, p => p.X < mid.X - (spoon.Width * 0.4f));
            Assert.Contains(seen, p => p.Y > mid.Y + (spoon.Height * 0.4f));
            Assert.Contains(seen, p => p.X > mid.X + (spoon.Width * 0.4f));
            // The ghost may consist of several sprites, and each must have the same faint alpha.
            Assert.All(hint.Ghost!.SceneObject.GetComponentsInChildren<SpriteRenderer>(), s => Assert.Equal(CollectFruitSpoonTutorial.GHOST_ALPHA, s.Color.A, 3));

            // Touching the spoon takes the hint away.
            host.Tap(spoon.SceneObject);
            host.Step();
            Assert.False(hint.Ghost.SceneObject.ActiveInHierarchy);
        }
    }
}
