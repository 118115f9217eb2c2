/*
 * Plays the dot-joining minigame through a simulated finger and checks what the scene shows, says
 * and counts. Start puts a host straight into the scene, and each test then finds the controller
 * and works on the set at the front of RequiresSets. The first test follows every drawing from its
 * dots to the win, and the second leaves the game untouched until a hint appears. PlayToWin goes
 * through the same steps without the checks, for callers that only need the game won; it expects
 * the scene to be loaded or loading already.
 */
using System.Numerics;
using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Mechanics.PointsConnection;
using PlanetDoctor.Game.Mechanics.Ziggit;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Mechanics;

public sealed class ZiggitMinigamePlay
{
    [Fact]
    public void TwoDrawingsJoinedDotByDotBecomeGiftsInTheGuestsHands()
    {
        using GameTestHost host = Start();
        ZiggitMinigameSceneController game = host.Find<ZiggitMinigameSceneController>()!;
        // The controller must hold a set for each drawing from the start, because the loop takes
        // index 0 every time and relies on a finished set giving up that place.
        Assert.Equal(ZiggitMinigameSceneController.DRAWINGS_TO_WIN, game.RequiresSets.Count);
        var played = new List<ZiggitMinigamePointsConnectionSetWrapper>();
        for (int drawing = 1; drawing <= ZiggitMinigameSceneController.DRAWINGS_TO_WIN; drawing++)
        {
            ZiggitMinigamePointsConnectionSetWrapper current = game.RequiresSets[0];
            played.Add(current);
            PointsConnectionSet set = current.PointsConnectionSet!;
            // A stroke made before stroking is active would not be a fair test, so the press waits
            // for the set to accept it.
            host.RunUntil(() => set.IsStrokingActive, 4, "the dots to show");
            Transform mask = game.ItemMask!;
            Assert.True(mask.SceneObject.ActiveSelf);
            Assert.Equal(ZiggitMinigameSceneController.MASK_LOWER_POS, mask.LocalPosition.Y, 3);

            // Joined one dot at a time, the paper rises with the share joined; the half-way line is said once.
            string almost = $"v_Gameplay_ZiggitMinigame_GiftAlmostComplete_{drawing}";
            // These two locals live inside the loop, so the count starts again with each drawing
            // and its own clip name.
            int almostStarts = 0;
            bool wasSounding = false;
            // Counts starts, not frames: only a change from silent to sounding adds one. Samples
            // of silent, sounding, sounding, silent give 1. It sees only the moments at which it
            // is called, so each wait that may cover the clip has to call it.
            void Listen()
            {
                bool now = Sounding(host, almost);
                almostStarts += now && !wasSounding ? 1 : 0;
                wasSounding = now;
            }

            int n = set.Segments.Count;
            // The press takes dot 0, so the loop begins at 1 and joins the other n - 1 dots.
            FingerPath.Press(host, set.Segments[0].Transform.Position);
            for (int i = 1; i < n; i++)
            {
                FingerPath.MoveTo(host, set.Segments[i].Transform.Position);
                Listen();
                // The share is read as the dot is reached, before it counts itself: i of n after the i-th dot.
                float expected = ZiggitMinigameSceneController.MASK_LOWER_POS
                    + ((ZiggitMinigameSceneController.MASK_UPPER_POS - ZiggitMinigameSceneController.MASK_LOWER_POS) * i / n);
                Assert.Equal(expected, mask.LocalPosition.Y, 3);
            }

            // Closing the figure completes it: the paper goes, it is not moved to the top.
            float before = mask.LocalPosition.Y;
            // Going back to the first dot is what closes the figure; reaching the last dot is not
            // enough.
            FingerPath.MoveTo(host, set.Segments[0].Transform.Position);
            FingerPath.Lift(host);
            Assert.True(set.IsComplete);
            Assert.False(mask.SceneObject.ActiveSelf);
            Assert.Equal(before, mask.LocalPosition.Y, 3);
            // Progress counts the drawing as soon as it is closed, before the gift has travelled.
            Assert.Equal(drawing, game.Progress);

            // The drawing shrinks away and the gift travels to the guest's hands.
            Transform gift = game.Item!;
            // Listening goes on inside the wait condition, since the half-way line may start or
            // end while the gift is moving.
            host.RunUntil(
                () =>
                {
                    Listen();
                    return Vector3.Distance(gift.Position, game.Guest!.Hands.Position) < 0.01f;
                },
                4,
                "the gift to reach the guest");
            Assert.False(current.SceneObject.ActiveSelf);
            host.RunUntil(() => game.Guest!.Animator!.CurrentStateName == "happy", 0.3, "the guest to cheer");
            // Waiting until the line has been heard and has fallen silent lets the count below
            // cover its whole length, and keeps it from running into the next drawing.
            host.RunUntil(() => { Listen(); return !wasSounding && almostStarts > 0; }, 8, "the half-way line");
            Assert.Equal(1, almostStarts);
        }

        // Guards against the same set being offered twice, which the checks inside the loop would
        // not notice.
        Assert.NotSame(played[0], played[1]);
        host.RunUntil(() => game.GameState == PlanetDoctor.Game.Cycle.Scenes.GameState.Complete, 3, "the win");
        host.RunUntil(() => host.Resolve<PopupManager>().IsAnyPopupsOpened, 4, "the celebrating popup");
    }

    /// <summary>
    /// No finger touches the screen here, so time alone has to bring up the hint. The hint must
    /// point at the set's own NextSegment, and the tap picture must stand at the same x as the
    /// hint's node.
    /// </summary>
    [Fact]
    public void AnIdleChildIsShownTheDotToJoinNext()
    {
        using GameTestHost host = Start();
        ZiggitMinigameSceneController game = host.Find<ZiggitMinigameSceneController>()!;
        BaseTutorialController hints = host.Find<BaseTutorialController>()!;
        PointsConnectionSet set = game.RequiresSets[0].PointsConnectionSet!;
        host.RunUntil(() => hints.ActiveTutorialItem != null, 8, "the tap hint");
        var node = (ZiggitMinigameTutorialNode)hints.ActiveTutorialItem!.TutorialItem!;
        Assert.Equal(PointsConnectionSegmentState.WaitingForConnect, node.Segment!.GetState);
        Assert.Same(set.NextSegment, node.Segment);
        Assert.Equal(node.Transform.Position.X, hints.TapTutorialPrefabInstance.Position.X, 3);
    }

    /// <summary>
    /// Chooses the first sick character before loading, so that the scene starts with someone to
    /// heal. The scene name is taken from the LevelId member, so the two must stay spelled alike.
    /// One step is run before callers look up the controller.
    /// </summary>
    internal static GameTestHost Start()
    {
        var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        CycleHolder cycle = host.Resolve<CycleHolder>();
        cycle.CurrentCycle.CurrentCharacterForHeal = cycle.CurrentCycle.SickCharacters[0].CharacterName;
        host.World.Scenes.LoadScene(nameof(LevelId.ZiggitMinigame));
        host.Step();
        return host;
    }

    /// <summary>Joins the dots of each drawing in one stroke, closing the figure, until both are done.</summary>
    internal static void PlayToWin(GameTestHost host)
    {
        // While the controller is missing the lifted comparison of null with 0 is false, so the
        // wait simply goes on.
        host.RunUntil(() => host.Find<ZiggitMinigameSceneController>()?.RequiresSets.Count > 0, 2, "Ziggit's game to set up");
        ZiggitMinigameSceneController game = host.Find<ZiggitMinigameSceneController>()!;
        while (game.Progress < ZiggitMinigameSceneController.DRAWINGS_TO_WIN)
        {
            // The list is checked before index 0 is read because the condition is also polled
            // between drawings, when a set may not be ready.
            host.RunUntil(() => game.RequiresSets.Count > 0 && game.RequiresSets[0].PointsConnectionSet!.IsStrokingActive, 10, "a drawing to join");
            PointsConnectionSet set = game.RequiresSets[0].PointsConnectionSet!;
            var path = set.Segments.Select(s => s.Transform.Position).ToList();
            // Repeating the first position closes the figure: dots A, B, C become the path A, B,
            // C, A. Without it Progress would not rise and the loop would not end.
            path.Add(path[0]);
            FingerPath.Through(host, path.ToArray());
        }

        // The second gift still flies to the guest before the game is won.
        host.RunUntil(() => game.GameState == PlanetDoctor.Game.Cycle.Scenes.GameState.Complete, 8, "the win");
    }

    private static bool Sounding(GameTestHost host, string clip) =>
        host.World.Audio().NullAudio!.Playing.Any(v => v.Clip.Name == clip);
}
