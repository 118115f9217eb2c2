/*
 * Checks that a rectangle mask on a renderer reaches the draw list as a scissor rectangle in
 * target pixels. The tests place masks and renderers in a DrawingHost, call Frame, then read the
 * commands from Items; the world-box test reads the mask directly and needs no frame. xUnit makes
 * a new instance for each test case, so the host and its scene are not shared, and Dispose ends
 * them.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Tests.Drawing;

public sealed class Masks : IDisposable
{
    private readonly DrawingHost _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void EveryItemOfAMaskedRendererCarriesTheMaskRectangle()
    {
        RectMask mask = _h.Add<RectMask>("Mask", new Vector3(1f, 0.5f, 0f));
        mask.Size = new Vector2(2f, 1f);
        SpriteRenderer panel = _h.Add<SpriteRenderer>("Panel");
        panel.Sprite = _h.SvgSprite("Panel", 100, 100, new Vector4(20, 20, 20, 20));
        panel.Size = new Vector2(3f, 3f);
        panel.Mask = mask;
        LineRenderer line = _h.Add<LineRenderer>("Line");
        line.SetPositions([new Vector3(-2f, 0f, 0f), new Vector3(2f, 0f, 0f)]);
        line.Mask = mask;
        // This one has no mask. It is added last and comes out as item 10, after nine pieces of
        // the sliced panel and one line segment.
        _h.Add<SpriteRenderer>("Free").Size = Vector2.One;
        _h.Frame();

        List<DrawCommand> items = _h.Items();
        // Borders on all four sides cut the panel into 3 × 3 pieces, so 9 + 1 + 1 = 11.
        Assert.Equal(11, items.Count);
        // The world box (0, 0)–(2, 1) on the 93.75 px/unit view with (0, 0) at (960, 540).
        var expected = new Vector4(960f, 540f - DrawingHost.PPU, 960f + (2f * DrawingHost.PPU), 540f);
        foreach (DrawCommand c in items.Take(10))
        {
            Assert.True(c.HasScissor);
            AssertClose(expected, c.Scissor);
        }

        Assert.False(items[10].HasScissor);
    }

    [Fact]
    public void MaskFollowsItsObjectsPositionAndScale()
    {
        RectMask mask = _h.Add<RectMask>("Mask");
        mask.Size = new Vector2(2f, 2f);
        mask.Offset = new Vector2(1f, 0f);
        mask.Transform.LocalScale = new Vector3(0.5f, 2f, 1f);
        mask.Transform.Position = new Vector3(-3f, 0f, 0f);

        // The scale applies to offset and size alike: the centre is -3 + 1 × 0.5 = -2.5 and the
        // half extents are 0.5 and 2.
        Assert.Equal(new Vector2(-3f, -2f), mask.WorldMin);
        Assert.Equal(new Vector2(-2f, 2f), mask.WorldMax);
        Assert.True(mask.Contains(new Vector2(-2.5f, 1.9f)));
        Assert.False(mask.Contains(new Vector2(-1.9f, 0f)));
    }

    [Theory]
    [InlineData("disabled", true)]
    [InlineData("inactive", true)]
    [InlineData("destroyed", true)]
    [InlineData("off-screen", false)]
    public void MaskThatDoesNotClipDrawsWholeAndOneOffScreenHidesAll(string state, bool drawn)
    {
        RectMask mask = _h.Add<RectMask>("Mask");
        SpriteRenderer sprite = _h.Add<SpriteRenderer>("Sprite");
        sprite.Size = Vector2.One;
        sprite.Mask = mask;
        switch (state)
        {
            case "disabled":
                mask.Enabled = false;
                break;
            case "inactive":
                mask.SceneObject.SetActive(false);
                break;
            case "destroyed":
                _h.World.Destroy(mask.SceneObject);
                break;
            default:
                // 50 units is far beyond the view's half width of 10.24, so the mask still clips
                // and nothing of the sprite is left.
                mask.Transform.Position = new Vector3(50f, 0f, 0f);
                break;
        }

        _h.Frame();

        List<DrawCommand> items = _h.Items();
        Assert.Equal(drawn ? 1 : 0, items.Count);
        Assert.All(items, c => Assert.False(c.HasScissor));
    }

    [Fact]
    public void MaskPartlyOutsideTheViewIsCutToIt()
    {
        // The centre sits on the view's right edge, so the mask spans 8.24 to 12.24 and only its
        // left 2 units stay in view. Its height of 20 exceeds the view's 11.52, which gives 0 to
        // 1080.
        RectMask mask = _h.Add<RectMask>("Mask", new Vector3(10.24f, 0f, 0f));
        mask.Size = new Vector2(4f, 20f);
        SpriteRenderer sprite = _h.Add<SpriteRenderer>("Sprite", new Vector3(9.5f, 0f, 0f));
        sprite.Size = Vector2.One;
        sprite.Mask = mask;
        _h.Frame();

        DrawCommand c = Assert.Single(_h.Items());
        AssertClose(new Vector4(1920f - (2f * DrawingHost.PPU), 0f, 1920f, 1080f), c.Scissor);
    }

    [Fact]
    public void MaskSeenByATextureCameraIsInTexturePixels()
    {
        var texture = new RenderTexture(512, 288);
        // Stops the screen camera from drawing the sprite too, so the single item must come from
        // the texture camera.
        _h.Camera.CullingMask = 0;
        _h.AddCamera("ToTexture", target: texture);
        RectMask mask = _h.Add<RectMask>("Mask");
        mask.Size = new Vector2(2f, 2f);
        SpriteRenderer sprite = _h.Add<SpriteRenderer>("Sprite");
        sprite.Size = Vector2.One;
        sprite.Mask = mask;
        _h.Frame();

        DrawCommand c = Assert.Single(_h.Items());
        // 288 / 11.52 = 25 pixels per unit, so the scissor is (231, 119, 281, 169) around the
        // centre (256, 144).
        const float PPU = 288f / 11.52f;
        AssertClose(new Vector4(256f - PPU, 144f - PPU, 256f + PPU, 144f + PPU), c.Scissor);
    }

    private static void AssertClose(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
