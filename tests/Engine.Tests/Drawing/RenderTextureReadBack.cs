/*
 * Checks reading pixels back from a render texture: blank when nothing was drawn, addressed from
 * the bottom left, usable as sprite pixels, and blank again after release. Gradient supplies a
 * picture whose colours encode their position, and SetPixels on the null backend puts it into the
 * texture before ReadPixels is called. The release test also runs frames, to see that a camera
 * aimed at the texture stops drawing.
 */
using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Tests.Drawing;

public sealed class RenderTextureReadBack
{
    // A 4 × 3 picture whose pixel (x, y) has red x·10 and green y·10, so every read shows where it came from.
    private static Image Gradient()
    {
        var image = new Image(4, 3);
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 4; x++)
            {
                // Four bytes per pixel, rows of four: pixel (2, 1) starts at (4 + 2) × 4 = 24 and
                // holds red 20, green 10. Blue stays 0.
                int i = ((y * 4) + x) * 4;
                image.Pixels[i] = (byte)(x * 10);
                image.Pixels[i + 1] = (byte)(y * 10);
                image.Pixels[i + 3] = 255;
            }
        }

        return image;
    }

    [Fact]
    public void TextureNothingDrewReadsTransparent()
    {
        // No backend has touched this texture, yet the read still returns an image of the
        // requested size.
        var texture = new RenderTexture(8, 8);

        Image read = texture.ReadPixels(new PixelRect(2, 2, 3, 2));

        Assert.Equal((3, 2), (read.Width, read.Height));
        Assert.All(read.Pixels, b => Assert.Equal(0, b));
    }

    [Theory]
    [InlineData(0, 0, 4, 3)]
    [InlineData(1, 1, 2, 2)]
    [InlineData(2, 2, 2, 1)]
    // Partly outside: the outside reads transparent.
    [InlineData(3, 2, 2, 2)]
    public void ReadRectangleHasABottomLeftOrigin(int x, int y, int width, int height)
    {
        var backend = new NullRenderBackend();
        var texture = new RenderTexture(4, 3);
        backend.SetPixels(texture, Gradient());

        Image read = texture.ReadPixels(new PixelRect(x, y, width, height));

        Assert.Equal((width, height), (read.Width, read.Height));
        for (int ry = 0; ry < height; ry++)
        {
            for (int rx = 0; rx < width; rx++)
            {
                (byte r, byte g, _, byte a) = read.GetPixel(rx, ry);
                // For the rectangle (3, 2, 2, 2) only its pixel (0, 0) is inside and reads (30,
                // 20, 255); the other three must be zero, alpha included.
                bool inside = x + rx < 4 && y + ry < 3;
                Assert.Equal(inside ? (x + rx) * 10 : 0, r);
                Assert.Equal(inside ? (y + ry) * 10 : 0, g);
                Assert.Equal(inside ? 255 : 0, a);
            }
        }
    }

    [Fact]
    public void SpriteCutFromAReadKeepsItsOrientationAndSize()
    {
        var backend = new NullRenderBackend();
        var texture = new RenderTexture(4, 3);
        backend.SetPixels(texture, Gradient());

        // 2 × 3 pixels at 2 per unit make a sprite of 1 × 1.5 units.
        Sprite photo = Sprite.Create("Photo", texture.ReadPixels(new PixelRect(1, 0, 2, 3)), new Vector2(0.5f, 0.5f), pixelsPerUnit: 2f);

        Assert.Equal(new Vector2(1f, 1.5f), photo.Size);
        // Row 0 of the sprite's pixels is the bottom row of the texture.
        Assert.Equal((10, 0), (photo.Pixels!.GetPixel(0, 0).R, photo.Pixels.GetPixel(0, 0).G));
        // Pixel (1, 2) of the cut is (2, 2) of the texture, because the cut starts at x = 1; hence
        // 20 and 20.
        Assert.Equal((20, 20), (photo.Pixels.GetPixel(1, 2).R, photo.Pixels.GetPixel(1, 2).G));
    }

    [Fact]
    public void ReleasedTextureReadsBlankAndNoCameraDrawsIntoIt()
    {
        using var h = new DrawingHost();
        var texture = new RenderTexture(4, 3);
        h.Host.Render.SetPixels(texture, Gradient());
        h.AddCamera("ToTexture", target: texture);
        h.Frame();
        // Shows that the camera does draw before the release; without this the last check could
        // pass for a camera that never ran.
        Assert.Contains(h.List.Items.ToArray(), c => c.Kind == DrawKind.BeginCamera && c.Target == texture);

        texture.Release();
        // The frame after the release must neither start that camera nor put pixels back.
        h.Frame();

        Assert.All(texture.ReadPixels().Pixels, b => Assert.Equal(0, b));
        Assert.DoesNotContain(h.List.Items.ToArray(), c => c.Kind == DrawKind.BeginCamera && c.Target == texture);
    }
}
