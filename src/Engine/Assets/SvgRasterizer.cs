using SkiaSharp;
using Svg.Skia;

namespace PlanetDoctor.Engine.Assets;

/// <summary>Rasterises the project's SVG art with Svg.Skia; used by real backends on a sprite's first draw.</summary>
public static class SvgRasterizer
{
    /// <summary>The largest texture side a single sprite may take.</summary>
    public const int MAX_SIDE = 4096;

    /// <summary>
    /// Renders an SVG file at the given pixels per SVG unit into top-down RGBA rows with premultiplied alpha.
    /// Returns null when the file cannot be read or drawn.
    /// </summary>
    public static (int Width, int Height, byte[] TopDownPremultiplied)? Rasterize(string file, float pixelsPerSvgUnit)
    {
        try
        {
            using var svg = new SKSvg();
            if (svg.Load(file) == null || svg.Picture == null)
            {
                EngineLog.Error($"SvgRasterizer: {file} could not be drawn");
                return null;
            }

            SKRect bounds = svg.Picture.CullRect;
            float scale = pixelsPerSvgUnit;
            int width = Math.Clamp((int)MathF.Ceiling(bounds.Width * scale), 1, MAX_SIDE);
            int height = Math.Clamp((int)MathF.Ceiling(bounds.Height * scale), 1, MAX_SIDE);
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(width / bounds.Width, height / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(svg.Picture);
            }

            return (width, height, bitmap.GetPixelSpan().ToArray());
        }
        catch (Exception e)
        {
            EngineLog.Error($"SvgRasterizer: {file}: {e.Message}");
            return null;
        }
    }

    /// <summary>Premultiplies straight-alpha RGBA in place.</summary>
    public static void Premultiply(Span<byte> rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255)
            {
                continue;
            }

            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }
}
