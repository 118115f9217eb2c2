/*
 * Checks the order in which cameras start in a frame, which of them clear their target, and how a
 * texture camera maps world to pixels. Cameras with a target texture come before the screen's
 * cameras, and depth sorts within each group. The tests add cameras to the host, call Frame and
 * filter the draw list for BeginCamera commands; the last test asks the rendering world for its
 * two camera lists without a frame.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Tests.Drawing;

public sealed class TextureCameraOrder : IDisposable
{
    private readonly DrawingHost _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Reads the list anew on each call, so the result belongs to the latest frame.
    /// </summary>
    private List<DrawCommand> CameraStarts() => _h.List.Items.ToArray().Where(c => c.Kind == DrawKind.BeginCamera).ToList();

    [Fact]
    public void TextureCamerasDrawBeforeTheScreensWhateverTheirDepth()
    {
        var a = new RenderTexture(64, 64, "A");
        var b = new RenderTexture(64, 64, "B");
        Camera ui = _h.AddCamera("Ui", depth: 10f);
        Camera late = _h.AddCamera("Late", depth: 50f, target: a);
        Camera early = _h.AddCamera("Early", depth: -5f, target: b);
        _h.Frame();

        // Depth 50 still precedes the host's screen camera because Late has a target; among the
        // texture cameras -5 comes before 50.
        Assert.Equal([early, late, _h.Camera, ui], CameraStarts().Select(c => c.Camera));
        Assert.Equal([b, a, null, null], CameraStarts().Select(c => c.Target));
    }

    [Fact]
    public void EachTextureClearsUnlessItAccumulatesAndOnlyTheLowestScreenCameraClears()
    {
        var paint = new RenderTexture(64, 64);
        var photo = new RenderTexture(64, 64);
        Camera painter = _h.AddCamera("Painter", target: paint);
        painter.ClearFlags = CameraClearFlags.None;
        Camera shooter = _h.AddCamera("Shooter", target: photo);
        shooter.BackgroundColor = Color.Clear;
        _h.AddCamera("Ui", depth: 10f);
        _h.Frame();

        // In order: Painter accumulates, Shooter clears, the host's camera clears as the lowest on
        // screen, and Ui draws over it.
        Assert.Equal([false, true, true, false], CameraStarts().Select(c => c.Clears));
        Assert.Equal(Color.Clear, CameraStarts()[1].Color);
        Assert.Equal(_h.Camera.BackgroundColor, CameraStarts()[2].Color);
    }

    [Fact]
    public void ADisabledCameraAskedToRenderDrawsItsTextureExactlyOnce()
    {
        var photo = new RenderTexture(64, 64, "Photo");
        Camera shooter = _h.AddCamera("Shooter", target: photo);
        shooter.Enabled = false;
        _h.Frame();
        Assert.DoesNotContain(CameraStarts(), c => c.Camera == shooter);

        shooter.Render();
        _h.Frame();
        Assert.Single(CameraStarts(), c => c.Camera == shooter);
        // The frame uses up the request, so the next one leaves the disabled camera out again.
        Assert.False(shooter.RenderRequested);

        _h.Frame();
        Assert.DoesNotContain(CameraStarts(), c => c.Camera == shooter);
    }

    [Fact]
    public void TextureCameraSeesTheDesignViewAtTheTexturesAspect()
    {
        var texture = new RenderTexture(400, 400);
        Camera camera = _h.AddCamera("Square", target: texture);
        SpriteRenderer sprite = _h.Add<SpriteRenderer>("Sprite", new Vector3(1f, 1f, 0f));
        sprite.Size = new Vector2(2f, 2f);
        _h.Frame();

        // Fit-height keeps 11.52 units of height, so a square texture is 11.52 wide too.
        Assert.Equal(new Vector2(11.52f, 11.52f), camera.Extents);
        // The screen camera draws the sprite as well. Texture cameras come first in the list, so
        // the first quad is the texture's.
        DrawCommand inTexture = _h.List.Items.ToArray().First(c => c.Kind == DrawKind.SolidQuad);
        float ppu = 400f / 11.52f;
        Assert.Equal(200f, inTexture.P0.X, 3);
        // The sprite's top left is world (0, 2). Draw commands count y downwards, so it lies 2 ×
        // 34.72 above the centre, at about 130.56.
        Assert.Equal(200f - (2f * ppu), inTexture.P0.Y, 3);
        // Pixels of a texture camera are the texture's, bottom-left origin.
        Vector3 pixel = camera.WorldToScreen(new Vector3(1f, 1f, 0f));
        // WorldToScreen counts y upwards instead, so one unit up from the centre adds to 200,
        // giving about 234.72.
        Assert.Equal(200f + ppu, pixel.X, 3);
        Assert.Equal(200f + ppu, pixel.Y, 3);
        Vector3 back = camera.ScreenToWorld(new Vector2(pixel.X, pixel.Y), 100f);
        Assert.Equal(1f, back.X, 4);
        Assert.Equal(1f, back.Y, 4);
    }

    [Fact]
    public void TouchesAndTapsOnlyGoThroughScreenCameras()
    {
        _h.AddCamera("Stage", depth: 100f, target: new RenderTexture(32, 32));

        // The texture camera is missing here although its depth of 100 would put it among the
        // screen cameras.
        Assert.Equal([_h.Camera], _h.World.Rendering.CamerasInDrawOrder().ToArray());
        Assert.Single(_h.World.Rendering.TextureCamerasInDrawOrder().ToArray());
    }
}
