/*
 * Checks what the game derives from the screen: phone or tablet, the aspect ratio bucket,
 * orientation changes and offsets for the safe area. Most tests call static functions of
 * DeviceInfo and SafeAreaUtils with plain numbers and need no game. The orientation test runs a
 * host, because the events come from DeviceInfo noticing a new platform size as frames pass.
 */
using PlanetDoctor.Game.Core.Devices;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Core;

public sealed class DeviceFacts
{
    /// <summary>
    /// 1080x2160 has a diagonal of about 2415 pixels, at 400 dpi some 6.0 inches: a phone.
    /// 1536x2048 gives 2560 / 264, about 9.7 inches: a tablet. A dpi of 0 ends as tablet and does
    /// not fail.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, 400f, DeviceType.phone)]
    [InlineData(1536, 2048, 264f, DeviceType.tablet)]
    [InlineData(1080, 1920, 0f, DeviceType.tablet)]
    public void TheDiagonalTellsPhoneFromTablet(int w, int h, float dpi, DeviceType expected) =>
        Assert.Equal(expected, DeviceInfo.Classify(w, h, dpi));

    /// <summary>
    /// 2.1 lies 0.07 from 2.17 but 0.1 from 2.0, so it goes to 217x100.
    /// </summary>
    [Theory]
    [InlineData(2.0f, DeviceAspectRatio.ratio_2x1)]
    [InlineData(1.3333f, DeviceAspectRatio.ratio_4x3)]
    [InlineData(2.1f, DeviceAspectRatio.ratio_217x100)]
    [InlineData(1.55f, DeviceAspectRatio.ratio_3x2)]
    public void TheNearestAspectBucketWinsAndTiesGoToTheEarlier(float ratio, DeviceAspectRatio expected) =>
        Assert.Equal(expected, DeviceInfo.Bucket(ratio));

    [Fact]
    public void TurningTheScreenRaisesTheOrientationEventOnce()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", ScreenWidth = 2560, ScreenHeight = 1080 });
        DeviceInfo info = host.Resolve<DeviceInfo>();
        Assert.Equal(DeviceAspectRatio.ratio_217x100, DeviceInfo.DeviceAspectRatio);
        var turns = new List<ScreenOrientation>();
        int safeChanges = 0;
        info.OnScreenOrientationChange += turns.Add;
        info.OnSafeAreaChange += () => safeChanges++;
        host.Platform.Width = 1080;
        host.Platform.Height = 1920;
        // Two steps, so an event repeated on the second frame would show. The turn is reported
        // once, while the safe area event comes twice.
        host.Step(2);
        Assert.Equal([ScreenOrientation.Portrait], turns);
        Assert.Equal(2, safeChanges);
    }

    /// <summary>
    /// The insets are 100 pixels on both sides. 100 * 20.48 / 1920 is about 1.067, returned in
    /// hundredths as 107: positive at the left (0), negative at the right (2), none at the centre
    /// (1).
    /// </summary>
    [Theory]
    [InlineData(2, 100f, 0f, 1720f, 1080f, -107)]
    [InlineData(0, 100f, 0f, 1720f, 1080f, 107)]
    [InlineData(1, 100f, 0f, 1720f, 1080f, 0)]
    public void AnchorOffsetsFollowTheInsets(int point, float safeX, float safeY, float safeW, float safeH, int expectedX)
    {
        var safe = new SafeRect(safeX, safeY, safeW, safeH);
        Assert.Equal(expectedX, SafeAreaUtils.GetOffsetX(point, safe, 20.48f, 1920f));
        Assert.Equal(0, SafeAreaUtils.GetOffsetY(1, safe, 11.52f, 1080f));
    }

    [Fact]
    public void LandscapeNarrowsTheSideInsetsUnevenly()
    {
        var rect = new SafeRect(100f, 0f, 1720f, 1080f);
        // The left inset goes from 100 to 90 and the right from 100 to 30, since 1920 - 90 - 1800
        // = 30. LandscapeRight mirrors this, and Portrait returns the rectangle unchanged.
        Assert.Equal(new SafeRect(90f, 0f, 1800f, 1080f), SafeAreaUtils.GetSafeAreaZoneScaled(rect, ScreenOrientation.LandscapeLeft, 1920f));
        SafeRect right = SafeAreaUtils.GetSafeAreaZoneScaled(rect, ScreenOrientation.LandscapeRight, 1920f);
        Assert.Equal((30f, 1800f), (MathF.Round(right.X, 3), MathF.Round(right.Width, 3)));
        Assert.Equal(rect, SafeAreaUtils.GetSafeAreaZoneScaled(rect, ScreenOrientation.Portrait, 1920f));
    }
}
