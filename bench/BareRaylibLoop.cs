using System.Numerics;
using PlanetDoctor.Engine.Assets;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace PlanetDoctor.Bench;

/// <summary>
/// The floor the engine is held against: a plain raylib loop that moves the same field and draws it with
/// DrawTexturePro from the same texture, uploaded and filtered as the engine's window does, at the same sizes.
/// </summary>
internal static class BareRaylibLoop
{
    /// <summary>Texels per world unit of the large art platform, as the engine's window rasterises it.</summary>
    private const float ART_PIXELS_PER_UNIT = 100f;

    public static FrameStats Run(SpriteField field, BenchOptions options, string svgFile, (int Width, int Height) size, int measuredFrames)
    {
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        // The engine window's flags without the vsync hint (no multisampling, as the game's window).
        RaylibApi.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        RaylibApi.InitWindow(size.Width, size.Height, "Planet Doctor bench: bare raylib");
        if (!RaylibApi.IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be opened");
        }
        RaylibApi.SetTargetFPS(0);
        Texture2D texture = default;
        try
        {
            texture = LoadTexture(svgFile);
            var motions = (SpriteMotion[])field.Motions.Clone();
            Vector2 half = SpriteField.HalfView;
            float pixelsPerUnit = RaylibApi.GetRenderHeight() / SpriteField.ViewSize.Y;
            float side = texture.Width / ART_PIXELS_PER_UNIT * SpriteField.SPRITE_SCALE * pixelsPerUnit;
            var source = new Rectangle(0, 0, texture.Width, texture.Height);
            var origin = new Vector2(side / 2f, side / 2f);
            var background = new RlColor(26, 26, 38, 255);
            return FrameMeter.Measure(options.WarmupFrames, measuredFrames, () =>
            {
                for (int i = 0; i < motions.Length; i++)
                {
                    motions[i].Advance(SpriteField.FRAME_DELTA, half);
                }

                RaylibApi.BeginDrawing();
                RaylibApi.ClearBackground(background);
                RaylibApi.BeginBlendMode(BlendMode.AlphaPremultiply);
                for (int i = 0; i < motions.Length; i++)
                {
                    ref readonly SpriteMotion m = ref motions[i];
                    var dest = new Rectangle((m.Position.X + half.X) * pixelsPerUnit, (half.Y - m.Position.Y) * pixelsPerUnit, side, side);
                    // Raylib turns clockwise on a y-down screen; the engine's angles are counter-clockwise.
                    RaylibApi.DrawTexturePro(texture, source, dest, origin, -m.Angle, RlColor.White);
                }

                RaylibApi.EndBlendMode();
                RaylibApi.EndDrawing();
            });
        }
        finally
        {
            if (texture.Id != 0)
            {
                RaylibApi.UnloadTexture(texture);
            }

            RaylibApi.CloseWindow();
        }
    }

    private static unsafe Texture2D LoadTexture(string svgFile)
    {
        var raster = SvgRasterizer.Rasterize(svgFile, ART_PIXELS_PER_UNIT / Sprite.UNITS_PER_WORLD)
            ?? throw new InvalidOperationException($"{svgFile} could not be rasterised");
        (int width, int height, byte[] pixels) = raster;
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D texture = RaylibApi.LoadTextureFromImage(image);
            RaylibApi.GenTextureMipmaps(ref texture);
            RaylibApi.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
    }
}
