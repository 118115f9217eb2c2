/*
 * Checks which item a touch point picks when cameras and colliders overlap. The constructor
 * prepares a TouchScene with a main camera on layer 0, a UI camera on layer 5 and a World item at
 * the origin. Tests add or alter UI items, then Hit turns world coordinates into a pixel and
 * returns the found item's name, or null.
 */
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tests.Input;

public sealed class HitTesting : IDisposable
{
    private const int UI = 5;
    private readonly TouchScene _s = new();
    private readonly Camera _ui;

    public HitTesting()
    {
        _s.Main.CullingMask = 1 << 0;
        _ui = _s.F.AddCamera("UiCamera", depth: 10, cullingMask: 1 << UI);
        _s.Item("World", 0f, 0f, size: new Vector2(4f, 4f));
    }

    public void Dispose() => _s.Dispose();

    private string? Hit(float x, float y) => _s.Touch.ItemAt(_s.Pixel(x, y))?.SceneObject.Name;

    [Fact]
    public void HighestCameraThatHitsAnythingDecides()
    {
        _s.Item("Button", 0f, 0f, layer: UI);

        Assert.Equal("Button", Hit(0f, 0f));
        // Still on the 4-unit-wide World but beyond Button, so the UI camera finds nothing and the
        // lower camera is asked.
        Assert.Equal("World", Hit(1.5f, 0f));
        _ui.Enabled = false;
        Assert.Equal("World", Hit(0f, 0f));
    }

    [Fact]
    public void ColliderWithoutAnItemBlocksTheCamerasBelow()
    {
        _s.Item("Backdrop", 0f, 0f, layer: UI, item: false, size: new Vector2(30f, 20f));
        // The lower z puts it nearer than Backdrop, which would otherwise block it too.
        _s.Item("Button", 3f, 0f, z: -1f, layer: UI);

        Assert.Null(Hit(0f, 0f));
        Assert.Equal("Button", Hit(3f, 0f));

        _s.F.Press(_s.Pixel(0f, 0f));
        _s.F.Lift();
        Assert.Equal("", _s.F.Journal.ToString());
    }

    // On one camera the nearest collider decides, item or not.
    [Theory]
    [InlineData(-1f, 1f, "Item")]
    [InlineData(1f, -1f, null)]
    public void NearestColliderOnACameraDecides(float itemZ, float blockerZ, string? expected)
    {
        _s.Item("Item", 0f, 0f, z: itemZ, layer: UI);
        _s.Item("Blocker", 0f, 0f, z: blockerZ, layer: UI, item: false);

        Assert.Equal(expected, Hit(0f, 0f));
    }

    [Theory]
    [InlineData("collider disabled", "World")]
    [InlineData("object inactive", "World")]
    [InlineData("item disabled", null)]
    [InlineData("layer not drawn", "World")]
    [InlineData("behind the camera", "World")]
    public void OnlyLiveCollidersOnADrawnLayerCount(string change, string? expected)
    {
        SceneObject button = _s.Item("Button", 0f, 0f, layer: UI);
        switch (change)
        {
            case "collider disabled":
                button.GetComponent<BoxCollider>()!.Enabled = false;
                break;
            case "object inactive":
                button.SetActive(false);
                break;
            case "item disabled":
                // The collider stays live and still blocks, so the result is null and not World.
                button.GetComponent<UiItem>()!.Enabled = false;
                break;
            case "layer not drawn":
                // Layer 7 is in neither camera's mask.
                button.Layer = 7;
                break;
            default:
                button.Transform.Position = new Vector3(0f, 0f, -150f);
                break;
        }

        Assert.Equal(expected, Hit(0f, 0f));
    }

    [Fact]
    public void PointerMapsThroughTheCamerasPositionAndZoom()
    {
        _s.Main.Transform.Position = new Vector3(10f, 0f, -100f);
        _s.Main.Zoom = 2f;
        // Lies 0.5 units right of and above the view centre, which is 93.75 px each way, as pixel
        // y grows with world y.
        _s.Item("Far", 10.5f, 0.5f, size: new Vector2(0.4f, 0.4f));

        // 1 unit is 187.5 px at zoom 2; the view is centred on x = 10.
        Assert.Equal("Far", _s.Touch.ItemAt(new Vector2(960f + 93.75f, 540f + 93.75f))?.SceneObject.Name);
        // The centre shows x = 10, where the 0.4-unit item does not reach and World is far away.
        Assert.Null(_s.Touch.ItemAt(new Vector2(960f, 540f)));
    }
}
