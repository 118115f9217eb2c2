using SkiaSharp;

namespace PlanetDoctor.Engine.Assets;

/// <summary>A CPU image of RGBA8 pixels, straight alpha, with a bottom-left origin (row 0 is the bottom row).</summary>
public sealed class Image
{
    public Image(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "image sizes must be positive");
        }

        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
        {
            throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        }
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>The largest side a decoded picture may have; a header naming more is not a readable image.</summary>
    public const int MAX_DECODED_SIDE = 8192;

    /// <summary>Decodes PNG or JPEG bytes; null when they are not a readable image.</summary>
    public static Image? Decode(byte[] bytes)
    {
        if (bytes.Length == 0)
        {
            return null;
        }

        using var data = SKData.CreateCopy(bytes);
        using SKCodec? codec = SKCodec.Create(data);
        if (codec == null)
        {
            return null;
        }

        // A damaged or hostile header can name any size: refuse what no picture of the game needs before allocating it.
        if (codec.Info.Width <= 0 || codec.Info.Height <= 0 || codec.Info.Width > MAX_DECODED_SIDE || codec.Info.Height > MAX_DECODED_SIDE)
        {
            return null;
        }

        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        // Only a complete decode counts: a cut file would otherwise come back as a half-drawn image.
        if (codec.GetPixels(info, bitmap.GetPixels()) != SKCodecResult.Success)
        {
            return null;
        }

        return FromTopDownRgba(bitmap.Width, bitmap.Height, bitmap.GetPixelSpan());
    }

    /// <summary>Builds an image from top-down RGBA rows (the order decoders and GPUs read back).</summary>
    public static Image FromTopDownRgba(int width, int height, ReadOnlySpan<byte> topDown)
    {
        var image = new Image(width, height);
        int stride = width * 4;
        for (int y = 0; y < height; y++)
        {
            topDown.Slice((height - 1 - y) * stride, stride).CopyTo(image.Pixels.AsSpan(y * stride, stride));
        }

        return image;
    }

    /// <summary>The pixels as top-down rows, for upload and encoding.</summary>
    public byte[] ToTopDownRgba()
    {
        var result = new byte[Pixels.Length];
        int stride = Width * 4;
        for (int y = 0; y < Height; y++)
        {
            Pixels.AsSpan(y * stride, stride).CopyTo(result.AsSpan((Height - 1 - y) * stride, stride));
        }

        return result;
    }

    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        int i = ((y * Width) + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
