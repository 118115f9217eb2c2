/*
 * Plays Tumblo's flying game by drawing paths with a simulated finger and watching the flyer
 * follow them to an apple on each of three screens. Start opens the game with a patient of a
 * chosen region, WaitForDrawing waits until a path is accepted, and Draw turns world points into
 * pointer moves, one frame at a time. The tests cover a full win, failed paths, the flight back
 * from an obstacle, the length limit and the idle hint. Finger state lives in the host's platform,
 * so a press must be followed by a release.
 */
using System.Numerics;
using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Mechanics.Tumblo;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Mechanics;

public sealed class TumbloMinigamePlay
{
    /// <summary>How far the finger moves per frame while drawing, in world units.</summary>
    private const float FINGER_STEP = 0.15f;

    /// <summary>
    /// Screens are chosen by the guest's region, so the full game is played once for each of these.
    /// </summary>
    public static TheoryData<LocationID> Regions => new(LocationID.Africa, LocationID.America, LocationID.Arctic, LocationID.Australia, LocationID.Eurasia);

    [Theory]
    [MemberData(nameof(Regions))]
    public void DrawingEachScreensRouteFeedsTheGuestThreeApplesAndWins(LocationID region)
    {
        using GameTestHost host = Start(region);
        TumbloMinigameSceneController game = host.Find<TumbloMinigameSceneController>()!;
        TumbloMinigameCharacterController flyer = game.CharacterController!;
        Transform camera = host.World.Rendering.CamerasInDrawOrder()[0].Transform;
        Assert.Equal(3, game.CurrentScreens.Count);
        Assert.All(game.CurrentScreens, s => Assert.Equal(region, s.Location));
        // The thanks are expected within a second of eating, so the instructions must have
        // finished speaking before the first path is drawn.
        WaitForQuiet(host);
        for (int screen = 0; screen < 3; screen++)
        {
            TumbloMinigameObstacleScreen current = WaitForDrawing(host, game);
            // The camera moves one screen distance to the right per apple: it stands at 0 for the
            // first screen, then at one and at two distances.
            Assert.Equal(TumbloMinigameSceneController.DISTANCE_BETWEEN_SCREENS * screen, camera.Position.X, 3);
            Assert.True(current.IsAvailable);
            Draw(host, RouteOf(current));
            // The apple disappears when it is reached, but progress rises only when the meal ends,
            // so the two are awaited separately with the voice and the animation between them.
            host.RunUntil(() => !current.Target!.SceneObject.ActiveSelf, 20, $"the apple of screen {screen} to be eaten");
            // The guest's thanks come in order, one per screen.
            host.RunUntil(() => Sounding(host, $"v_Gameplay_TumbloMinigame_EatApple_{screen + 1}"), 1, "the eat voice");
            // A used voice leaves the list, so 2, 1 and 0 remain after the three screens.
            Assert.Equal(2 - screen, flyer.EatVoices.Count);
            host.RunUntil(() => game.CurrentGuest!.Animator!.CurrentStateName == "eating", 0.2, "the guest to eat");
            host.RunUntil(() => game.Progress == screen + 1, TumbloMinigameCharacterController.EAT_SECONDS + 0.1, "the meal to end");
            // After the third apple the game is won and there is no next screen to travel to.
            if (screen < 2)
            {
                // The flyer sets off at once; the camera follows only after two seconds.
                double left = host.World.Time.Now;
                float cameraX = camera.Position.X;
                float flyerX = flyer.Transform.Position.X;
                host.Step();
                Assert.NotEqual(flyerX, flyer.Transform.Position.X);
                host.RunUntil(() => camera.Position.X != cameraX, 6, "the camera to pan");
                // The tolerance of 0.05 s allows for the camera's first move being noticed only on
                // a whole frame.
                Assert.Equal(TumbloMinigameSceneController.CAMERA_DELAY, host.World.Time.Now - left, 0.05);
            }
        }

        Assert.Equal(PlanetDoctor.Game.Cycle.Scenes.GameState.Complete, game.GameState);
        Assert.Equal("3/3", host.Find("TumbloMinigame/UI/Progress/Label").GetComponent<Label>()!.Text);
        host.RunUntil(() => host.Resolve<PopupManager>().IsAnyPopupsOpened, 4, "the celebrating popup");
    }

    /// <summary>
    /// The texts select the case in the switch, and the last one is handled by its default branch.
    /// </summary>
    public static TheoryData<string> Mishaps => new("into an obstacle", "off the screen", "one point", "let go at once");

    /// <summary>Whatever is drawn, the flyer stays in sight, comes back to rest, and the screen can still be won.</summary>
    [Theory]
    [MemberData(nameof(Mishaps))]
    public void AMisdrawnPathBringsTheFlyerBackAndTheScreenCanStillBeWon(string mishap)
    {
        using GameTestHost host = Start(LocationID.Eurasia);
        TumbloMinigameSceneController game = host.Find<TumbloMinigameSceneController>()!;
        TumbloMinigameCharacterController flyer = game.CharacterController!;
        Camera camera = host.World.Rendering.CamerasInDrawOrder()[0];
        TumbloMinigameObstacleScreen screen = WaitForDrawing(host, game);
        // The hit voice is looked for during the flight, so the instructions must not be speaking
        // by then.
        WaitForQuiet(host);
        Vector3 rest = flyer.OriginPos;
        Vector3 apple = screen.Target!.Transform.Position;
        double started = host.World.Time.Now;
        switch (mishap)
        {
            case "into an obstacle":
                // Straight at the apple: every screen has something in the way.
                Draw(host, [rest, apple]);
                break;
            case "off the screen":
                // Out past the left edge and the top: the line stops at the edges, clear of the screen's obstacles.
                Draw(host, [rest, rest + new Vector3(-30f, 0f, 0f), rest + new Vector3(-30f, 40f, 0f), rest + new Vector3(0f, 40f, 0f)]);
                break;
            case "one point":
                // Presses 2 units right of the flyer and 1 above, and holds still, so the path
                // never grows beyond a point.
                PressAndHold(host, rest + new Vector3(2f, 1f, 0f), frames: 3);
                break;
            default:
                // No extra frames: the finger is down for the single step made by the press.
                PressAndHold(host, rest, frames: 0);
                break;
        }

        bool hit = false;
        // The condition doubles as a check on every frame: it asserts that the flyer is in view
        // and notes the hit voice, which may be over by the time the flyer rests.
        host.RunUntil(
            () =>
            {
                Vector3 p = flyer.Transform.Position;
                Vector3 c = camera.Transform.Position;
                // The view reaches half its width to either side of the camera: with a width of 20
                // and the camera at x = 0, x must lie from -10 to 10.
                Assert.InRange(p.X, c.X - (camera.ViewWidth / 2f), c.X + (camera.ViewWidth / 2f));
                Assert.InRange(p.Y, c.Y - (camera.ViewHeight / 2f), c.Y + (camera.ViewHeight / 2f));
                hit |= Sounding(host, "v_Gameplay_TumbloMinigame_HitObstacle");
                return game.PathController!.IsAcceptingDrawing;
            },
            20,
            "the flyer to be back at rest");
        // The voice must sound for the obstacle and stay silent for the other mishaps, so one
        // comparison covers both directions.
        Assert.Equal(mishap == "into an obstacle", hit);
        Assert.True(Vector3.Distance(rest, flyer.Transform.Position) < 0.01f);
        Assert.Equal(0, game.Progress);
        Assert.True(screen.Target.SceneObject.ActiveSelf);

        // The same screen is drawn again, now with its proper route, to show that the failed try
        // left it playable.
        Draw(host, RouteOf(screen));
        host.RunUntil(() => game.Progress == 1, 20, "the apple to be eaten after the mishap");
        // Measured in game time from before the mishap, so the failed flight, the return and the
        // second try share the 30 seconds.
        Assert.True(host.World.Time.Now - started < 30);
    }

    [Fact]
    public void AnObstacleSendsTheFlyerBackAlongItsOwnTrackInOneSecond()
    {
        using GameTestHost host = Start(LocationID.Africa);
        TumbloMinigameSceneController game = host.Find<TumbloMinigameSceneController>()!;
        TumbloMinigameCharacterController flyer = game.CharacterController!;
        TumbloMinigameObstacleScreen screen = WaitForDrawing(host, game);
        WaitForQuiet(host);
        Vector3 rest = flyer.OriginPos;
        // Positions are gathered frame by frame until the return begins, and later serve as the
        // track that the way back is compared with.
        var flown = new List<Vector3>();
        PressAt(host, rest);
        MoveThrough(host, [rest, screen.Target!.Transform.Position]);
        Release(host);
        host.RunUntil(
            () =>
            {
                flown.Add(flyer.Transform.Position);
                return flyer.IsReturning;
            },
            10,
            "the flyer to hit something");
        Assert.True(Sounding(host, "v_Gameplay_TumbloMinigame_HitObstacle"));
        // A new path is refused while the flyer is on its way back, and accepted again once it has
        // arrived.
        Assert.False(game.PathController!.IsAcceptingDrawing);

        // Back over the positions it passed, whatever the distance, in one second.
        double hitAt = host.World.Time.Now;
        host.RunUntil(
            () =>
            {
                Vector3 p = flyer.Transform.Position;
                // The way back runs at its own speed, so its frames fall between the recorded
                // positions. The 0.25 leaves room for that, while a short cut away from the track
                // would fail.
                Assert.Contains(flown, f => Vector3.Distance(f, p) < 0.25f);
                return !flyer.IsReturning;
            },
            3,
            "the flyer to be back");
        // Compared after rounding to one decimal, so a frame more or less does not matter.
        Assert.Equal(TumbloMinigameCharacterController.RETURN_SECONDS, host.World.Time.Now - hitAt, 1);
        Assert.True(Vector3.Distance(rest, flyer.Transform.Position) < 0.01f);
        Assert.True(game.PathController.IsAcceptingDrawing);
    }

    [Fact]
    public void APathLongerThanFortyUnitsFliesWhileTheFingerIsStillDown()
    {
        using GameTestHost host = Start(LocationID.Arctic);
        TumbloMinigameSceneController game = host.Find<TumbloMinigameSceneController>()!;
        TumbloMinigamePathController drawing = game.PathController!;
        TumbloMinigameCharacterController flyer = game.CharacterController!;
        WaitForDrawing(host, game);
        Vector3 rest = flyer.OriginPos;
        PressAt(host, rest);
        Vector3 up = rest + new Vector3(0f, 3f, 0f);

        // A finger held still adds nothing.
        MoveThrough(host, [rest, up]);
        int points = drawing.RecordedPath.Count;
        // Five frames pass with the finger down and unmoved. Points are added by movement, not by
        // time.
        host.Step(5);
        Assert.Equal(points, drawing.RecordedPath.Count);

        // Up and down on the spot until the path is longer than 40.
        for (int i = 0; i < 20 && drawing.IsRecording; i++)
        {
            // Even passes go down and odd ones up, so each starts where the finger was left and
            // the path has no jump in it.
            MoveThrough(host, i % 2 == 0 ? [up, rest] : [rest, up]);
        }

        Assert.False(drawing.IsRecording);
        // The finger is still down here, which proves that the length and not a release started
        // the flight.
        Assert.True(host.Platform.PointerDown);
        Assert.True(flyer.IsFlyingPath);
        // Lifting the finger now must not disturb the flight, which still has to run to its end.
        Release(host);
        host.RunUntil(() => drawing.IsAcceptingDrawing, 20, "the long flight to end");
    }

    [Fact]
    public void AnIdleChildIsShownARouteDrawnFromTheFlyerToTheApple()
    {
        using GameTestHost host = Start(LocationID.America);
        TumbloMinigameSceneController game = host.Find<TumbloMinigameSceneController>()!;
        TumbloMinigameObstacleScreen screen = WaitForDrawing(host, game);
        BaseTutorialController hints = host.Find<BaseTutorialController>()!;
        host.RunUntil(() => hints.ActiveTutorialItem != null, 6, "the route hint");
        // The cast is a check in itself: it throws if the active hint is of another kind.
        var hint = (TumbloMinigameObstacleScreenTutorial)hints.ActiveTutorialItem!;
        Assert.Same(screen.SceneObject, hint.SceneObject);
        host.RunUntil(() => hint.Drawer is { ActiveSelf: true }, 2, "the finger to draw");
        // The start is read only once the drawing finger is visible, so the distance measures its
        // movement and not its placing.
        Vector3 start = hint.Drawer!.Transform.Position;
        host.RunUntil(() => Vector3.Distance(start, hint.Drawer.Transform.Position) > 2f, 2, "the finger to move along the route");
        host.RunUntil(() => Sounding(host, "v_Gameplay_TumbloMinigame_Tutorial_1"), 6, "the hint voice");

        // Drawing hides the hint.
        PressAt(host, game.CharacterController!.OriginPos);
        host.Step();
        Assert.Null(hints.ActiveTutorialItem);
        Assert.False(hint.Drawer.ActiveSelf);
        Release(host);
    }

    /// <summary>Loads Tumblo's game with a patient of the region as the guest.</summary>
    internal static GameTestHost Start(LocationID region)
    {
        var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        CycleData cycle = host.Resolve<CycleHolder>().CurrentCycle;
        // A cycle has a patient of every region.
        CycleSickCharactersConfig patient = cycle.SickCharacters.First(p => p.Location == region);
        cycle.CurrentCharacterForHeal = patient.CharacterName;
        host.World.Scenes.LoadScene(nameof(LevelId.TumbloMinigame));
        host.Step();
        return host;
    }

    /// <summary>Plays the game as a child would: draws each screen's route until three apples are eaten.</summary>
    internal static void PlayToWin(GameTestHost host)
    {
        TumbloMinigameSceneController game = host.Find<TumbloMinigameSceneController>()!;
        while (game.Progress < TumbloMinigameSceneController.PROGRESS_TO_WIN)
        {
            // Read before drawing, so the wait below ends on this screen's apple and cannot be
            // satisfied by an earlier one.
            int before = game.Progress;
            Draw(host, RouteOf(WaitForDrawing(host, game)));
            host.RunUntil(() => game.Progress > before, 20, "the apple to be eaten");
        }
    }

    /// <summary>Waits, as a child listening to the instructions, until no voice is speaking or waiting to.</summary>
    private static void WaitForQuiet(GameTestHost host)
    {
        var voices = (TumbloSoundManager)host.Resolve<SoundManager>();
        // Both conditions are needed: between two lines nothing is playing, although the next one
        // is still queued.
        host.RunUntil(() => !voices.IsVoicePlaying && voices.QueuedVoicesCount == 0, 15, "the instructions to end");
    }

    internal static TumbloMinigameObstacleScreen WaitForDrawing(GameTestHost host, TumbloMinigameSceneController game)
    {
        // The count is tested before the first entry is read, since the list may be empty. Each
        // round takes entry 0, so the screen in play is expected at the front.
        host.RunUntil(() => game.PathController!.IsAcceptingDrawing && game.CurrentScreens.Count > 0 && game.CurrentScreens[0].IsAvailable, 10, "the flyer to wait for a drawing");
        return game.CurrentScreens[0];
    }

    /// <summary>
    /// Uses the first path of the screen's own hint, so the tests draw just what a child is shown.
    /// Its first point is where the finger presses.
    /// </summary>
    private static Vector3[] RouteOf(TumbloMinigameObstacleScreen screen) =>
        screen.SceneObject.GetComponent<TumbloMinigameObstacleScreenTutorial>()!.Paths[0].Path.Select(t => t.Position).ToArray();

    /// <summary>Presses on the first point, draws through the others at a finger's pace, and lets go.</summary>
    private static void Draw(GameTestHost host, Vector3[] points)
    {
        PressAt(host, points[0]);
        MoveThrough(host, points);
        Release(host);
    }

    private static void PressAndHold(GameTestHost host, Vector3 at, int frames)
    {
        PressAt(host, at);
        // These frames come on top of the one made by the press and the one made by the release.
        host.Step(frames);
        Release(host);
    }

    private static void PressAt(GameTestHost host, Vector3 at)
    {
        // The pointer is placed before it goes down, so the first pressed frame is already at the
        // right spot.
        host.Platform.Pointer = Pixel(host, at);
        host.Platform.PointerDown = true;
        host.Step();
    }

    private static void MoveThrough(GameTestHost host, Vector3[] points)
    {
        // Starts at 1 because the finger is taken to be at the first point already. Callers must
        // press there or have ended there, or the path would jump.
        for (int i = 1; i < points.Length; i++)
        {
            // Rounds up so that no step is longer than the pace: 1 unit gives 6.67, so 7 frames of
            // about 0.14 each. Two equal points still take one frame.
            int frames = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(points[i - 1], points[i]) / FINGER_STEP));
            for (int f = 1; f <= frames; f++)
            {
                // The last step has a share of 1 and lands on the point itself. The pixel is
                // worked out anew each frame, so a moving camera is taken into account.
                host.Platform.Pointer = Pixel(host, Vector3.Lerp(points[i - 1], points[i], f / (float)frames));
                host.Step();
            }
        }
    }

    private static void Release(GameTestHost host)
    {
        // The pointer stays where it was, and the step lets the game notice the release.
        host.Platform.PointerDown = false;
        host.Step();
    }

    private static Vector2 Pixel(GameTestHost host, Vector3 world)
    {
        // Uses the same first camera that the tests measure by, and drops the depth, which a
        // pointer does not have.
        Vector3 screen = host.World.Rendering.CamerasInDrawOrder()[0].WorldToScreen(world);
        return new Vector2(screen.X, screen.Y);
    }

    private static bool Sounding(GameTestHost host, string clip) =>
        host.World.Audio().NullAudio!.Playing.Any(v => v.Clip.Name == clip);
}
