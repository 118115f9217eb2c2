/*
 * Checks how a camera turns viewport size, scale mode and zoom into a visible world area, how
 * pixels and world points convert into each other, and how a window is cut down to a 16:9
 * viewport. The camera tests boot an EngineFixture of the wanted pixel size and set the camera up
 * before reading it; the window test needs only a ScreenInfo.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Tests.Core;

namespace PlanetDoctor.Engine.Tests.Rendering;

public sealed class CameraExtents
{
    // 16:9 is 1920 x 1080, 4:3 is 1440 x 1080 and 2:1 is 2160 x 1080.
    [Theory]
    [InlineData(CameraAutoScale.FitHeight, 1920, 1f, 20.48f, 11.52f)]
    [InlineData(CameraAutoScale.FitHeight, 1440, 1f, 15.36f, 11.52f)]
    [InlineData(CameraAutoScale.FitHeight, 2160, 1f, 23.04f, 11.52f)]
    [InlineData(CameraAutoScale.FitHeight, 1920, 2f, 10.24f, 5.76f)]
    [InlineData(CameraAutoScale.FitHeight, 1440, 2f, 7.68f, 5.76f)]
    [InlineData(CameraAutoScale.FitHeight, 2160, 2f, 11.52f, 5.76f)]
    [InlineData(CameraAutoScale.FitWidth, 1920, 1f, 20.48f, 11.52f)]
    [InlineData(CameraAutoScale.FitWidth, 1440, 1f, 20.48f, 15.36f)]
    [InlineData(CameraAutoScale.FitWidth, 2160, 1f, 20.48f, 10.24f)]
    [InlineData(CameraAutoScale.FitWidth, 1920, 2f, 10.24f, 5.76f)]
    [InlineData(CameraAutoScale.FitWidth, 1440, 2f, 10.24f, 7.68f)]
    [InlineData(CameraAutoScale.FitWidth, 2160, 2f, 10.24f, 5.12f)]
    [InlineData(CameraAutoScale.FitVisible, 1920, 1f, 20.48f, 11.52f)]
    [InlineData(CameraAutoScale.FitVisible, 1440, 1f, 20.48f, 15.36f)]
    [InlineData(CameraAutoScale.FitVisible, 2160, 1f, 23.04f, 11.52f)]
    [InlineData(CameraAutoScale.FitVisible, 1920, 2f, 10.24f, 5.76f)]
    [InlineData(CameraAutoScale.FitVisible, 1440, 2f, 10.24f, 7.68f)]
    [InlineData(CameraAutoScale.FitVisible, 2160, 2f, 11.52f, 5.76f)]
    public void ExtentsByModeAspectAndZoom(CameraAutoScale mode, int width, float zoom, float w, float h)
    {
        using var f = new EngineFixture(width, 1080).Boot();
        Camera camera = f.AddCamera();
        // FitHeight keeps 11.52 units of height and lets the width follow: at 4:3, 11.52 × 4/3 =
        // 15.36. FitWidth keeps 20.48 of width: 20.48 × 3/4 = 15.36 high. FitVisible takes
        // whichever shows at least 20.48 × 11.52, so it matches FitWidth at 4:3 and FitHeight at
        // 2:1. Zoom divides both sizes.
        camera.AutoScale = mode;
        camera.Zoom = zoom;

        Assert.Equal(w, camera.ViewWidth, 3);
        Assert.Equal(h, camera.ViewHeight, 3);
        // Holds the lower left corner in X and Y and the size in Z and W, not the opposite corner.
        Vector4 e = camera.ScreenExtents;
        Assert.Equal(-w / 2, e.X, 3);
        Assert.Equal(-h / 2, e.Y, 3);
        Assert.Equal(w, e.Z, 3);
        Assert.Equal(h, e.W, 3);
    }

    /// <summary>
    /// Pixel (0, 0) is the bottom left here, and the depth argument counts from the camera along z.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 0f, 0f)]
    [InlineData(1440, 1080, 2f, 3f, -2f)]
    [InlineData(2160, 1080, 0.5f, -7.5f, 1.25f)]
    public void ScreenAndWorldRoundTrip(int width, int height, float zoom, float cx, float cy)
    {
        using var f = new EngineFixture(width, height).Boot();
        Camera camera = f.AddCamera();
        camera.Zoom = zoom;
        camera.Transform.Position = new Vector3(cx, cy, -100f);

        // The corners of the viewport are the corners of the view.
        Vector3 bottomLeft = camera.ScreenToWorld(Vector2.Zero, 100f);
        Assert.Equal(cx - (camera.ViewWidth / 2), bottomLeft.X, 3);
        Assert.Equal(cy - (camera.ViewHeight / 2), bottomLeft.Y, 3);
        // The camera is at z −100 and the depth is 100, which lands on 0.
        Assert.Equal(0f, bottomLeft.Z, 3);
        // Depth 0 here against 100 above: in this view x and y do not depend on the depth.
        Vector3 topRight = camera.ScreenToWorld(new Vector2(width, height), 0f);
        Assert.Equal(cx + (camera.ViewWidth / 2), topRight.X, 3);
        Assert.Equal(cy + (camera.ViewHeight / 2), topRight.Y, 3);

        foreach (Vector2 pixel in new[] { new Vector2(0, 0), new Vector2(123.5f, 900f), new Vector2(width, height) })
        {
            Vector3 world = camera.ScreenToWorld(pixel, 40f);
            Vector3 back = camera.WorldToScreen(world);
            // Two decimals instead of three, since a world error grows by the pixels per unit on
            // the way back: 1080 / 11.52 = 93.75 at zoom 1.
            Assert.Equal(pixel.X, back.X, 2);
            Assert.Equal(pixel.Y, back.Y, 2);
            Assert.Equal(40f, back.Z, 3);
        }

        var ray = camera.ScreenPointToRay(new Vector2(width / 2f, height / 2f));
        // The ray starts on the near plane, not at the camera itself.
        Assert.Equal(new Vector3(cx, cy, -100f + camera.NearClip), ray.Origin);
        Assert.Equal(Vector3.UnitZ, ray.Direction);
    }

    // The window shows the largest centred 16:9 rectangle; the rest is bars.
    [Theory]
    [InlineData(2560, 1080, 1920, 1080, 320, 0)]
    [InlineData(1920, 1200, 1920, 1080, 0, 60)]
    [InlineData(1280, 720, 1280, 720, 0, 0)]
    [InlineData(1600, 1000, 1600, 900, 0, 50)]
    [InlineData(1200, 3000, 1200, 675, 0, 1162)]
    [InlineData(0, 0, 1, 1, 0, 0)]
    public void WindowGetsACentredSixteenByNineViewport(int windowW, int windowH, int w, int h, int offsetX, int offsetY)
    {
        var screen = new ScreenInfo();

        screen.SetWindow(windowW, windowH);

        // For 2560 × 1080 the height limits: 1080 × 16/9 = 1920, leaving 640, or 320 a side. For
        // 1200 × 3000 the width limits: 675 high, and half of the remaining 2325 is kept as the
        // whole number 1162. An empty window still gives 1 × 1, so the size is never zero.
        Assert.Equal((w, h, offsetX, offsetY), (screen.Width, screen.Height, screen.OffsetX, screen.OffsetY));
    }
}
