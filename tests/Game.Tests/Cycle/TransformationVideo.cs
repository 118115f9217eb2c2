/*
 * Checks that VideoPlayerController mutes the game while a video plays, reports its end once and
 * gives the sound back however it ends: by tap, by itself, by a start that takes too long or by
 * its surface going away. Menu builds a host on the main menu and GardenStory.Video supplies the
 * player found there. Tests count the end callback and read ListenerVolume, moving game time on
 * between the two.
 */
using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Core.Devices;
using PlanetDoctor.Game.Cycle.GadgetsTransformation;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Cycle;

/// <summary>The transformation video on its own, played on the menu's video surface.</summary>
public sealed class TransformationVideo
{
    [Theory]
    [InlineData(GraphicPlatform.x1, 1024)]
    [InlineData(GraphicPlatform.x2, 2048)]
    public void ASkippableVideoEndsOnceAtTheTapAndGivesTheSoundBack(GraphicPlatform platform, int width)
    {
        using var host = Menu();
        // Chosen before PlayVideo, since the platform decides which clip is played; the width
        // checked below tells the two apart.
        host.Resolve<GraphicPlatformController>().SetGraphicPlatform(platform);
        VideoPlayerController video = GardenStory.Video(host);
        // Starting at 0.4 shows that the video does not put back the volume it found: at the end
        // the listener is at 1.
        host.World.Audio().ListenerVolume = 0.4f;
        int ended = 0;
        video.PlayVideo(true, () => ended++);
        // The sound is off as soon as PlayVideo returns, even before the player has begun.
        Assert.Equal(0f, host.World.Audio().ListenerVolume);
        host.RunUntil(() => video.Player!.IsPlaying, because: "the video to start");
        Assert.Equal(width, video.Player!.Width);

        host.Tap(video.SceneObject);
        Assert.Equal(1, ended);
        Assert.False(video.SceneObject.ActiveSelf);
        // Runs past the clip's full length to show that the skipped video does not report a
        // second, natural end.
        host.Advance(TransformationVideoClip.LENGTH + 2);
        Assert.Equal(1, ended);
        Assert.Equal(1f, host.World.Audio().ListenerVolume);
    }

    [Fact]
    public void AVideoThatCannotBeSkippedIgnoresTapsAndEndsByItself()
    {
        using var host = Menu();
        VideoPlayerController video = GardenStory.Video(host);
        int ended = 0;
        video.PlayVideo(false, () => ended++);
        double start = host.World.Time.Now;
        // Two seconds let the video get under way, so that the tap meets it in play.
        host.Advance(2);
        // The tap reaches neither the surface nor the menu behind it.
        Assert.Equal("Curtain", host.Tap(video.SceneObject, allowOther: true)?.SceneObject.Name);
        Assert.Equal(0f, host.World.Audio().ListenerVolume);

        host.RunUntil(() => ended > 0, timeout: TransformationVideoClip.LENGTH + 2, because: "the video's own end");
        // The time is counted from PlayVideo, so the 0.2 s of slack has to cover the preparation
        // before the first frame too.
        Assert.InRange(host.World.Time.Now - start, TransformationVideoClip.LENGTH, TransformationVideoClip.LENGTH + 0.2);
        host.Advance(1);
        Assert.Equal(1, ended);
        Assert.Equal(1f, host.World.Audio().ListenerVolume);
    }

    [Fact]
    public void AVideoNotStartedAfterItsStartWaitCountsAsEnded()
    {
        using var host = Menu();
        VideoPlayerController video = GardenStory.Video(host);
        // Both clips are slowed, so it does not matter which resolution is chosen. The 5 s must
        // stay longer than START_WAIT, or the video would start in time.
        video.LowResolutionClip!.PrepareSeconds = 5;
        video.HighResolutionClip!.PrepareSeconds = 5;
        int ended = 0;
        video.PlayVideo(true, () => ended++);
        // Looks 0.05 s before and 0.05 s after the limit, so the end has to come at START_WAIT
        // itself.
        host.Advance(VideoPlayerController.START_WAIT - 0.05);
        Assert.Equal(0, ended);
        host.Advance(0.1);
        Assert.Equal(1, ended);
        Assert.Equal(1f, host.World.Audio().ListenerVolume);
    }

    [Fact]
    public void TheSurfaceGoingAwayMidPlayGivesTheSoundBack()
    {
        using var host = Menu();
        VideoPlayerController video = GardenStory.Video(host);
        // No end callback is given here, which PlayVideo has to accept.
        video.PlayVideo(true, null);
        host.Advance(2);
        video.SceneObject.SetActive(false);
        // Checked with no step in between: switching the surface off must restore the sound at
        // once.
        Assert.Equal(1f, host.World.Audio().ListenerVolume);
    }

    /// <summary>
    /// 2400 by 1080 is wider than the video, so the height is filled and bars stand left and right.
    /// 1080 by 1920 is narrower, so the width is filled and the bars are above and below.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, true)]
    [InlineData(1080, 1920, false)]
    public void TheVideoFitsTheScreenWholeWithBarsOnTheLongSides(int width, int height, bool fullHeight)
    {
        using var host = Menu(width, height);
        VideoPlayerController video = GardenStory.Video(host);
        video.PlayVideo(true, null);
        Camera camera = video.Camera!;
        float aspect = video.Player!.Width / (float)video.Player.Height;
        var scale = video.Transform.LocalScale;
        float shownWidth = scale.X * VideoPlayerController.SURFACE_SIZE;
        // The surface's height runs along its local Z axis, so Z and not Y is scaled.
        float shownHeight = scale.Z * VideoPlayerController.SURFACE_SIZE;

        Assert.Equal(aspect, shownWidth / shownHeight, 3);
        Assert.Equal(fullHeight ? camera.ViewHeight : camera.ViewWidth, fullHeight ? shownHeight : shownWidth, 3);
        // Filling one side is not enough: neither side may reach beyond the view, apart from
        // rounding.
        Assert.True(shownWidth <= camera.ViewWidth + 1e-3f && shownHeight <= camera.ViewHeight + 1e-3f);
    }

    private static GameTestHost Menu(int width = 1920, int height = 1080)
    {
        var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", ScreenWidth = width, ScreenHeight = height });
        host.Step();
        return host;
    }
}
