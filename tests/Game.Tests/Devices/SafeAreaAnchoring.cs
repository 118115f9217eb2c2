using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Devices;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Devices;

public sealed class SafeAreaAnchoring : IDisposable
{
    // 1920 × 1080 with insets left 90, right 30, top 20 and bottom 40 pixels; the camera sees 20.48 × 11.52 units.
    private static readonly SafeRect _notched = new(90f, 20f, 1800f, 1020f);

    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "MainMenu" });
    private readonly Camera _camera;

    public SafeAreaAnchoring()
    {
        SceneObject cam = _host.World.CreateObject("AnchorCamera");
        cam.Transform.Position = new Vector3(0f, 0f, -100f);
        _camera = cam.AddComponent<Camera>();
        _camera.CullingMask = 0;
        _camera.Depth = -50f;
    }

    public void Dispose() => _host.Dispose();

    // Left points move right by the left inset's share of the view, right points left by the right inset's;
    // lower points up by the bottom inset, upper points down by the top inset; centres stay.
    [Theory]
    [InlineData(AnchorPoint.LowerLeft, 96, 43)]
    [InlineData(AnchorPoint.LowerCenter, 0, 43)]
    [InlineData(AnchorPoint.MiddleCenter, 0, 0)]
    [InlineData(AnchorPoint.MiddleRight, -32, 0)]
    [InlineData(AnchorPoint.UpperLeft, 96, -21)]
    [InlineData(AnchorPoint.UpperRight, -32, -21)]
    public void EachPointMovesInByTheInsetsOfItsSides(AnchorPoint point, int x, int y)
    {
        CameraAnchor anchor = Anchor(point, Vector2.Zero, withCamera: true).Anchor;

        Assert.Equal((x, y), SafeAreaAnchor.GetCurrentOffset(anchor, _notched, 1920f, 1080f));
    }

    [Fact]
    public void NoBottomInsetLeavesALowerAnchorWhereItIs()
    {
        CameraAnchor anchor = Anchor(AnchorPoint.LowerCenter, Vector2.Zero, withCamera: true).Anchor;

        Assert.Equal((0, 0), SafeAreaAnchor.GetCurrentOffset(anchor, new SafeRect(90f, 0f, 1800f, 1080f), 1920f, 1080f));
    }

    // The anchor's own offset stays underneath; only the enabled axes add the inset.
    [Theory]
    [InlineData(true, true, -82f, -61f)]
    [InlineData(false, true, -50f, -61f)]
    [InlineData(true, false, -82f, -40f)]
    public void TheInsetAddsToTheAnchorsOwnOffsetOnTheEnabledAxes(bool offsetX, bool offsetY, float x, float y)
    {
        (CameraAnchor anchor, SafeAreaAnchor safe) = Anchor(AnchorPoint.UpperRight, new Vector2(-50f, -40f), withCamera: true);
        safe._offsetX = offsetX;
        safe._offsetY = offsetY;

        safe.Refresh(_notched);
        safe.Refresh(_notched);

        Assert.Equal(new Vector2(x, y), anchor.PixelOffset);
        Assert.Equal(anchor.PixelOffset, safe.Offset);
    }

    // Without a camera nothing happens; setting one refreshes at once, and the anchor then holds the object at the
    // corner (the desktop's safe area is the whole viewport, so only the own offset applies). Disabled, it no
    // longer listens.
    [Fact]
    public void ItWaitsForTheAnchorCameraAndFollowsItWhileEnabled()
    {
        (CameraAnchor anchor, SafeAreaAnchor safe) = Anchor(AnchorPoint.UpperRight, new Vector2(-50f, -40f), withCamera: false);
        Assert.NotNull(safe._deviceInfo);
        anchor.PixelOffset = new Vector2(999f, 999f);
        safe.Refresh();
        _host.Step(2);
        Assert.Equal(new Vector2(999f, 999f), anchor.PixelOffset);

        anchor.AnchorCamera = _camera;
        Assert.Equal(new Vector2(-50f, -40f), anchor.PixelOffset);
        _host.Step();
        Vector3 p = anchor.Transform.Position;
        Assert.Equal(10.24f - 0.5f, p.X, 3);
        Assert.Equal(5.76f - 0.4f, p.Y, 3);

        safe.Enabled = false;
        anchor.PixelOffset = new Vector2(999f, 999f);
        anchor.AnchorCamera = _camera;
        Assert.Equal(new Vector2(999f, 999f), anchor.PixelOffset);
    }

    private (CameraAnchor Anchor, SafeAreaAnchor Safe) Anchor(AnchorPoint point, Vector2 offset, bool withCamera)
    {
        SceneObject obj = _host.World.CreateObject("Corner");
        CameraAnchor anchor = obj.AddComponent<CameraAnchor>();
        anchor.Point = point;
        anchor.PixelOffset = offset;
        if (withCamera)
        {
            anchor.AnchorCamera = _camera;
        }

        SafeAreaAnchor safe = _host.ProjectContainer.InstantiateComponent<SafeAreaAnchor>(obj);
        return (anchor, safe);
    }
}
