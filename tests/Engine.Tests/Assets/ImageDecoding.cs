/*
 * Checks that image bytes become an Image with its rows bottom-up, that unreadable bytes become
 * null, and that a sprite made from an Image takes its size from the pixel count. The PNG input
 * comes from PngFile, so the expected pixels do not depend on the decoder under test.
 */
using System.Numerics;
using PlanetDoctor.Engine.Assets;

namespace PlanetDoctor.Engine.Tests.Assets;

public sealed class ImageDecoding
{
    // Top-down: red, green / blue, a half-transparent orange.
    private static readonly byte[] _pixels =
    [
        255, 0, 0, 255, 0, 255, 0, 255,
        0, 0, 255, 255, 200, 100, 50, 128,
    ];

    [Fact]
    public void PngDecodesToStraightAlphaWithTheBottomRowFirst()
    {
        Image image = Image.Decode(PngFile.Rgba(2, 2, _pixels))!;

        Assert.Equal((2, 2), (image.Width, image.Height));
        // Row 0 is the bottom row, so (0, 0) is the blue pixel that starts the second row of
        // _pixels.
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), image.GetPixel(0, 0));
        Assert.Equal(((byte)200, (byte)100, (byte)50, (byte)128), image.GetPixel(1, 0));
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), image.GetPixel(0, 1));
        Assert.Equal(((byte)0, (byte)255, (byte)0, (byte)255), image.GetPixel(1, 1));
        // Turning the rows back must give the input byte for byte, the half-transparent pixel's
        // colour included, so alpha may not be multiplied in.
        Assert.Equal(_pixels, image.ToTopDownRgba());
    }

    public static TheoryData<string, byte[]> Garbage()
    {
        // Cutting at 8 leaves just the signature; cutting at 20 keeps signature 8, chunk length 4,
        // type 4 and width 4, but loses the height.
        byte[] png = PngFile.Rgba(2, 2, _pixels);
        var random = new byte[64 * 64 * 4];
        // The fixed seed repeats the same bytes on each run. Random pixels hardly compress, so
        // half of the file ends well inside the pixel data.
        new Random(7).NextBytes(random);
        byte[] noise = PngFile.Rgba(64, 64, random);
        return new()
        {
            { "empty", [] },
            { "random bytes", random[..300] },
            { "text", "<html>not an image</html>"u8.ToArray() },
            { "signature only", png[..8] },
            { "cut in the header", png[..20] },
            { "cut in the pixels", noise[..(noise.Length / 2)] },
            { "a picture header naming a huge size", "GIF89a but not really"u8.ToArray() },
        };
    }

    // Bad bytes mean "not loaded": null, never a half image or an exception.
    [Theory]
    [MemberData(nameof(Garbage))]
    public void BadBytesDecodeToNull(string what, byte[] bytes)
    {
        // Assert.True is used for its message, which names the failing case.
        Assert.True(Image.Decode(bytes) == null, what);
    }

    [Fact]
    public void SpriteFromAnImageTakesItsSizeFromPixelsPerUnit()
    {
        var image = new Image(256, 128);

        Sprite sprite = Sprite.Create("runtime", image, new Vector2(0.5f, 0f), 128f);

        Assert.Equal(new Vector2(2f, 1f), sprite.Size);
        Assert.Equal(new Vector2(0.5f, 0f), sprite.Pivot);
        Assert.Equal(SpriteSource.Image, sprite.Source);
        // The sprite must hold the very same Image object, not a copy.
        Assert.Same(image, sprite.Pixels);
    }
}
