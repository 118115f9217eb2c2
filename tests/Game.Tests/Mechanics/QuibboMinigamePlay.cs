/*
 * Plays Quibbo's sorting game through simulated drags: food belongs with the guest, rubbish in the
 * bin. Start boots the main menu and Load picks the patient and switches scene; after that a test
 * repeats WaitForItemOnTable and DragTo, and reads progress, animation, sound and popups from the
 * running scene. The tests cover a full win, a refused drop and the idle hint. Load and PlayToWin
 * are internal, so other tests in the assembly can run the game too.
 */
using System.Numerics;
using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Mechanics.Quibbo;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Mechanics;

public sealed class QuibboMinigamePlay
{
    private const double DRAG_SECONDS = 0.6;

    [Fact]
    public void FeedingSixFoodsAndBinningTheRubbishWins()
    {
        using GameTestHost host = Start();
        QuibboMinigameSceneController game = host.Find<QuibboMinigameSceneController>()!;
        int binned = 0;
        QuibboMinigameObject? last = null;
        // Only food raises the progress, so the number of rounds varies with how much rubbish is
        // dealt.
        while (game.Progress < QuibboMinigameSceneController.PROGRESS_TO_WIN)
        {
            QuibboMinigameObject item = WaitForItemOnTable(host, game);
            last = item;
            bool food = item.Type == QuibboMinigameObjectType.Usefull;
            int before = game.Progress;
            // Food is dragged on past the guest: touching the guest is enough, without lifting the finger.
            DragTo(host, item, food ? game.CharacterTarget!.SceneObject : game.TrashCan!.SceneObject, food ? 0.5f : 0f);
            if (food)
            {
                // Eaten food is switched off at once but not checked for destruction, whereas
                // binned rubbish must be destroyed after its flight.
                Assert.False(item.SceneObject.ActiveSelf);
                Assert.Equal(before + 1, game.Progress);
                // The sixth is still being eaten when the guest starts to celebrate.
                Assert.Equal(game.Progress < QuibboMinigameSceneController.PROGRESS_TO_WIN ? "eating" : "happy", game.CurrentGuest!.Animator!.CurrentStateName);
            }
            else
            {
                // Binned rubbish flies in for a second, is gone, and counts for nothing.
                host.Advance(QuibboMinigameTrashTarget.FLIGHT_SECONDS + 0.1);
                Assert.False(item.SceneObject.IsAlive);
                Assert.Equal(before, game.Progress);
                binned++;
            }
        }

        // With no more than two foods in a row, six foods need at least two pieces of rubbish
        // between them: two foods, rubbish, two foods, rubbish, two foods.
        Assert.InRange(binned, 2, 10);
        Assert.Equal(PlanetDoctor.Game.Cycle.Scenes.GameState.Complete, game.GameState);
        Assert.Equal("6/6", host.Find("QuibboMinigame/UI/Progress/Label").GetComponent<Label>()!.Text);
        // Waiting for the popup also gives the table time in which a further item could wrongly
        // appear, so the check on the last item has to come after it.
        host.RunUntil(() => host.Resolve<PopupManager>().IsAnyPopupsOpened, 4, "the celebrating popup");
        // No item comes after the win.
        Assert.Same(last, game.Table!.CurrentItem);
    }

    [Fact]
    public void AWrongDropIsRefusedAndTheItemGoesBackToTheTable()
    {
        using GameTestHost host = Start();
        QuibboMinigameSceneController game = host.Find<QuibboMinigameSceneController>()!;
        bool sawTrash = false;
        bool sawFood = false;
        // Types come in varying order, but a type does not come three times running, so both kinds
        // are seen within three items and the game is still far from won.
        while (!sawTrash || !sawFood)
        {
            QuibboMinigameObject item = WaitForItemOnTable(host, game);
            bool food = item.Type == QuibboMinigameObjectType.Usefull;
            // The resting place must be read before the drag, as the item moves with the finger.
            Vector3 home = item.Transform.Position;
            int before = game.Progress;
            // The wrong place: rubbish to the guest, food to the bin.
            DragTo(host, item, food ? game.TrashCan!.SceneObject : game.CharacterTarget!.SceneObject);
            if (!food)
            {
                // Sound and animation are read right after the drop, before they can run out. Food
                // in the bin is turned away without this sound.
                Assert.True(Sounding(host, "Gameplay_QuibboMinigame_EatDeny"));
                Assert.Equal("refuse", game.CurrentGuest!.Animator!.CurrentStateName);
            }
            else
            {
                Assert.False(Sounding(host, "Gameplay_QuibboMinigame_EatDeny"));
            }

            // Dragging stays off while the item travels back, so its return to true marks the
            // arrival and makes the position worth comparing.
            host.RunUntil(() => item.DragEnabled, 2, "the item to be back on the table");
            Assert.True(Vector3.Distance(home, item.Transform.Position) < 0.01f);
            Assert.Equal(before, game.Progress);
            // The correcting voice waits for the line that is speaking.
            host.RunUntil(() => SoundingPrefix(host, "v_Gameplay_WrongAction"), 10, "the wrong voice");

            // Then the right place, so the next item comes.
            DragTo(host, item, food ? game.CharacterTarget!.SceneObject : game.TrashCan!.SceneObject);
            // Outlasts the one-second flight of binned rubbish, so the next round does not begin
            // while that item is still in the air.
            host.Advance(1.2);
            sawTrash |= !food;
            sawFood |= food;
        }
    }

    [Fact]
    public void AnIdleChildIsShownWhereTheItemOnTheTableBelongs()
    {
        using GameTestHost host = Start();
        QuibboMinigameSceneController game = host.Find<QuibboMinigameSceneController>()!;
        QuibboMinigameObject item = WaitForItemOnTable(host, game);
        BaseTutorialController hints = host.Find<BaseTutorialController>()!;
        // No input is given here: the hint has to appear from idleness alone.
        host.RunUntil(() => hints.ActiveTutorialItem != null, 6, "the drag hint");
        Assert.Same(item.SceneObject, hints.ActiveTutorialItem!.SceneObject);
        // The hint's drag target is taken from the item's proper target, and the next check ties
        // that target to the item's type.
        Assert.Same(item.ProperTarget!.TutorTarget, item.DragTutorialTarget);
        Assert.Same(item.Type == QuibboMinigameObjectType.Usefull ? game.CharacterTarget : game.TrashCan, item.ProperTarget);
    }

    /// <summary>
    /// The caller owns the returned host and must dispose of it.
    /// </summary>
    private static GameTestHost Start()
    {
        var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        Load(host, host.Resolve<CycleHolder>().CurrentCycle.SickCharacters[0].CharacterName);
        return host;
    }

    /// <summary>Loads Quibbo's game with the patient as the guest.</summary>
    internal static void Load(GameTestHost host, CharacterName patient)
    {
        // The patient has to be set before the scene loads for it to be the guest. The step
        // afterwards lets the scene come up, so that callers can look up its controller at once.
        host.Resolve<CycleHolder>().CurrentCycle.CurrentCharacterForHeal = patient;
        host.World.Scenes.LoadScene(nameof(LevelId.QuibboMinigame));
        host.Step();
    }

    /// <summary>Plays the game as a child would: food to the guest, rubbish to the bin, until six foods are eaten.</summary>
    internal static void PlayToWin(GameTestHost host)
    {
        QuibboMinigameSceneController game = host.Find<QuibboMinigameSceneController>()!;
        while (game.Progress < QuibboMinigameSceneController.PROGRESS_TO_WIN)
        {
            QuibboMinigameObject item = WaitForItemOnTable(host, game);
            bool food = item.Type == QuibboMinigameObjectType.Usefull;
            // No wait is needed after the drop, because the next round waits until an item can be
            // dragged, or the loop ends on the sixth food.
            DragTo(host, item, food ? game.CharacterTarget!.SceneObject : game.TrashCan!.SceneObject);
        }
    }

    internal static QuibboMinigameObject WaitForItemOnTable(GameTestHost host, QuibboMinigameSceneController game)
    {
        // The pattern is false for a missing item, for one that cannot be dragged yet, and for
        // eaten food, which is inactive. Without the last test the item just eaten could be
        // returned again.
        host.RunUntil(() => game.Table!.CurrentItem is { DragEnabled: true, SceneObject.ActiveSelf: true }, 4, "Quibbo to put an item on the table");
        return game.Table!.CurrentItem!;
    }

    /// <summary>Drags the item from where it lies to the middle of the target's touch area, or on past it by a share of the way.</summary>
    internal static void DragTo(GameTestHost host, QuibboMinigameObject item, SceneObject target, float past = 0f)
    {
        Vector2 from = host.ScreenPointOf(item.SceneObject);
        Vector2 to = host.ScreenPointOf(target);
        // With past = 0.5, a drag from x = 100 to a target at x = 300 ends at 300 + 200 x 0.5 =
        // 400. With 0 it ends on the target itself.
        host.Drag(from, to + ((to - from) * past), DRAG_SECONDS);
    }

    /// <summary>
    /// Looks at what is playing at this moment, so a clip that has already ended gives false.
    /// </summary>
    private static bool Sounding(GameTestHost host, string clip) =>
        host.World.Audio().NullAudio!.Playing.Any(v => v.Clip.Name == clip);

    /// <summary>
    /// For voice lines whose full clip name is not fixed, such as one of several variants.
    /// </summary>
    private static bool SoundingPrefix(GameTestHost host, string prefix) =>
        host.World.Audio().NullAudio!.Playing.Any(v => v.Clip.Name.StartsWith(prefix, StringComparison.Ordinal));
}
