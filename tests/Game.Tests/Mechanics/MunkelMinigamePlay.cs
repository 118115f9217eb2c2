/*
 * Plays Munkel's photo game with a simulated pointer: the guest peeks out, the viewfinder is
 * dragged onto it and held there until the photo is taken. Start loads the level with a patient
 * chosen, WaitUntilOut and PhotographGuest make up one round, and PlayToWin repeats rounds until
 * the game is won. Press, MoveTo and Release share the platform's pointer and step the host, so a
 * drag needs them in that order. The tests cover a whole win, an interrupted focus, the
 * viewfinder's limits and the pixels of the photo.
 */
using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Mechanics.Flonka;
using PlanetDoctor.Game.Mechanics.Munkel;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Mechanics;

public sealed class MunkelMinigamePlay
{
    /// <summary>
    /// MoveTo spreads this over whole frames: 15 of them at 60 per second.
    /// </summary>
    private const double DRAG_SECONDS = 0.25;

    [Fact]
    public void TenPhotosOfTheGuestInTheViewfinderWin()
    {
        using GameTestHost host = Start();
        MunkelMinigameSceneController game = host.Find<MunkelMinigameSceneController>()!;
        MunkelMinigameHidingCharacter guest = game.CurrentCharacter!;
        MunkelMinigameCameraController viewfinder = game.CameraController!;
        MunkelMinigameScreenshotController photos = game.ScreenshotController!;
        // Null before the first peek, so the first pose passes whichever it is.
        string? lastPose = null;
        while (game.Progress < MunkelMinigameSceneController.PROGRESS_TO_WIN)
        {
            // Read before the guest comes out, because its next point is chosen by its distance
            // from this spot.
            Vector3 before = viewfinder.Transform.Position;
            WaitUntilOut(host, guest);
            // The guest peeks away from where the viewfinder was, so the child has to move it.
            Vector3 shown = guest.HidingPoint!.ShowPoint.Position;
            // Depth is left out, as only the distance across the screen matters to the player.
            Assert.True(Vector2.Distance(new(shown.X, shown.Y), new(before.X, before.Y)) > FlonkaMinigameHidingPointDraw.MIN_DISTANCE_TO_VIEWFINDER);
            // The two poses take turns.
            Assert.NotEqual(lastPose, guest.CurrentPose);
            lastPose = guest.CurrentPose;

            int progress = game.Progress;
            PhotographGuest(host, game);
            Assert.Equal(progress + 1, game.Progress);
            // The viewfinder is off from the shutter until the photo has gone, so it cannot be
            // dragged in between.
            Assert.False(viewfinder.SceneObject.ActiveSelf);
            // A photo starts the hint's count again.
            Assert.Equal(0, viewfinder.Tutorial!.VoiceCounter);
            host.RunUntil(() => photos.WhiteScreen!.Color.A > 0.9f, MunkelMinigameScreenshotController.FLASH_SECONDS, "the white flash");

            // The photo slides up and away; then the viewfinder is back where the photo was taken.
            host.RunUntil(() => photos.PhotosTaken == progress + 1, 1, "the photo to show");
            Assert.Equal(MunkelMinigameScreenshotController.SCREENSHOT_SIZE.X, photos.Photo!.Size.X, 3);
            Assert.Equal(MunkelMinigameScreenshotController.SCREENSHOT_SIZE.Y, photos.Photo.Size.Y, 3);
            Assert.Same(photos.Photo, photos.ScreenshotVisualizer!.Sprite);
            // After the winning photo the game is over, so the test does not wait for the
            // viewfinder again.
            if (game.Progress < MunkelMinigameSceneController.PROGRESS_TO_WIN)
            {
                // Starts below any height, so the first value read replaces it.
                float highest = float.NegativeInfinity;
                host.RunUntil(
                    () =>
                    {
                        // The condition doubles as a probe: each time it is checked it also keeps
                        // the highest point the photo has reached.
                        highest = MathF.Max(highest, photos.ScreenshotVisualizerParent!.LocalPosition.Y);
                        return viewfinder.SceneObject.ActiveSelf;
                    },
                    2.5,
                    "the viewfinder to come back");
                // The photo comes to rest at height 0 without shooting past it, and is below -10
                // by the time the viewfinder returns.
                Assert.InRange(highest, -0.05f, 0.05f);
                Assert.True(photos.ScreenshotVisualizerParent!.LocalPosition.Y < -10f, "the photo has slid away");
            }
        }

        // The game counts as complete before the popup, which may take up to 4 s more.
        Assert.Equal(PlanetDoctor.Game.Cycle.Scenes.GameState.Complete, game.GameState);
        host.RunUntil(() => host.Resolve<PopupManager>().IsAnyPopupsOpened, 4, "the celebrating popup");
    }

    [Fact]
    public void MovingOffTheGuestBeforeTheShutterStartsTheFocusAgain()
    {
        using GameTestHost host = Start();
        MunkelMinigameSceneController game = host.Find<MunkelMinigameSceneController>()!;
        MunkelMinigameHidingCharacter guest = game.CurrentCharacter!;
        MunkelMinigameCameraController viewfinder = game.CameraController!;
        WaitUntilOut(host, guest);
        Vector2 on = host.ScreenPointOf(guest.FingerTarget!.SceneObject);
        // Moves 400 pixels towards the half with more room, so the pointer stays on the screen:
        // from 700 down to 300, from 300 up to 700.
        Vector2 off = on + new Vector2(0f, on.Y > 540f ? -400f : 400f);
        Press(host, host.ScreenPointOf(viewfinder.SceneObject));
        MoveTo(host, on);
        // Long enough to build up focus but short of the 0.7 s that take a photo. The range below
        // leaves room for the frames at the end of the drag that already touch the guest.
        host.Advance(0.4);
        Assert.True(guest.CameraFocused);
        Assert.InRange(guest.CameraFocusTime, 0.3f, 0.5f);

        MoveTo(host, off);
        Assert.False(guest.CameraFocused);
        // Leaving the guest clears the time instead of pausing it.
        Assert.Equal(0f, guest.CameraFocusTime);
        Assert.Equal(0, game.Progress);

        // Back on the guest the aim beeps again and the count starts from zero.
        host.Advance(0.1);
        // The aim has to be silent first, or the check after the return could hear the earlier
        // beep.
        Assert.False(Sounding(host, "Gameplay_MunkelMinigame_Aim"));
        MoveTo(host, on);
        Assert.True(Sounding(host, "Gameplay_MunkelMinigame_Aim"));
        Assert.True(guest.CameraFocusTime < 0.1f);
        // Had the first 0.4 s been kept, these 0.5 s would make 0.9 and the photo would be taken
        // by now. No progress shows that the count began again.
        host.Advance(0.5);
        Assert.Equal(0, game.Progress);
        host.RunUntil(() => game.Progress == 1, 0.4, "the photo 0.7 s after coming back");
        Release(host);
    }

    /// <summary>Where the finger pulls the viewfinder, as a share of the screen from the bottom left.</summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0.5f)]
    public void TheViewfinderStopsWhereThePhotoWouldLeaveTheScreen(float shareX, float shareY)
    {
        using GameTestHost host = Start();
        MunkelMinigameSceneController game = host.Find<MunkelMinigameSceneController>()!;
        MunkelMinigameCameraController viewfinder = game.CameraController!;
        Camera camera = host.CameraFor(viewfinder.SceneObject)!;
        Press(host, host.ScreenPointOf(viewfinder.SceneObject));
        MoveTo(host, new Vector2(shareX * camera.PixelWidth, shareY * camera.PixelHeight));
        Vector3 at = viewfinder.Transform.Position;
        // The least distance between the viewfinder's centre and a screen edge: half the photo
        // plus the margin.
        Vector2 half = (MunkelMinigameScreenshotController.SCREENSHOT_SIZE / 2f) + new Vector2(MunkelMinigameCameraController.SAFE_MARGIN);
        // Half the view, so the limits run from -view to +view; this takes the camera to be
        // centred on the origin.
        Vector2 view = camera.Extents / 2f;
        Assert.InRange(at.X, -view.X + half.X - 1e-3f, view.X - half.X + 1e-3f);
        Assert.InRange(at.Y, -view.Y + half.Y - 1e-3f, view.Y - half.Y + 1e-3f);
        // Pulled into a corner it rests against both edges of the zone it may move in.
        if (shareX is 0f or 1f)
        {
            Assert.Equal(shareX == 0f ? -view.X + half.X : view.X - half.X, at.X, 3);
        }

        Release(host);
    }

    [Fact]
    public void ThePhotoIsWhatTheViewfinderFramedInThePicture()
    {
        using GameTestHost host = Start();
        MunkelMinigameSceneController game = host.Find<MunkelMinigameSceneController>()!;
        MunkelMinigameScreenshotController photos = game.ScreenshotController!;
        RenderTexture texture = photos.RenderTexture!;
        Camera camera = host.CameraFor(game.CameraController!.SceneObject)!;
        // The picture holds 100 pixels per world unit, so a view 20.48 wide gives 2048.
        Assert.Equal((int)MathF.Round(camera.ViewWidth * 100f), texture.Width);
        Assert.Equal((int)MathF.Round(camera.ViewHeight * 100f), texture.Height);
        // Each pixel of the picture tells where it is.
        var picture = new Image(texture.Width, texture.Height);
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                int i = ((y * texture.Width) + x) * 4;
                picture.Pixels[i] = (byte)(x % 256);
                picture.Pixels[i + 1] = (byte)(y % 256);
                // Red and green hold only the remainders by 256, so blue keeps the quotients, x in
                // the upper four bits and y in the lower. Pixel (700, 300) becomes 188, 44 and 2 *
                // 16 + 1 = 33. No two pixels look alike while both sides stay within 4096.
                picture.Pixels[i + 2] = (byte)(((x / 256) * 16) + (y / 256));
                picture.Pixels[i + 3] = 255;
            }
        }

        // Has to happen before the photo, which is cut out of this texture.
        host.Render.SetPixels(texture, picture);
        WaitUntilOut(host, game.CurrentCharacter!);
        PhotographGuest(host, game);
        // Read after the drag, when the viewfinder stands where the photo was taken.
        Vector3 centre = game.CameraController.Transform.Position;
        host.RunUntil(() => photos.PhotosTaken == 1, 1, "the photo to show");

        // The photo's lower-left pixel is the picture's pixel at the viewfinder's lower-left corner.
        float left = (centre.X - 3.45f - (camera.Transform.Position.X - (camera.ViewWidth / 2f))) * 100f;
        // Goes from the centre down by half the photo's height, measures from the view's lower
        // edge and turns units into pixels. With centre and camera at 0 and a view 11.52 high this
        // is (-2.9 + 5.76) * 100 = 286.
        float bottom = (centre.Y - 2.9f - (camera.Transform.Position.Y - (camera.ViewHeight / 2f))) * 100f;
        // One pixel either way allows for rounding to whole pixels.
        Assert.InRange(photos.PhotoRect.X, left - 1f, left + 1f);
        Assert.InRange(photos.PhotoRect.Y, bottom - 1f, bottom + 1f);
        Image photo = photos.Photo!.Pixels!;
        // The four corners and the middle of a photo of 690 x 580 pixels; a shift, a flip or a
        // wrong scale would show in at least one.
        foreach ((int px, int py) in (ReadOnlySpan<(int, int)>)[(0, 0), (689, 0), (0, 579), (345, 290), (689, 579)])
        {
            // Uses the rectangle the game reports, so the rounding allowed above plays no part and
            // the pixels must match exactly.
            Assert.Equal(picture.GetPixel(photos.PhotoRect.X + px, photos.PhotoRect.Y + py), photo.GetPixel(px, py));
        }
    }

    internal static GameTestHost Start()
    {
        var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        CycleHolder cycle = host.Resolve<CycleHolder>();
        // The patient is chosen before the level loads, so the scene finds one when it sets up.
        cycle.CurrentCycle.CurrentCharacterForHeal = cycle.CurrentCycle.SickCharacters[0].CharacterName;
        host.World.Scenes.LoadScene(nameof(LevelId.MunkelMinigame));
        host.Step();
        return host;
    }

    /// <summary>Takes photos of each peek, until ten.</summary>
    internal static void PlayToWin(GameTestHost host)
    {
        // Also copes with the scene not being there yet: without a controller the condition is
        // false and the wait goes on.
        host.RunUntil(() => host.Find<MunkelMinigameSceneController>()?.CurrentCharacter != null, 2, "Munkel's game to set up");
        MunkelMinigameSceneController game = host.Find<MunkelMinigameSceneController>()!;
        while (game.Progress < MunkelMinigameSceneController.PROGRESS_TO_WIN)
        {
            // After a photo the viewfinder is off for a while, and the drag needs it back on the
            // screen.
            host.RunUntil(() => game.CameraController!.SceneObject.ActiveSelf, 4, "the viewfinder");
            WaitUntilOut(host, game.CurrentCharacter!);
            PhotographGuest(host, game);
        }
    }

    /// <summary>Drags the viewfinder onto the peeking guest and holds it there until Munkel takes the photo.</summary>
    internal static void PhotographGuest(GameTestHost host, MunkelMinigameSceneController game)
    {
        int before = game.Progress;
        // The press has to land on the viewfinder itself, since the drag starts from there.
        Press(host, host.ScreenPointOf(game.CameraController!.SceneObject));
        MoveTo(host, host.ScreenPointOf(game.CurrentCharacter!.FingerTarget!.SceneObject));
        // The focus time counts from when the guest is in the viewfinder, and 0.2 s are added as
        // slack. Running out of time fails the test.
        host.RunUntil(() => game.Progress > before, MunkelMinigameHidingCharacter.FOCUS_TIME_TO_SCREENSHOT + 0.2, "the photo");
        Release(host);
    }

    private static void Press(GameTestHost host, Vector2 at)
    {
        // The position is set before the button goes down, so the press begins here and not where
        // the pointer was last.
        host.Platform.Pointer = at;
        host.Platform.PointerDown = true;
        host.Step();
    }

    private static void MoveTo(GameTestHost host, Vector2 to)
    {
        // Continues from wherever the pointer is, so moves can follow one another within a single
        // press.
        Vector2 from = host.Platform.Pointer;
        int frames = (int)Math.Ceiling(DRAG_SECONDS / host.FrameStep);
        for (int i = 1; i <= frames; i++)
        {
            // Counts from 1 to the last frame, so the first step already moves and the last lands
            // exactly on the goal: with 15 frames, step 3 is a fifth of the way.
            host.Platform.Pointer = Vector2.Lerp(from, to, i / (float)frames);
            host.Step();
        }
    }

    private static void Release(GameTestHost host)
    {
        // The pointer stays where it is, so the lift happens at the end of the drag.
        host.Platform.PointerDown = false;
        host.Step();
    }

    private static void WaitUntilOut(GameTestHost host, MunkelMinigameHidingCharacter guest) =>
        host.RunUntil(() => guest.IsAvailable, 4, "the guest to be out");

    /// <summary>
    /// Looks at the voices still playing, so a clip that has ended no longer counts.
    /// </summary>
    private static bool Sounding(GameTestHost host, string clip) =>
        host.World.Audio().NullAudio!.Playing.Any(v => v.Clip.Name == clip);
}
